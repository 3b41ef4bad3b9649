using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Engine;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Settings.Debug;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Bootstrap;

/// <summary>The pre-boot calls up to the bootstrap call, in order and each once.</summary>
public sealed class PrebootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly StepLog log = new();
    private readonly FakeLifeCycle lifeCycle = new();

    public void Dispose()
    {
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    [Fact]
    public void The_overlay_the_scene_preload_and_the_social_network_sdk_come_before_the_bootstrap_call()
    {
        var context = new Context();
        ContextBehaviour.SetContext(context);
        context.RegisterInstance<IPlayerPrefsService>(new FakePrefs());
        context.RegisterInstance(log.Stand<IDevOverlayHelper>());
        context.RegisterInstance(log.Stand<ISceneManager>());
        context.RegisterInstance<FacebookService>(new RecordingFacebook(log), RegisterFlags.PreventInjections);
        context.RegisterInstance(log.Stand<IGameService>());
        context.RegisterInstance<ILifeCycleService>(lifeCycle);
        // The bootstrap call fails at once, so pre-boot stops right after it.
        context.RegisterInstance(log.Stand<IBootstrapper>(a => a["Bootstrap"] = new Bronroutine<UpdateClient>(default!, new InvalidOperationException("no backend"))));

        var obj = new SceneObject("BootstrapRoot");
        obj.SetActive(false);
        var root = obj.AddComponent<BootstrapRoot>();
        bool done = false;
        var routine = HVAdapters.Routines.StartCoroutine(root.Preboot(() => done = true));
        for (int frame = 0; frame < 10 && !routine.IsDone; frame++)
            host.RunFrame();

        Assert.Equal(
        [
            "IDevOverlayHelper.Load",
            "ISceneManager.PreloadScenes", "ISceneManager.PreloadScenes done",
            "FacebookService.Init",
            "IGameService.Authenticate",
            "IBootstrapper.Bootstrap",
        ], log.Names);
        // The social network SDK and the game service sign-in are not waited for.
        Assert.Equal(log.FrameOf("FacebookService.Init"), log.FrameOf("IBootstrapper.Bootstrap"));
        Assert.Null(log.Calls.Single(c => c.Name == "IGameService.Authenticate").Args[0]);
        Assert.True(lifeCycle.OnEnterBackground.HasListeners());
        Assert.Equal(Engine.Routines.RoutineState.Failed, routine.State);
        Assert.False(done);
    }

    private sealed class RecordingFacebook(StepLog steps) : FacebookService
    {
        public override void Init() => steps.Add("FacebookService.Init");
    }
}
