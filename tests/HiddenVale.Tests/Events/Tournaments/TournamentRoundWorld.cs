/*
 * Sets up a playable tournament round for other tests and records what it signals. The constructor
 * builds the scene from the fixture bundle, prepares the model, wires the controllers by hand, and
 * runs one frame so that play can begin. A test then finds items with Item, taps them with Tap,
 * advances frames through Host, and reads Ends and Ticks. Much of this touches static state, so
 * the world must be disposed before another test relies on it.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;
using HiddenVale.Events.Tournaments;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Events.Tournaments;

/// <summary>
/// A tournament round on the fixture scene, played by the tournament controller on the test host: pattern
/// 0, 0, 1 (two of cup, key and vase, then lamp or book), two items a batch, a quarter second a frame.
/// </summary>
internal sealed class TournamentRoundWorld : IDisposable
{
    /// <summary>
    /// Round numbers that are easy to add up by hand. The chain times shrink from 3000 to 1000, and
    /// the hint score can fall to 0 while accuracy stops at 100.
    /// </summary>
    public static readonly TournamentScoringConfig Scoring = JSON.Deserialize<TournamentScoringConfig>("""
        {
          "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 100},
          "chain": {"times_ios": [3000, 2000, 1000]},
          "completion": {"score": 1000, "time_bonus": 5},
          "difficulty_item_score": [100, 150, 200, 250, 300],
          "hints": {"start_hint": 400, "decrease_hint": 100, "minimum_hint": 0}
        }
        """)!;

    public TournamentRoundWorld()
    {
        // A fixed seed makes the choice of items the same on every run, so tests can rely on it.
        HVAdapters.Random = new SystemRandom(5);
        Host = new FrameworkHost();
        Engine.FrameSeconds = 0.25;
        GameSceneContext.Start();
        // No injection context is wanted here: the services are assigned to the controllers'
        // fields further down, and a context left by another test must not supply others.
        ContextBehaviour.SetContext(null);
        var bundle = AssetBundle.Load(HOSceneFixture.SceneBundle());
        BundleSceneBuilder.Build(JObject.Parse(bundle.LoadSceneDescription(HOSceneFixture.SCENE_ID)!), new BundleSceneBuilder.SpriteSource(bundle));
        // The scene is looked up among the built objects, so this has to follow the build.
        Scene = HOSceneFixture.FindScene();
        var state = new GameStateService();
        // The model reads and writes the tournament record through this state, so the record has
        // to exist, even if empty.
        state.Update(new GameStateData { tournament = new TournamentData() });
        Model = new TournamentHOSceneModel { gameStateService = state, sceneMastery = new SceneMastery() };
        Model.InitTournament(new TournamentDifficultyPattern { id = "p", values = [0, 0, 1] }, Scoring, new TournamentDefinition { id = 7 });
        Model.Init(Scene, 2, new SceneGameData { id = HOSceneFixture.SCENE_ID }, new SceneConfigEntry(),
            new ScenesGeneralConfig { objects_list = [new MasteryConfigEntry { mastery = "0", items_for_difficulty = [2, 2, 0, 0, 0] }] },
            new ScoringConfig(), 2, 1f, null, true);

        var config = new ConfigService();
        // Manual and automated hints get different cooldowns, 30 and 20, so a test can tell which
        // of the two was applied.
        config.Init("""{"hints": {"standard": {"tournament": {"manualHints": [{"cooldown": 30}], "automatedHints": [{"cooldown": 20}]}}}}""");
        var hints = new HintsService { configService = config, playerPrefsService = new FakePrefs(), log = new RecordingLog() };
        var obj = new SceneObject("TournamentController");
        // The object stays inactive while components are added, so their start-up code does not
        // run before the hints service and effect prefabs are assigned. Activating it earlier
        // would start them with empty fields.
        obj.SetActive(false);
        obj.AddComponent<PenaltyScreenController>();
        var hintController = obj.AddComponent<TournamentHOSceneHintController>();
        hintController.hintsService = hints;
        Controller = obj.AddComponent<TournamentHOSceneController>();
        Controller.hintsService = hints;
        var effects = obj.AddComponent<HOEffectsPrefabs>();
        effects.itemPickup = _ => HOPlayWorld.Template("pickup", withPickup: true);
        effects.missedTapPrefab = parent => HOPlayWorld.Template("missed", parent: parent);
        Controller.effectsPrefabs = effects;
        hintController.effectsPrefabs = effects;
        obj.SetActive(true);
        // Both controllers share this one model, so progress made through one is seen by the
        // other. The scene is handed over last, once the model is in place.
        hintController.Init(Model);
        Controller.SetSceneModel(Model);
        Controller.SetupWithAssetBundleHOScene(Scene, HOSceneFixture.SCENE_ID);
        // Listeners are added after setup, so signals raised during setup are not recorded. Ends
        // gets one entry per game over, holding the signal's second argument; its count shows how
        // often the round ended.
        Controller.gameOverSignal.AddListener((_, all) => Ends.Add(all));
        Controller.timerTickSignal.AddListener(Ticks.Add);
        Host.RunFrame();
    }

    public FrameworkHost Host { get; }

    public EngineTestHost Engine => Host.Engine;

    public AssetBundleHOScene Scene { get; }

    public TournamentHOSceneModel Model { get; }

    public TournamentHOSceneController Controller { get; }

    public List<bool> Ends { get; } = [];

    public List<int> Ticks { get; } = [];

    /// <summary>
    /// Single throws when the name is missing or appears twice, so a changed fixture fails here and
    /// not at a later tap.
    /// </summary>
    public AssetBundleHOItem Item(string name) => Scene.items.Single(i => i.itemName == name);

    public void Tap(AssetBundleHOItem item)
    {
        var position = item.itemSprite!.Transform.Position;
        // The tap goes through the scene camera and the engine's input, not straight to the item,
        // so anything lying in front of the item or moving the camera affects it.
        Engine.TapAt(Controller.sceneCamera!.WorldToPixel(position));
    }

    public void Dispose()
    {
        // The host goes first, while the statics its objects may use are still set; then the
        // static holders are cleared for the next test.
        Host.Dispose();
        StaticHolders.Reset();
    }
}
