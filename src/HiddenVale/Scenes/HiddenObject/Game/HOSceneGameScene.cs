using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.World;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Builds the engine scene a hidden-object game is played in: its root, the controller with its hint and
/// penalty companions, and the effect templates (the miss mark, the pickup of a found item, its floating
/// score and the ring a hint leaves on an item). The picture itself comes from the scene's bundle.
/// </summary>
public static class HOSceneGameScene
{
    public const string SCENE = "HOSceneGame";
    public const string SCENES_GENERAL_CONFIG = "ScenesGeneralConfig";
    private const float HINT_RING_SECONDS = 3f;

    private static readonly Lazy<Sprite> Cross = new(() => Painted("ho_missed_tap", 48, (x, y) =>
    {
        var d1 = MathF.Abs(x - y);
        var d2 = MathF.Abs(x + y - 47);
        return d1 < 5 || d2 < 5 ? new Color(0.9f, 0.15f, 0.1f, 0.9f) : default;
    }));

    private static readonly Lazy<Sprite> Ring = new(() => Painted("ho_hint_ring", 96, (x, y) =>
    {
        var d = MathF.Sqrt((x - 47.5f) * (x - 47.5f) + (y - 47.5f) * (y - 47.5f));
        return d is > 38 and < 46 ? new Color(1f, 0.9f, 0.35f, 0.95f) : default;
    }));

    public static void Register(Engine.Scenes.SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static HOSceneGameRoot Build()
    {
        var root = new SceneObject(SCENE);
        root.SetActive(false);
        var (controllerObject, penalty, hints, sceneController) = AddController<HoSceneHintController, HOSceneController>(root);
        var events = controllerObject.AddComponent<EventController>();

        var gameRoot = root.AddComponent<HOSceneGameRoot>();
        gameRoot.controller = sceneController;
        gameRoot.penaltyScreenController = penalty;
        gameRoot.hoSceneHintController = hints;
        gameRoot.eventController = events;
        gameRoot.scenesGeneralConfigAsset = new TextAsset(SCENES_GENERAL_CONFIG, HOSceneGeneralConfigAsset.Text);
        root.SetActive(true);
        return gameRoot;
    }

    /// <summary>
    /// The controller object under <paramref name="root"/>: penalty, hints of kind <typeparamref name="THints"/> and the
    /// controller of kind <typeparamref name="TController"/>, sharing the effect templates.
    /// </summary>
    public static (SceneObject Object, PenaltyScreenController Penalty, THints Hints, TController Controller) AddController<THints, TController>(SceneObject root)
        where THints : HoSceneHintController, new()
        where TController : AGameSceneController, new()
    {
        var controllerObject = new SceneObject("HOSceneController");
        controllerObject.Transform.SetParent(root.Transform, false);
        var effects = controllerObject.AddComponent<HOEffectsPrefabs>();
        effects.missedTapPrefab = MissedTap;
        effects.itemPickup = ItemPickup;
        effects.scoreParticles = FloatingScore;
        effects.hintEffectPrefab = HintRing;
        var penalty = controllerObject.AddComponent<PenaltyScreenController>();
        var hints = controllerObject.AddComponent<THints>();
        hints.effectsPrefabs = effects;
        hints.effectsController = HintTrail(controllerObject);
        var sceneController = controllerObject.AddComponent<TController>();
        sceneController.effectsPrefabs = effects;
        return (controllerObject, penalty, hints, sceneController);
    }

    /// <summary>The golden trail a hint draws from the hint button to the item.</summary>
    private static HintEffectsController HintTrail(SceneObject controllerObject)
    {
        var trailObject = new SceneObject("HintTrail");
        trailObject.Transform.SetParent(controllerObject.Transform, false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 18f;
        trail.EndWidth = 2f;
        trail.StartColor = new Color(1f, 0.9f, 0.4f, 0.95f);
        trail.EndColor = new Color(1f, 0.75f, 0.2f, 0f);
        trail.SortingOrder = short.MaxValue;
        var effects = controllerObject.AddComponent<HintEffectsController>();
        effects.hintEffectTransform = trailObject.Transform;
        effects.trailRenderer = trail;
        return effects;
    }

    private static SceneObject MissedTap(Transform? parent)
    {
        var mark = new SceneObject("MissedTap");
        mark.Transform.SetParent(parent, false);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = Cross.Value;
        renderer.SortingOrder = short.MaxValue;
        return mark;
    }

    private static SceneObject ItemPickup(Transform? parent)
    {
        var pickup = new SceneObject("ItemPickup");
        pickup.Transform.SetParent(parent, false);
        pickup.AddComponent<SpriteRenderer>().SortingOrder = short.MaxValue;
        pickup.AddComponent<ItemPickupAnimation>();
        return pickup;
    }

    /// <summary>A small canvas in the picture, seen through the scene camera, that rises from the found item.</summary>
    private static SceneObject FloatingScore(Transform? parent)
    {
        var canvas = UiBuilder.Canvas("FloatingScore", parent: parent).Size(300, 90);
        var ui = canvas.Get<Canvas>();
        ui.RenderMode = RenderMode.WorldSpace;
        ui.WorldCamera = SceneObject.Find(BaseHOSceneController.SCENE_CAMERA_NAME)?.GetComponent<Camera>();
        var points = canvas.Object.AddComponent<FloatingPoints>();
        points.component = canvas.Child("Points").Stretch().Text("0", 64, new Color(1f, 0.86f, 0.3f)).Get<TextLabel>();
        return canvas.Object;
    }

    internal static SceneObject HintRing(Transform? parent)
    {
        var ring = new SceneObject("HintRing");
        ring.Transform.SetParent(parent, false);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.Sprite = Ring.Value;
        renderer.SortingOrder = short.MaxValue;
        renderer.DOFade(0f, HINT_RING_SECONDS).OnComplete(() => EngineObject.Destroy(ring));
        return ring;
    }

    private static Sprite Painted(string name, int size, Func<int, int, Color> paint)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = paint(x, y);
                var i = (y * size + x) * 4;
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                rgba[i + 3] = (byte)(c.A * 255);
            }
        }
        // One pixel per picture unit: the marks keep the size they are drawn at over a 1920-unit picture.
        return Sprite.Create(Texture.FromRgba(size, size, rgba, name), new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 1f, name: name);
    }
}
