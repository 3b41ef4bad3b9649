/*
 * Builds a playable adventure scene with its controllers and offers the moves a test makes in it:
 * Tap, Drop and Seconds. The constructor starts the host, makes the scene in code or takes one
 * from loadScene, wraps it in an AdvSceneHelper and wires the main, mini scene and hint
 * controllers to it. Tap and Drop turn object names into the positions the controller expects, and
 * Seconds runs the frames that fades and cooldowns need. Results are read from the scene objects,
 * from the controllers and from the lists Completed and HintTargets. One host lives as long as the
 * world, so the world has to be disposed.
 */
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>
/// A small adventure scene on the test host, made in code: complete items A to E of one part each (a1 … e1, in a
/// row at y −200), a crate (a blocker that needs A) standing in front of c1 with a lid and the lid's shadow going
/// with it, a box opening a mini scene that holds b1, and a door (the final) that needs B. Objects are 100 units square.
/// </summary>
internal sealed class AdvSceneWorld : IDisposable
{
    public const float Size = 100;

    /// <summary>
    /// A white picture shared by all worlds and made on first use. Its 64 bytes are 4 x 4 pixels of
    /// four channels, and 4 pixels at 4 / 100 = 0.04 pixels per unit make it 100 units wide.
    /// </summary>
    private static readonly Lazy<Sprite> Square = new(() => Sprite.Create(Texture.FromRgba(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "square"), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f / Size, name: "square"));

    public AdvSceneWorld(float automatedHintCooldown = 45, bool completedFirstAdventure = true, Func<AssetBundleAdvScene>? loadScene = null)
    {
        // The host comes first because scene objects are created from here on, also by loadScene,
        // which is why the scene is passed as a function and not as a finished object.
        Host = new FrameworkHost();
        GameSceneContext.Start();
        ContextBehaviour.SetContext(null);
        if (loadScene is null)
        {
            MakeScene();
        }
        else
        {
            Scene = loadScene();
            // A loaded scene needs at least one object of type scene, or First throws; with
            // several, MiniScene is the first of them.
            MiniScene = Scene.objects.First(o => o.type == AdvObjectType.scene);
        }
        Model = new AdvSceneHelper(Scene);

        var config = new ConfigService();
        // The invariant culture keeps the decimal point, so that 0.5 does not become "0,5" and
        // break the JSON below.
        var automated = automatedHintCooldown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        config.Init("{\"hints\": {\"default\": {\"adventure\": {\"manualHints\": [{\"cooldown\": 30}], \"automatedHints\": [{\"cooldown\": " + automated + "}]}}}}");
        var hints = new HintsService { configService = config, playerPrefsService = new FakePrefs(), log = new RecordingLog() };
        SceneService = new AdventureSceneService { CompletedFirstAdvScene = completedFirstAdventure };
        var obj = new SceneObject("AdvSceneController");
        // The object stays inactive while components are added and their services assigned, so
        // that nothing that runs on activation meets an unset field.
        obj.SetActive(false);
        Mini = obj.AddComponent<AdvMiniSceneController>();
        Hints = obj.AddComponent<AdvSceneHintController>();
        Hints.hintsService = hints;
        Hints.sceneService = SceneService;
        var effects = obj.AddComponent<HOEffectsPrefabs>();
        // Stands in for the hint's picture: it notes which object the hint is attached to and
        // returns an empty object in its place. A hint without a parent is noted as an empty name.
        effects.hintEffectPrefab = parent =>
        {
            HintTargets.Add(parent?.SceneObject.Name ?? "");
            var mark = new SceneObject("hint");
            mark.Transform.SetParent(parent, false);
            return mark;
        };
        Hints.effectsPrefabs = effects;
        Controller = obj.AddComponent<AdvSceneController>();
        Controller.hintsService = hints;
        Controller.sceneService = SceneService;
        obj.SetActive(true);
        // The controller is set up before Mini.Init takes its camera. The scene id is the same for
        // every world, whichever scene was loaded.
        Controller.SetupWithScene("01-01-06", Model);
        Mini.Init(Model, Controller.sceneCamera);
        Hints.Init(Model, null);
        // The value is kept just as the signal sends it: completing the scene with its final
        // object sends true.
        Controller.sceneCompleteSignal.AddListener(skipped => Completed.Add(skipped));
    }

    public FrameworkHost Host { get; }

    public AssetBundleAdvScene Scene { get; private set; } = null!;

    public AssetBundleAdvObject MiniScene { get; private set; } = null!;

    public AdvSceneHelper Model { get; }

    public AdventureSceneService SceneService { get; }

    public AdvMiniSceneController Mini { get; }

    public AdvSceneHintController Hints { get; }

    public AdvSceneController Controller { get; }

    public List<bool> Completed { get; } = [];

    /// <summary>
    /// Names of the objects hinted at, oldest first; tests clear it to count from a chosen moment.
    /// </summary>
    public List<string> HintTargets { get; } = [];

    /// <summary>
    /// Exactly one object must carry the name: Single throws when it is missing or used twice, so a
    /// misspelt name fails the test at once.
    /// </summary>
    public AssetBundleAdvObject Part(string name) => Scene.objects.Single(o => o.itemName == name);

