/*
 * Assembles a playable hidden-object scene for the tests and records what the controllers report.
 * The constructor starts the host, builds the fixture scene, makes its model, wires the components
 * on one object, then starts the hints before the scene controller is set up. Afterwards a test
 * taps through Tap or TapScene, which turn scene points into screen pixels, and reads Log and
 * PenaltySeconds, filled by the listeners. Dispose releases the host.
 */
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>
/// The fixture scene played by a hidden-object controller on the test host: the picture fills the 1280 × 720
/// screen (1.5 scene units a pixel), hint and penalty controllers beside it, a 30 s manual cooldown.
/// </summary>
internal sealed class HOPlayWorld : IDisposable
{
    public HOPlayWorld(Action<HOSceneModel>? adjust = null)
    {
        Host = new FrameworkHost();
        GameSceneContext.Start();
        // The controllers' services are handed in below; no context stands behind them here.
        ContextBehaviour.SetContext(null);
        var bundle = AssetBundle.Load(HOSceneFixture.SceneBundle());
        // The scene must be built before FindScene, which looks its root up by name among the live
        // objects.
        BundleSceneBuilder.Build(JObject.Parse(bundle.LoadSceneDescription(HOSceneFixture.SCENE_ID)!), new BundleSceneBuilder.SpriteSource(bundle));
        Scene = HOSceneFixture.FindScene();
        Model = HOSceneFixture.Model(Scene);
        // The caller's changes reach the model before either controller sees it; a test removes
        // the clue this way.
        adjust?.Invoke(Model);

        var config = new ConfigService();
        config.Init("""{"hints": {"default": {"default": {"manualHints": [{"cooldown": 30}], "automatedHints": [{"cooldown": 20}]}}}}""");
        Hints = new HintsService { configService = config, playerPrefsService = new FakePrefs(), log = new RecordingLog() };

        var obj = new SceneObject("HOSceneController");
        // Kept inactive until the services and effects are assigned, so nothing run on activation
        // finds them missing.
        obj.SetActive(false);
        Penalty = obj.AddComponent<PenaltyScreenController>();
        HintController = obj.AddComponent<HoSceneHintController>();
        HintController.hintsService = Hints;
        Controller = obj.AddComponent<HOSceneController>();
        Controller.hintsService = Hints;
        Effects = obj.AddComponent<HOEffectsPrefabs>();
        Effects.itemPickup = _ => Template("pickup", withPickup: true);
        // The missed-tap and hint templates hang under the parent they are given, so a test can
        // count them as children.
        Effects.missedTapPrefab = parent => Template("missed", parent: parent);
        Effects.hintEffectPrefab = parent => Template("hint effect", parent: parent);
        Controller.effectsPrefabs = Effects;
        HintController.effectsPrefabs = Effects;
        obj.SetActive(true);

        HintController.Init(Model);
        HintController.SetHintCooldownDuration(HOSceneFixture.SCENE_ID);
        Controller.model = Model;
        Controller.SetupWithAssetBundleHOScene(Scene, HOSceneFixture.SCENE_ID);
        Controller.gameOverSignal.AddListener(_ => Log.Add("game over"));
        Controller.findClueSignal.AddListener(clue => Log.Add("find clue " + clue));
        Controller.foundClueSignal.AddListener(() => Log.Add("clue found"));
        Controller.foundItemSignal.AddListener(item => Log.Add("found " + item.itemName));
        // The event passes the new score first; the entry reads old to new, as in "score 0 ->
        // 100".
        Controller.OnScoreChanged += (now, before) => Log.Add($"score {before} -> {now}");
        Penalty.updatePenaltyScreenSignal.AddListener(seconds => PenaltySeconds.Add(seconds));
        Host.RunFrame();
    }

    public FrameworkHost Host { get; }

    public EngineTestHost Engine => Host.Engine;

    public AssetBundleHOScene Scene { get; }

    public HOSceneModel Model { get; }

    public HintsService Hints { get; }

    public PenaltyScreenController Penalty { get; }

    public HoSceneHintController HintController { get; }

    public HOSceneController Controller { get; }

    public HOEffectsPrefabs Effects { get; }

    public List<string> Log { get; } = [];

    public List<int> PenaltySeconds { get; } = [];

    /// <summary>
    /// Single throws when the name is unknown or occurs twice, so a misspelt item fails at once.
    /// </summary>
    public AssetBundleHOItem Item(string name) => Scene.items.Single(i => i.itemName == name);

    /// <summary>Where a scene point is on the screen (pixels, y down), through the scene camera as it stands.</summary>
    public Vector2 ScreenOf(float x, float y) => Controller.sceneCamera!.WorldToPixel(new Vector3(x, y, 0));

    public void TapScene(float x, float y) => Engine.TapAt(ScreenOf(x, y));

    /// <summary>
    /// Aims at the sprite's position without asking whether it still shows, so the spot of an item
    /// already found can be tapped too.
    /// </summary>
    public void Tap(string item)
    {
        var position = Item(item).itemSprite!.Transform.Position;
        TapScene(position.X, position.Y);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Without a parent the object stays at the root; withPickup adds the animation that a pickup
    /// effect needs.
    /// </summary>
    internal static SceneObject Template(string name, bool withPickup = false, Engine.Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent, false);
        obj.AddComponent<SpriteRenderer>();
        if (withPickup)
            obj.AddComponent<ItemPickupAnimation>();
        return obj;
    }
}
