/*
 * Checks that a restart leaves nothing of the old run alive, and that clearing the contexts
 * survives a failing listener. Both tests work on static registries and adapters, over a
 * FrameworkHost that xUnit creates afresh with the class for each test and disposes after it. The
 * first builds up live state, restarts and runs frames before looking; the second clears the
 * context registry directly.
 */
using HiddenVale.Composition;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Tests.Foundation.Logging;
using HiddenVale.Tests.Frameworks.Scenes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game;

public sealed class RestartGameTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    public sealed class Purged
    {
        /// <summary>
        /// Static because the context makes the instance; the test sets it to 0 first, as the value
        /// would outlive a test.
        /// </summary>
        public static int Purges;

        [Cleanup]
        public void Purge() => Purges++;
    }

    [Fact]
    public void A_restart_tears_down_the_routine_hosts_and_the_context_empties_the_registries_and_loads_the_first_scene()
    {
        TestScenes.Register();
        int logins = 0;
        // The scene's builder only counts its runs, so logins shows how many times the first scene
        // was built.
        EngineScenes.Catalog.Register(RestartGame.FirstScene, _ => logins++);
        var context = HVContext.Add(GameContext.GameContextId, ContextFlags.Exception);
        ContextBehaviour.SetContext(context);
        Purged.Purges = 0;
        context.RegisterClass<Purged>();
        // Asks for the class so that there is an instance whose purge can be counted.
        context.Get<Purged>();
        // A routine that never ends is still running when the restart comes, so its host cannot
        // have finished by itself.
        HVAdapters.Routines.StartBronroutine<int>(Forever());
        var runner = CoroutineRunner.Instance;
        var load = HVAdapters.SceneManager.LoadScene<HudRoot>(true);
        host.Engine.RunUntil(() => load.Completed, 10, "the hud to load");
        // Both routine hosts are captured before the restart, so the checks below ask about the
        // old objects and not about replacements.
        var driver = SceneObject.Find("BronroutineRunner");

        new RestartGame().ExecuteAsync();
        // The outcome is checked only after three frames, which give the restart's teardown and
        // scene load time to happen.
        host.RunFrames(3);

        Assert.False(EngineObject.IsAlive(driver));
        Assert.False(EngineObject.IsAlive(runner));
        Assert.Equal(1, Purged.Purges);
        Assert.False(HVAdapters.SceneManager.IsLoaded<HudRoot>());
        Assert.Equal(1, logins);
        Assert.True(EngineScenes.GetSceneByName(RestartGame.FirstScene).IsLoaded);
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    [Fact]
    public void Clearing_the_contexts_goes_on_past_a_purge_that_fails()
    {
        var appender = new RecordingAppender();
        var logs = new Logs { Config = new LogsConfig { LogLevel = LogLevel.On } };
        logs.AddAppender(appender);
        // Must be set before the clearing, or the warning would not reach the appender checked
        // below.
        HVAdapters.Logs = logs;
        var failing = HVContext.Add("failing", ContextFlags.Exception);
        failing.OnCleanUp.AddListener(() => throw new InvalidOperationException("boom"));
        var other = HVContext.Add("other", ContextFlags.Exception);
        int purged = 0;
        other.OnCleanUp.AddListener(() => purged++);

        HVContext.ClearContextDictionary();

        Assert.Equal(1, purged);
        Assert.False(HVContext.Has("failing"));
        Assert.Contains((LogLevel.Warn, "HVContext", ">>> could not cleanup context failing: boom"), appender.Lines);
        // The registry still works after being cleared: a context made by Ensure is the one Get
        // finds.
        Assert.Same(HVContext.Ensure("x", ContextFlags.None), HVContext.Get("x"));
    }
}
