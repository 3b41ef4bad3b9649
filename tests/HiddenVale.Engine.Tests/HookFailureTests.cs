/*
 * Makes a component throw in one chosen stage per theory case and checks that the failure stays
 * contained. Probes added before and after the thrower on the same object, and one on another
 * object, show that siblings and strangers keep updating. The shared object is then destroyed and
 * one more frame run before the console and the call log are read.
 */
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests;

public sealed class HookFailureTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public HookFailureTests() => CallLog.Reset();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Routine")]
    [InlineData("OnDestroy")]
    public void A_throwing_hook_is_logged_and_everything_else_runs_on(string stage)
    {
        // Set before the component is added, so that even the earliest hook can throw.
        Thrower.ThrowIn = stage;
        var obj = host.CreateObject("shared");
        var before = obj.AddComponent<Probe>();
        var thrower = obj.AddComponent<Thrower>();
        var after = obj.AddComponent<Probe>();
        var other = host.CreateObject<Probe>("other");

        host.RunFrames(3);
        Assert.Equal(LifecycleStage.Started, thrower.Stage);
        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, other.Updates);
        EngineObject.Destroy(obj);
        host.RunFrame();

        var exception = Assert.Single(host.Console, e => e.Type == LogType.Exception);
        Assert.Equal($"InvalidOperationException: boom in {stage}", exception.Message);
        Assert.NotEmpty(exception.StackTrace);
        Assert.Equal(LifecycleStage.Destroyed, thrower.Stage);
        Assert.Equal(4, other.Updates);
        // the hooks after the failure still ran: the later frame callbacks and both siblings' ends
        Assert.Contains("thrower.LateUpdate", CallLog.Lines);
        Assert.Contains("thrower.OnDestroy", CallLog.Lines);
        // Both probes sit on the shared object and log the same line, so two entries mean that
        // both ended.
        Assert.Equal(2, CallLog.Lines.Count(l => l == "shared.OnDestroy"));
        // Only a throw inside the routine itself fails it; a throw in any other hook leaves it to
        // finish.
        Assert.Equal(stage == "Routine" ? RoutineState.Failed : RoutineState.Finished, thrower.Routine!.State);
    }
}
