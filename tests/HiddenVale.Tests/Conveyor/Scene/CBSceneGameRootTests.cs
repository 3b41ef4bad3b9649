/*
 * Starts belt scenes through the scene manager and follows them from loading to the prologue, the
 * tap-to-start panel, play and the return to the hub. The constructor builds the player's state
 * and registers the services in the economy fixture's context; Start then loads the scene and
 * waits for its interface. Tests choose the act's scene by changing the state before calling
 * Start. Loading and dialogues take many frames, so the tests wait on conditions through RunUntil,
 * not on fixed times.
 */
using HiddenVale.Backend;
using HiddenVale.Content.Downloads;
using HiddenVale.Conveyor;
using HiddenVale.Conveyor.Hub;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Game.State.Scenes;
using HiddenVale.LiveOps;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Conveyor.Scene;

/// <summary>
/// A belt scene started as the hub starts it, over the real mode service with the sample acts' dialogues and the
/// fixture picture in memory: the act's prologue before the first scene, the pause's quit and the back key.
/// </summary>
public sealed class CBSceneGameRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingDaziBackend backend = new();
    private readonly HOSceneFixture.InMemoryBundles bundles = new();
    private readonly GameStateData data;

    public CBSceneGameRootTests()
    {
        // The scenes must be in the engine's catalogue before the scene manager can load them by
        // type.
        HiddenVale.Composition.GameScenes.Register(Engine.Scenes.EngineScenes.Catalog);
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        // The tests keep this object and replace its scene entry later, which works because the
        // fixture is given the same instance. Scene 01-01 without wins or losses stands for an act
        // not yet begun.
        data = new GameStateData { dazi_intuitions = new DaziIntuitionGameState { scene = new DaziIntuitionSceneData { id = "01-01" } } };
        // A player who reaches the mode is past the introduction, whose scenes cannot be quit.
        data.MarkFtueTutorialCompleted();
        bundles.With(HOSceneFixture.TextBundleName(), HOSceneFixture.TextBundle()).With(HOSceneFixture.SceneBundleName(), HOSceneFixture.SceneBundle());
        var economy = new EconomyFixture(data, configuration: DaziIntuitionServiceTests.Document());
        DaziModeContext.Register(economy, backend, bundles, new RecordingDaziTracking());
        var context = economy.Game.Context;
        // Services the scene's screens inject but these tests do not use stay unset.
        context.ContextFlags = ContextFlags.None;
        const RegisterFlags AsIs = DaziModeContext.AsIs;
        context.RegisterInstance<IDaziIntuitionBackendService>(backend, AsIs);
        // The fixture's context already has a scene service, so this one has to replace it, as the
        // seeded random generator below does with its own predecessor.
        context.RegisterInstance<ISceneService>(new PictureWithoutConfig(), AsIs | RegisterFlags.Rebind);
        context.RegisterClass<GameSceneLoader>(RegisterFlags.NoCache);
        context.RegisterInstance(new HiddenVale.Game.Shell.SessionService { gameStateService = economy.Game.State }, AsIs);
        var hintRules = new HiddenVale.Game.Config.ConfigService();
        // Just enough configuration for the hint service: cooldowns for manual and automated hints
        // on the conveyor belt.
        hintRules.Init("""{"hints": {"default": {"conveyorbelt": {"manualHints": [{"cooldown": 30}], "automatedHints": [{"cooldown": 20}]}}}}""");
        context.RegisterInstance<IHintsService>(new HintsService { configService = hintRules, playerPrefsService = new HiddenVale.Tests.Game.Fakes.FakePrefs(), log = new RecordingLog() }, AsIs);
        context.RegisterClass<LoadingTipsProvider>();
        context.RegisterClass<HiddenVale.Island.Interface.LoadingMessages>();
        context.RegisterInstance<HiddenVale.Foundation.IRandom>(new HiddenVale.Foundation.SystemRandom(7), AsIs | RegisterFlags.Rebind);
        // The game keeps its back-key stack across scene loads.
        EngineObject.DontDestroyOnLoad(host.Engine.CreateObject<BackButtonHandler>("BackButtonHandler").SceneObject);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Runs frames until <paramref name="condition"/> holds; a time-out tells what the engine logged.</summary>
    private void RunUntil(Func<bool> condition, string what)
    {
        try
        {
            host.Engine.RunUntil(condition, 600, what);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", host.Engine.Console.Select(m => m.Type + ": " + m.Message)));
        }
    }

    private CBSceneGameRoot Start()
    {
        // The callback hands the root its scene id and difficulty as part of loading, so they do
        // not have to be set on a scene already running.
        HVAdapters.SceneManager.LoadScene<CBSceneGameRoot>(false, root =>
        {
            root.sceneIdToLoad = HOSceneFixture.SCENE_ID;
            root.cbSceneConfig = CBSceneControllerTests.Difficulty();
        }, true, true);
        // The pattern fails both while the root does not exist and while its interface is still
        // missing, so the return below cannot be null.
        RunUntil(() => HVAdapters.SceneManager.Get<CBSceneGameRoot>() is { cbSceneUIRoot: not null }, "the belt scene's start");
        return HVAdapters.SceneManager.Get<CBSceneGameRoot>()!;
    }

    /// <summary>
    /// Looked up anew on each use, because the popup does not exist until its scene has been
    /// loaded.
    /// </summary>
    private static TapToStartPopupRoot? TapToStart => HVAdapters.SceneManager.Get<TapToStartPopupRoot>();

    /// <summary>
    /// A popup that is loaded but still hidden does not count, since it could not be tapped yet.
    /// </summary>
    private void WaitForTapToStart() => RunUntil(() => TapToStart is { SceneObject.ActiveSelf: true }, "the tap-to-start panel");

    [Theory]
    // The act's bundle holds no configuration for the scene, or an empty one: the scene has none.
    [InlineData(null, null)]
    [InlineData("", null)]
    // Its lists as the bundle gives them: the whitelist per difficulty, the blacklist.
    [InlineData("""{"item_whitelist": {"2": ["vase", "lamp"]}, "item_blacklist": ["key"]}""", "2: vase lamp | key")]
    public void The_scene_takes_its_item_lists_from_the_configuration_its_act_holds_for_it(string? json, string? lists)
    {
        var holder = new SceneObject("root");
        // An inactive holder keeps the root from starting up, so GetSceneItemConfig can be called
        // alone with just the one service it needs.
        holder.SetActive(false);
        var root = holder.AddComponent<CBSceneGameRoot>();
        root.sceneIdToLoad = "cb_1";
        var asked = new List<string?>();
        root.daziIntuitionService = ScriptedFake.Create<IDaziIntuitionService>(new()
        {
            ["GetSceneConfigJson"] = a =>
            {
                asked.Add((string?)a[0]);
                return json;
            },
        });

        var config = root.GetSceneItemConfig();

        // Comparing the whole list checks both the id passed on and that the service was asked
        // exactly once.
        Assert.Equal(["cb_1"], asked);
        // Flattens the lists into one string for the theory's data: each whitelist entry as its
        // difficulty and items, then the blacklist after a bar.
        Assert.Equal(lists, config is null ? null
            : string.Join(", ", config.item_whitelist.Select(w => w.Key + ": " + string.Join(" ", w.Value))) + " | " + string.Join(" ", config.item_blacklist));
    }

    [Fact]
    public void The_first_scene_of_an_act_plays_the_act_prologue_with_the_belt_hidden_and_then_offers_tap_to_start()
    {
        var root = Start();
        // Being loaded is not enough: the continue button must be active in the hierarchy, which
        // shows that the dialogue is really on screen.
        RunUntil(() => SceneObject.FindFirstOfType<PrologueUIRoot>() is { continueButton.SceneObject.ActiveInHierarchy: true }, "the act's dialogue");

        Assert.False(root.cbSceneUIRoot!.SceneObject.ActiveSelf);
        Assert.False(TapToStart is { SceneObject.ActiveSelf: true });
        // Taps through the dialogue until its root is gone. The button is tapped only while it is
        // shown, with 20 frames after each round for the next line to appear. The limit of 40
        // rounds turns a stuck dialogue into a failed wait below, not an endless loop.
        for (var taps = 0; taps < 40 && SceneObject.FindFirstOfType<PrologueRoot>() is not null; taps++)
        {
            if (SceneObject.FindFirstOfType<PrologueUIRoot>() is { continueButton: { SceneObject.ActiveInHierarchy: true } button })
                host.Engine.Tap(button);
            host.RunFrames(20);
        }

        WaitForTapToStart();
        Assert.True(root.cbSceneUIRoot.SceneObject.ActiveSelf);
        Assert.Contains("start 01-01", backend.calls);
    }

    [Theory]
    [InlineData("01-02", 0, 0)]   // a later scene of the act
    [InlineData("01-01", 0, 1)]   // the first scene again, after a loss
    public void Any_other_scene_goes_straight_to_tap_to_start_with_the_belt_shown(string sceneId, int wins, int losses)
    {
        // Must come before Start, because the scene decides about the prologue from this entry
        // while it loads.
        data.dazi_intuitions!.scene = new DaziIntuitionSceneData { id = sceneId, wins = wins, losses = losses };

        var root = Start();
        WaitForTapToStart();

        Assert.Null(SceneObject.FindFirstOfType<PrologueRoot>());
        Assert.True(root.cbSceneUIRoot!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_in_play_opens_the_pause_screen_and_its_quit_returns_to_the_hub_booking_nothing()
    {
        // A later scene of the act has no prologue, so the test gets straight to the tap-to-start
        // panel.
        data.dazi_intuitions!.scene = new DaziIntuitionSceneData { id = "01-02" };
        var root = Start();
        WaitForTapToStart();
        host.Engine.Tap(TapToStart!.tapToStartPanel!.TapButton);
        // The tap only begins the start of play; the back key is tested once the controller
        // reports that it is running.
        RunUntil(() => root.Controller is { isRunning: true }, "the belt to run");
        var pause = root.hoScenePauseUiRoot!;
        Assert.False(pause.SceneObject.ActiveSelf);

        // The key is held over one whole frame, so that the frame sees it pressed, and released in
        // the next, completing one press.
        host.Engine.Input.KeyDown(KeyCode.Escape);
        host.RunFrame();
        host.Engine.Input.KeyUp(KeyCode.Escape);
        host.RunFrame();

        Assert.True(pause.SceneObject.ActiveSelf);
        host.Engine.Tap(pause.quitButton!);
        RunUntil(() => HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>() is not null, "the hub");
        // One more frame lets the engine finish destroying the old scene before the root is
        // checked.
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(root));
        Assert.DoesNotContain(backend.calls, c => c.StartsWith("finish", StringComparison.Ordinal));
        // The root is gone for the engine, but the C# object can still be read. No result and no
        // finish call to the backend mean that quitting counts as neither a win nor a loss.
        Assert.Null(root.Result);
    }

    /// <summary>The fixture picture has no entry in the scene configuration; belt scenes play it with the defaults.</summary>
    private sealed class PictureWithoutConfig : UnusedSceneService
    {
        public override SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId) => null;
    }
}
