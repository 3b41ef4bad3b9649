/*
 * Steps the engine frame by frame and checks what ran, in which order, and what the clock and the
 * console recorded. The probes and hooks write to CallLog, which is static, so the constructor
 * clears it before each test. The host owns the engine runtime and is disposed after each test.
 */
using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests;

public sealed class EngineLoopTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public EngineLoopTests() => CallLog.Reset();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_frame_runs_its_phases_in_order_and_draws_last()
    {
        var runtime = host.Runtime;
        // One fixed step is made as long as one frame, so FixedUpdate runs once in the measured
        // frame.
        EngineTime.FixedDeltaTime = (float)host.FrameSeconds;
        var probe = host.CreateObject<Probe>("p");
        probe.LogFixedSteps = true;
        // Lets the first probe start beforehand, so only the second one logs a Start later.
        host.RunFrame();
        CallLog.Reset();

        IEnumerator Waits()
        {
            yield return null;
            CallLog.Add("routine");
            yield return new WaitForEndOfFrame();
            CallLog.Add("end of frame");
        }

        probe.StartRoutine(Waits());
        // Destroy only marks the object. It still starts and updates in the coming frame and is
        // removed after the main-thread queue, just before drawing.
        EngineObject.Destroy(host.CreateObject<Probe>("doomed"));
        runtime.InputHooks.Add(_ => CallLog.Add("input"));
        runtime.MainThreadHooks.Add(_ => CallLog.Add("main-thread queue"));
        runtime.Drawers.Add(list =>
        {
            CallLog.Add("draw");
            list.Add(DrawCommand.DrawText($"frame {EngineTime.FrameCount}", 0, 0, 10, Color.White));
        });
        // Clears what creating the objects logged, so the list holds the next frame alone.
        CallLog.Reset();

        host.RunFrame();

        Assert.Equal(
            [
                "doomed.Start", "p.FixedUpdate", "input", "p.Update", "doomed.Update", "routine",
                "p.LateUpdate", "doomed.LateUpdate", "end of frame", "main-thread queue",
                "doomed.OnDisable", "doomed.OnDestroy", "draw",
            ],
            CallLog.Lines);
        Assert.Equal(["frame 2"], host.Render.Texts());
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_hooks_still_run()
    {
        host.Runtime.MainThreadHooks.Add(_ => throw new InvalidOperationException("queue broke"));
        host.Runtime.MainThreadHooks.Add(_ => CallLog.Add("second"));

        host.RunFrames(2);

        Assert.Equal(["second", "second"], CallLog.Lines);
        Assert.Equal(2, host.Console.Count(e => e.Message == "InvalidOperationException: queue broke"));
    }

    [Fact]
    public void Step_cannot_be_called_from_inside_a_frame()
    {
        // The exception is caught by the loop and logged, so the test looks for it in the console.
        host.CreateObject<Probe>().OnUpdateDo = _ => EngineLoop.Step(0.1);

        host.RunFrame();

        Assert.Contains("InvalidOperationException", Assert.Single(host.Console).Message);
    }

    /// <summary>
    /// Fixed steps carry their remainder over: 3 × 0.05 = 0.15 s holds 7 steps of 0.02 s, where
    /// dropping it each frame would give 6. A delta of 1 s is cut to 1/3 s, so three frames give 1
    /// s and 50 steps, while unscaled time still counts 3 s.
    /// </summary>
    [Theory]
    // real delta, time scale, expected delta, expected scaled time after 3 frames, expected fixed steps (0.02 s)
    [InlineData(0.1, 1f, 0.1f, 0.3f, 15)]
    [InlineData(0.1, 0.5f, 0.05f, 0.15f, 7)]
    [InlineData(1.0, 1f, 1f / 3f, 1f, 50)]
    [InlineData(0.1, 0f, 0f, 0f, 0)]
    public void TheClockScalesClampsAndCountsFixedSteps(double realDelta, float scale, float delta, float time, int fixedSteps)
    {
        EngineTime.TimeScale = scale;
        for (var i = 0; i < 3; i++)
            host.Runtime.Step(realDelta);

        Assert.Equal(3, EngineTime.FrameCount);
        Assert.Equal(delta, EngineTime.DeltaTime, 5);
        Assert.Equal(time, EngineTime.Time, 5);
        Assert.Equal((float)(realDelta * 3), EngineTime.UnscaledTime, 5);
        Assert.Equal((float)(realDelta * 3), EngineTime.RealtimeSinceStartup, 5);
        Assert.Equal(fixedSteps, host.Runtime.Clock.FixedStepCount);
    }

    [Fact]
    public void The_console_reaches_listeners_from_other_threads_and_can_be_silenced()
    {
        var thread = new Thread(() => EngineConsole.LogWarning("from a worker"));
        thread.Start();
        // Waiting for the thread makes the order of the two messages certain.
        thread.Join();
        EngineConsole.Log(null);
        EngineConsole.OutputEnabled = false;

        Assert.Equal([(LogType.Warning, "from a worker"), (LogType.Log, "Null")], host.Console.Select(e => (e.Type, e.Message)));
        Assert.False(EngineConsole.OutputEnabled);
    }
}
