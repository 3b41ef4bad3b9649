/*
 * Runs a minimal game root through its start, a failed load, the loading screen, pausing and the
 * prologue, and checks the scene curtains on their own. The constructor fills a context with
 * services, StartRoot creates the root in it, and the tests then run engine frames until an
 * awaited state is reached. The root and the fakes append to one shared list of strings, so a
 * single assertion can compare the order of events across objects. Bundles come from memory and
 * the backend's answer is ready-made.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class AGameSceneRootTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host exists by the time
    /// the context is started.
    /// </summary>
    private readonly FrameworkHost host = new();
    private readonly IContext context;
    /// <summary>
    /// Starts empty. A test that loads content adds its bundles before StartRoot, and leaving one
    /// out is how a failed load is staged.
    /// </summary>
    private readonly HOSceneFixture.InMemoryBundles bundles = new();
    /// <summary>
    /// The root and the fakes hold this same instance, so tests clear it between phases; a fresh
    /// list would no longer receive their entries.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly FakeTapToStart popup;

    public AGameSceneRootTests()
    {
        context = GameSceneContext.Start();
        // Services the roots inject but these tests do not use stay unset.
        context.ContextFlags = ContextFlags.None;
        popup = new FakeTapToStart(calls);
        var localization = new LocalizationService();
        // The tips config below refers to this key, which is how the sentence ends up on the
        // loading screen.
        localization.Init(new Dictionary<string, string> { ["loading_tips.1"] = "Look closely." }, false);
        context.RegisterInstance<ILocalizationService>(localization);
        context.RegisterInstance<IAssetBundleService>(bundles);
        context.RegisterClass<GameSceneLoader>(RegisterFlags.NoCache);
        var config = new ConfigService();
        config.Init("""{"loading_tips": {"default": {"contexts": {"generic": [{"locale_keys": ["loading_tips.1"]}]}}}}""");
        context.RegisterInstance<IConfigService>(config);
        context.RegisterClass<LoadingTipsProvider>();
        context.RegisterClass<HiddenVale.Island.Interface.LoadingMessages>();
        context.RegisterInstance<IGeneralBackendService>(new StartRecordingBackend(calls));
        // Its dependencies are assigned by hand, so one that is added to the service later has to
        // be set here too.
        context.RegisterInstance(new ErrorService
        {
            playerPrefsService = new FakePrefs(), bronroutineRunner = HVAdapters.Routines, hvTime = HVAdapters.Time,
            tavisaSceneManager = HVAdapters.TavisaSceneManager, localizationService = localization,
            gameStateService = new HiddenVale.Game.State.GameStateService(), trackingService = new HiddenVale.Analytics.GameTracking.TrackingService(),
            environment = HiddenVale.Tests.Game.Fakes.FakeEnvironment.Default(),
        }, RegisterFlags.PreventInjections);
        host.Engine.CreateObject<BackButtonHandler>("BackButtonHandler");
    }

    public void Dispose() => host.Dispose();

    private TestGameRoot StartRoot(bool loadContent = true)
    {
        var obj = new SceneObject("TestGame");
        // The object stays inactive while the fields are filled, and the activation at the end
        // sets the root off. On an active object the start could run with an empty log of its own,
        // no pop-up and no scene id.
        obj.SetActive(false);
        var root = obj.AddComponent<TestGameRoot>();
        root.calls = calls;
        root.popup = popup;
        root.loadContent = loadContent;
        root.sceneIdToLoad = HOSceneFixture.SCENE_ID;
        root.loadingProgressSignal.AddListener(p => calls.Add("progress " + p.bytesLoaded));
        obj.SetActive(true);
        return root;
    }

    /// <summary>
    /// Looked up anew on each read, so it is null before the screen is up and again once it has
    /// closed.
    /// </summary>
    private HOSceneLoadingRoot? LoadingScreen => HVAdapters.TavisaSceneManager.Get<HOSceneLoadingRoot, HOSceneLoadingRoot.Parameters>();

    [Fact]
    public void The_start_runs_behind_the_loading_screen_then_shows_tap_to_start_and_the_tap_starts_the_game()
    {
        bundles.With(HOSceneFixture.TextBundleName(), HOSceneFixture.TextBundle()).With(HOSceneFixture.SceneBundleName(), HOSceneFixture.SceneBundle());
        var root = StartRoot();
        var started = 0;
        root.tapToStartPressedSignal.AddListener(() => started++);

        // This text has to match the format in FakeTapToStart.Show to the letter, or the wait runs
        // to its limit.
        host.Engine.RunUntil(() => calls.Contains("tap-to-start shown 01-02-03 Default False"), 60, "tap-to-start");

        // The order is the rule under test: the loading screen is up before the pop-up loads, the
        // content is set up before the backend hears of the start, and the screen closes only
        // after that call, just before the tap panel shows.
        Assert.Equal(
        [
            "loading screen up", "tap-to-start loaded", "init", "recent 01-02-03", "music",
            "progress 0", "progress 500", "progress 1000", "content 6 items", "scene/start 01-02-03", "loading screen closed",
            "tap-to-start shown 01-02-03 Default False",
        ], calls);
        Assert.Null(LoadingScreen);
        // The uid 7 comes from StartRecordingBackend, which proves that the backend's answer
        // reached the root.
        Assert.Equal(7L, root.highscores!.Single().uid);

        popup.ScreenTappedSignal.Dispatch();
        Assert.Equal(1, started);
    }

    // Mend: the content load failing does not leave the player on the loading screen: the error dialog comes up.
    [Fact]
    public void A_failed_content_load_shows_the_error_dialog_after_reporting_progress_and_never_reaches_tap_to_start()
    {
        // Only the text bundle is supplied, so the load breaks off at the scene bundle, whose path
        // the console message must name.
        bundles.With(HOSceneFixture.TextBundleName(), HOSceneFixture.TextBundle());
        StartRoot();

        host.Engine.RunUntil(() => HVAdapters.TavisaSceneManager.IsLoaded<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(), 120, "the error dialog");

        Assert.Contains("progress 0", calls);
        Assert.DoesNotContain(calls, c => c.StartsWith("content", StringComparison.Ordinal) || c.StartsWith("tap-to-start shown", StringComparison.Ordinal));
        Assert.Contains(host.Engine.Console, e => e.Message.Contains("chapters/02/scenes/01-02-03.hd", StringComparison.Ordinal));
        // The time scale is static and outlives this test, so it is put back to normal speed for
        // the ones that follow.
        EngineTime.TimeScale = 1f;
    }

    [Fact]
    public void Without_a_tips_context_the_loading_screen_uses_the_generic_tips_and_shows_progress_at_most_every_tenth_second()
    {
        // Without content the play routine ends before it would close the loading screen, so the
        // screen stays up for inspection and the progress it gets comes from the test alone.
        var root = StartRoot(loadContent: false);
        host.Engine.RunUntil(() => LoadingScreen is not null, 30, "the loading screen");
        var screen = LoadingScreen!;
        host.Engine.RunFrames(10);
        Assert.Equal(45, screen.GetComponentInChildren<Engine.Ui.Canvas>()!.SortingOrder);

        // A load served wholly from the cache leaves the bar hidden, even at 10 of 100 bytes.
        root.loadingProgressSignal.Dispatch(new LoadProgress(10, 100, loadsSolelyFromCache: true));
        Assert.False(screen.progressBarGroup!.ActiveSelf);

        // A total of 0 bytes must give an empty bar, not the outcome of a division by zero.
        root.loadingProgressSignal.Dispatch(new LoadProgress(0, 0, false));
        Assert.True(screen.progressBarGroup.ActiveSelf);
        Assert.Equal(0f, screen.progressBarImage!.FillAmount);

        // No time has passed since the previous report, so this one is dropped and the fill stays
        // at 0. After 0.12 seconds the same numbers get through as 50 / 100 = 0.5.
        root.loadingProgressSignal.Dispatch(new LoadProgress(50, 100, false));
        Assert.Equal(0f, screen.progressBarImage.FillAmount);
        host.Engine.AdvanceSeconds(0.12);
        root.loadingProgressSignal.Dispatch(new LoadProgress(50, 100, false));
        Assert.Equal(0.5f, screen.progressBarImage.FillAmount);
        Assert.Equal("Look closely.", screen.hintLabel!.Text);
    }

    [Fact]
    public void The_pause_button_pauses_under_the_pop_up_resume_resumes_and_quit_leaves_for_the_hub_without_a_finish()
    {
        // Gives the quit button a destination that is built in code and needs no scene content.
        EngineScenes.Catalog.Register("QuitTarget", _ => new SceneObject("QuitTarget").AddComponent<QuitTargetRoot>());
        var root = StartRoot(loadContent: false);
        host.Engine.RunUntil(() => calls.Contains("init"), 30, "the root's start");
        var controller = new SceneObject("controller").AddComponent<PauseLog>();
        controller.calls = calls;
        var ui = new SceneObject("ui").AddComponent<PlainUIRoot>();
        var pause = new FakePause(calls);
        // Drops the start-up entries, so the final comparison covers the pause sequence alone.
        calls.Clear();

        // The set-up itself hides the pop-up, which accounts for the first entry. The press adds
        // "paused" and "pop-up shown", resuming adds "pop-up hidden" and "resumed", and quitting
        // adds nothing.
        root.SetupPauseUI<QuitTargetRoot>(controller, ui, pause);
        ui.Press();
        pause.Resume();
        pause.Quit();
        host.Engine.RunUntil(() => HVAdapters.SceneManager.IsLoaded<QuitTargetRoot>(), 30, "the hub scene");
        // One more frame lets the old scene's objects go before the root is checked.
        host.Engine.RunFrame();

        Assert.Equal(["pop-up hidden", "paused", "pop-up shown", "pop-up hidden", "resumed"], calls);
        Assert.False(EngineObject.IsAlive(root));
    }

    [Fact]
    public void The_prologue_gets_the_scene_and_its_lines_and_its_end_releases_the_latch()
    {
        var root = StartRoot(loadContent: false);
        host.Engine.RunUntil(() => calls.Contains("init"), 30, "the root's start");
        root.GameSceneLocalization = new GameSceneLocalization { prologue = new LocalizedDictionary { ["line1"] = "Hello" } };
        calls.Clear();
        HiddenVale.Tutorials.PrologueRoot? prologue = null;
        // Subscribed before ShowPrologue so that the load cannot be missed. The assignment keeps
        // the first prologue root found, and while none has been found the next scene load
        // searches again.
        EngineScenes.SceneLoaded += (scene, _) => prologue ??= SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueRoot>();

        var latch = root.ShowPrologue();
        latch.AddListener(() => calls.Add("latch"));
        host.Engine.RunUntil(() => latch.WasDispatched, 30, "the prologue's end");

        // The latch was subscribed before the root's own handler, so it hears the end first.
        Assert.Equal(["prologue started", "latch", "prologue finished"], calls);
        Assert.Equal(HOSceneFixture.SCENE_ID, prologue!.sceneIdToLoad);
        Assert.Equal("Hello", prologue.localizationDict!["line1"]);
    }

    [Theory]
    [InlineData("harbour", "harbour")]
    [InlineData("", "standard")]
    [InlineData(null, "standard")]
    [InlineData("attic", "standard")]   // a style without a sprite falls back to the standard curtains
    public void Curtains_take_the_scene_style_or_the_standard_one(string? style, string expected)
    {
        var curtain = new SceneObject("curtains").AddComponent<GameSceneCurtain>();
        curtain.leftRenderer = new SceneObject("left").AddComponent<Engine.World.SpriteRenderer>();
        curtain.rightRenderer = new SceneObject("right").AddComponent<Engine.World.SpriteRenderer>();
        // Holds just these two names, so "attic" has no match and must end on the standard sprite.
        curtain.spriteLibrary = new HiddenVale.Ui.Rendering.NamedScriptableSpriteLibrary
        {
            listSpriteVOs = [.. new[] { "standard", "harbour" }.Select(n => new HiddenVale.Ui.Rendering.SpriteWithName { sprite = Engine.Rendering.Sprite.Create(Engine.Rendering.Texture.FromPng(HOSceneFixture.Png(4, 4)), name: n) })],
        };

        curtain.Init(style);

        Assert.Equal(expected, curtain.leftRenderer.Sprite?.Name);
        // Both halves must share one sprite instance, so the fallback cannot apply to one side
        // only.
        Assert.Same(curtain.leftRenderer.Sprite, curtain.rightRenderer.Sprite);
    }

    /// <summary>
    /// Needs no body: the quit test only looks the scene up by this type.
    /// </summary>
    private sealed class QuitTargetRoot : ABaseSceneRoot
    {
    }

    private sealed class PauseLog : AGameSceneController
    {
        public List<string> calls = [];

        public override void OnSceneTapped(float x, float y) => calls.Add("tap");

        public override void Pause() => calls.Add("paused");

        public override void Resume() => calls.Add("resumed");
    }

    private sealed class PlainUIRoot : AGameSceneUIRoot
    {
        public override void HandleBackButton()
        {
        }

        /// <summary>
        /// Lets the test raise the pause event directly, without building a button and tapping it.
        /// </summary>
        public void Press() => RaisePausePressed();
    }

    private sealed class FakePause(List<string> calls) : IGamePausePopup
    {
        /// <summary>
        /// The empty delegate keeps the event from being null, so Resume can invoke it even with no
        /// subscriber; the quit event does the same.
        /// </summary>
        public event Action OnResumeButtonPressed = delegate { };

        public event Action OnQuitButtonPressed = delegate { };

        public void Show() => calls.Add("pop-up shown");

        public void Hide() => calls.Add("pop-up hidden");

        public void Resume() => OnResumeButtonPressed();

        public void Quit() => OnQuitButtonPressed();
    }

    /// <summary>
    /// Turns the game-specific steps into log entries and leaves the sequence between them to the
    /// base class, so the log shows the order in which the base class calls them.
    /// </summary>
    private sealed class TestGameRoot : AGameSceneRoot
    {
        public List<string> calls = [];
        public FakeTapToStart? popup;
        public bool loadContent = true;

        public override void Init() => calls.Add("init");

        /// <summary>
        /// The count is logged before the start routine begins, which is why "content 6 items"
        /// comes ahead of "scene/start" in the log.
        /// </summary>
        public override void InitContext()
        {
            calls.Add($"content {HOSceneFixture.FindScene().items.Count} items");
            StartRoutine(StartSceneRoutine(sceneIdToLoad, false));
        }

        public override void SaveAsRecentlyPlayedScene(string sceneId) => calls.Add("recent " + sceneId);

        public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
        {
            if (!loadContent)
                yield break;
            yield return LoadGameSceneRoutine(sceneIdToLoad);
            // A failed load leaves no result; ending here keeps the tap panel from showing over a
            // scene that never loaded.
            if (loaderResult is null)
                yield break;
            CloseLoadingScreen();
            calls.Add("loading screen closed");
            ShowTapToStartPanel();
        }

        public override void HandlePrologueStarted() => calls.Add("prologue started");

        public override void HandlePrologueFinished() => calls.Add("prologue finished");

        public override string? GetMusicFileName(string sceneId)
        {
            calls.Add("music");
            return null;
        }

        /// <summary>
        /// Hands over the fake instead of loading a pop-up, and first records whether the loading
        /// screen was already up. As an iterator it runs its body only when the routine is
        /// advanced, so the entries mark that moment and not the call.
        /// </summary>
        protected override IEnumerator LoadTapToStartPopup()
        {
            calls.Add(tavisaSceneManager!.Get<HOSceneLoadingRoot, HOSceneLoadingRoot.Parameters>() is not null ? "loading screen up" : "loading screen missing");
            TapToStartPopup = popup;
            calls.Add("tap-to-start loaded");
            yield break;
        }
    }

    private sealed class FakeTapToStart(List<string> calls) : ITapToStartPopup
    {
        public HVSignal ScreenTappedSignal { get; } = new();

        /// <summary>
        /// The icon flag is left out of the entry, so a change in it would go unnoticed by these
        /// tests.
        /// </summary>
        public void Show(string sceneId, bool forceHideEventIcon, HOSceneType sceneType, bool masteryBoosterActive) =>
            calls.Add($"tap-to-start shown {sceneId} {sceneType} {masteryBoosterActive}");
    }

    private sealed class StartRecordingBackend(List<string> calls) : UnusedGeneralBackend
    {
        /// <summary>
        /// Logs the call, then returns a routine made from a finished response with a single
        /// highscore, so no server is involved.
        /// </summary>
        public override Bronroutine<HOSceneStartResponse> HOSceneStart(string sceneId)
        {
            calls.Add("scene/start " + sceneId);
            return new Bronroutine<HOSceneStartResponse>(new HOSceneStartResponse { highscores = [new HOSceneHighscoreEntry { uid = 7, hscore = 900 }] }, null);
        }
    }
}