    public AssetBundleAdvSceneCompleteItem Item(string name) => Scene.completeItems.Single(c => c.itemName == name);

    public void Tap(string name)
    {
        // Taps the object's centre in scene coordinates. The controller decides what is hit, so a
        // tap on a covered object may do nothing.
        var p = Part(name).Transform.Position;
        Controller.OnSceneTapped(p.X, p.Y);
    }

    /// <summary>Drops a complete item where an object stands, as the slot reports it: a screen point of the camera in use.</summary>
    public void Drop(string item, string onto)
    {
        // The camera is asked for at each drop, since the one in use may change when a mini scene
        // opens.
        var screen = Controller.CameraForRaycasts()!.WorldToScreenPoint(Part(onto).Transform.Position);
        Controller.HandleCompleteItemDragEnd(Item(item), new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes. With frames of 0.02 s, for
    /// example, 0.05 s takes 3 frames.
    /// </summary>
    public void Seconds(float seconds) => Host.RunFrames((int)Math.Ceiling(seconds / Host.Engine.FrameSeconds));

    public List<string> Findable() => Controller.GetFindableCompleteItems().Select(c => c.itemName).ToList();

    public void Dispose() => Host.Dispose();

    private void MakeScene()
    {
        var root = new SceneObject(AssetBundleAdvScene.ADV_SCENE_ROOT_NAME);
        Scene = root.AddComponent<AssetBundleAdvScene>();
        Scene.width = 1920;
        Scene.height = 1080;
        // The order in which items are added is the authoring order that decides which ones become
        // findable first.
        foreach (var (name, i) in new[] { "a", "b", "c", "d", "e" }.Select((n, i) => (n, i)))
        {
            var item = new SceneObject("complete_" + name).AddComponent<AssetBundleAdvSceneCompleteItem>();
            item.Transform.SetParent(root.Transform, false);
            item.itemName = name.ToUpperInvariant();
            Scene.completeItems.Add(item);
        }
        // The mini scene has to exist before the parts, because b1 becomes its child.
        MiniScene = Object("box_scene", AdvObjectType.scene, 0, 0, collider: false);
        foreach (var (name, i) in new[] { "a1", "b1", "c1", "d1", "e1" }.Select((n, i) => (n, i)))
        {
            // The row starts at x 200 in steps of 250, so d1 stands at 200 + 3 x 250 = 950.
            var part = Object(name, AdvObjectType.part, 200 + 250 * i, -200, parent: name == "b1" ? MiniScene : null);
            // The first letter of the part's name gives its item: a1 goes to A.
            Item(name[..1].ToUpperInvariant()).parts.Add(part);
        }
        // Moves c1 out of the row to the crate's place. The crate, 200 units wide, reaches from x
        // 900 to 1100 and covers c1 with 50 units to spare on each side.
        Part("c1").Transform.Position = new Vector3(1000, -600, 0);
        var crate = Object("crate", AdvObjectType.blocker, 1000, -600, requirement: Item("A"), size: 200);
        // The lid hangs on the crate and the shadow on the lid, a chain of two links. Neither has
        // a collider, so they offer no hit area of their own.
        Object("lid", AdvObjectType.blocker, 1000, -480, blocker: crate, collider: false);
        Object("lid_shadow", AdvObjectType.hide, 1000, -470, blocker: Part("lid"), collider: false);
        var box = Object("box", AdvObjectType.interactive, 400, -850);
        // Ties the mini scene to its opener; a tap on box shows it, and box goes once it is
        // emptied.
        MiniScene.interactiveReference = box;
        Object("door", AdvObjectType.final, 1600, -600, requirement: Item("B"));
    }

    private AssetBundleAdvObject Object(string name, AdvObjectType type, float x, float y, AssetBundleAdvSceneCompleteItem? requirement = null,
        AssetBundleAdvObject? blocker = null, AssetBundleAdvObject? parent = null, bool collider = true, float size = Size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent((parent?.Transform) ?? Scene.Transform, false);
        // The position is set after the parent, so x and y are scene coordinates for a child of
        // the mini scene too.
        obj.Transform.Position = new Vector3(x, y, 0);
        var adv = obj.AddComponent<AssetBundleAdvObject>();
        adv.type = type;
        adv.itemName = name;
        adv.requirement = requirement;
        adv.blockerReference = blocker;
        // An object of type scene is a mere container for others and gets no picture.
        if (type != AdvObjectType.scene)
        {
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = Square.Value;
            obj.Transform.LocalScale = new Vector3(size / Size, size / Size, 1);
            adv.itemSprites.Add(renderer);
            if (type == AdvObjectType.blocker)
                adv.blockerSprites.Add(renderer);
            adv.partSprite = Square.Value;
        }
        if (collider)
        {
            var polygon = obj.AddComponent<PolygonCollider2D>();
            // The outline is in the object's own units and uses Size, not size: the scale set
            // above enlarges it. For the crate a half side of 50 at scale 2 gives 100.
            var half = Size / 2;
            polygon.Points = [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
            adv.hitCollider = polygon;
        }
        Scene.objects.Add(adv);
        return adv;
    }
}
