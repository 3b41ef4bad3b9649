using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.World;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Island.World;
using HiddenVale.Ui.Audio;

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

    private const int GLOW_TEXTURE_WIDTH = 384;
    private const int GLOW_TEXTURE_HEIGHT = 216;
    private const float TAP_MARKER_SECONDS = 1.5f;
    private static readonly Color HintGold = new(1f, 0.84f, 0.3f, 1f);

    // A soft round spark, white so that each particle's colour tints it.
    private static readonly Lazy<Texture> Spark = new(() => Painted("ho_spark", 32, (x, y) =>
    {
        var d = MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f)) / 16f;
        return new Color(1f, 1f, 1f, Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f));
    }).Texture);

    // One unit across in the picture, so a tap's scale is its diameter.
    private static readonly Lazy<Sprite> TapRing = new(() =>
    {
        var ring = Painted("ho_tap_gizmo", 64, (x, y) =>
        {
            var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
            return d is > 27 and < 32 ? new Color(0.3f, 1f, 0.4f, 0.9f) : default;
        });
        return Sprite.Create(ring.Texture, ring.Rect, new Vector2(0.5f, 0.5f), 64f, name: "ho_tap_gizmo");
    });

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
        gameRoot.curtainsPrefab = GameSceneCurtains.Make;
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
        effects.itemFoundParticleEffect = FoundSparkles;
        effects.tapGizmo = TapMarker;
        var penalty = controllerObject.AddComponent<PenaltyScreenController>();
        var hints = controllerObject.AddComponent<THints>();
        hints.effectsPrefabs = effects;
        hints.effectsController = HintTrail(controllerObject);
        var sceneController = controllerObject.AddComponent<TController>();
        sceneController.effectsPrefabs = effects;
        return (controllerObject, penalty, hints, sceneController);
    }

    /// <summary>
    /// The hint's effects: the golden trail with its sparks from the hint button to the item, the material the item
    /// glows with, and the glow camera that draws the item's silhouette a second time for the rim around it.
    /// </summary>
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
        effects.trailParticleSystem = TrailSparks(trailObject);
        effects.hoHintMaterial = HintMaterial(Shader.HintGlowName);
        effects.hintRenderTexCamera = GlowCamera(controllerObject);
        return effects;
    }

    /// <summary>A material of the hint's glow, golden, pulsing once a second from the hint on.</summary>
    private static Material HintMaterial(string shader)
    {
        var material = new Material(Shader.Find(shader)!) { Name = shader == Shader.HintGlowName ? "ho_hint_glow" : "ho_hint_halo" };
        material.SetColor("_GlowColor", HintGold);
        return material;
    }

    /// <summary>
    /// The glow camera: it sees only the outline layer, into a texture a fifth of a 1920 × 1080 view, and a sprite
    /// under it shows that texture over the picture as a rim around the item.
    /// </summary>
    private static Camera GlowCamera(SceneObject controllerObject)
    {
        var cameraObject = new SceneObject("HintGlowCamera");
        cameraObject.Transform.SetParent(controllerObject.Transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = 1 << IslandRenderLayers.Get(HintEffectsController.HINT_ITEM_LAYER);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = new RenderTexture(GLOW_TEXTURE_WIDTH, GLOW_TEXTURE_HEIGHT, "HintGlow");

        var viewObject = new SceneObject("HintGlowRim");
        viewObject.Transform.SetParent(cameraObject.Transform, false);
        var view = viewObject.AddComponent<SpriteRenderer>();
        var texture = camera.TargetTexture.Texture;
        view.Sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: "HintGlow");
        var halo = HintMaterial(Shader.HintHaloName);
        halo.SetVector("_TexelSize", new Vector4(1f / texture.Width, 1f / texture.Height, 0f, 0f));
        halo.SetFloat("_HaloRadius", 4f);
        view.SharedMaterial = halo;
        // Under the trail and the hint's ring, over the rest of the picture.
        view.SortingOrder = short.MaxValue - 1;

        var controller = cameraObject.AddComponent<HintEffectsCameraController>();
        controller.glowView = view;
        return camera;
    }

    /// <summary>Sparks the trail leaves behind as it flies.</summary>
    private static ParticleSystem TrailSparks(SceneObject trailObject)
    {
        var system = Sparks(trailObject, 80);
        system.Main.Loop = true;
        system.Main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        system.Main.StartSpeed = new MinMaxCurve(10f, 60f);
        system.Main.StartSize = new MinMaxCurve(8f, 16f);
        system.Emission.RateOverTime = 90f;
        system.Emission.Enabled = false;
        return system;
    }

    /// <summary>A burst of golden sparks at a found item; the object goes when the last spark has faded.</summary>
    private static SceneObject FoundSparkles(Transform? parent)
    {
        var sparkles = new SceneObject("ItemFoundSparkles");
        sparkles.Transform.SetParent(parent, false);
        var system = Sparks(sparkles, 40);
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        system.Main.StartSpeed = new MinMaxCurve(120f, 320f);
        system.Main.StartSize = new MinMaxCurve(22f, 44f);
        system.Main.GravityModifier = 30f;
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 32));
        system.Play();
        sparkles.AddComponent<DestroyOnParticleAnimationCompleted>();
        return sparkles;
    }

    private static ParticleSystem Sparks(SceneObject obj, int maxParticles)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.MaxParticles = maxParticles;
        system.Main.StartColor = HintGold;
        system.Main.StartColorMax = new Color(1f, 1f, 0.85f, 1f);
        system.Main.PlayOnAwake = false;
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 12f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Start = Color.White;
        system.ColorOverLifetime.End = new Color(1f, 1f, 1f, 0f);
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        renderer.Texture = Spark.Value;
        renderer.SortingOrder = short.MaxValue;
        return system;
    }

    /// <summary>The developer's mark of a tap: a ring one picture unit across (the tap scales it to the hit area), fading.</summary>
    private static SceneObject TapMarker(Transform? parent)
    {
        var marker = new SceneObject("TapGizmo");
        marker.Transform.SetParent(parent, false);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = TapRing.Value;
        renderer.SortingOrder = short.MaxValue;
        renderer.DOFade(0f, TAP_MARKER_SECONDS).OnComplete(() => EngineObject.Destroy(marker));
        return marker;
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
