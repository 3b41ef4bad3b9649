using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// Sets each island world scene up with what surrounds the items: the water and cloud holders the island dressing
/// fills, the cloud camera (switched on only in high cloud quality), the reef with its fish, the birds, the ducks,
/// the footprint marker and the effects, all under the root's object so they go with the scene; and the shared
/// art of the island bundle for scaffolding, markers and region clouds. Without a loaded island bundle the
/// holders, marker and effects are still made, only without art.
/// </summary>
public sealed class IslandSceneryService : IIslandSceneService
{
    /// <summary>
    /// The cloud map is twice as wide as it is high: the cloud camera tells the clouds that its map begins twice its
    /// orthographic size left of its centre, which is where a 2:1 view begins. A square map would be laid half its
    /// width to the left of what it drew, and its edge would cut straight across the clouds.
    /// </summary>
    public const int CLOUD_MAP_HEIGHT = 256;
    public const int CLOUD_MAP_WIDTH = 2 * CLOUD_MAP_HEIGHT;
    public const int REEF_ORDER = -2600;
    public const int FISH_ORDER = -2500;
    public const int FAUNA_ORDER = -2400;
    public const int BIRD_ORDER = short.MaxValue - 10;
    public const int FISH_PER_SCHOOL = 5;
    public const string CLOUD_MAP = "_CloudMap";

    [Inject] public IIslandService islandService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISelectionMarkerViewController selectionMarkerViewController = null!;
    [Inject] public ISortingLayerService sortingLayerService = null!;
    [Inject] public IIsoItemViewFactory isoItemViewFactory = null!;
    [Inject] public ICameraResolver cameraResolver = null!;

    private static readonly Material SceneryMaterial = new(Shader.Find("Sprites/Default")!) { Name = "Scenery" };

    public void InitIslandScene(IslandIsoRoot root)
    {
        IslandRenderLayers.DefineSortingLayers();
        var art = islandService.IslandBundle is { } bundle ? new BundleSceneBuilder.SpriteSource(bundle) : null;
        var configuration = art is not null && islandService.IslandConfig?.bundleName is { } name
            ? IslandBundleConfiguration.Read(islandService.IslandBundle!, name, art)
            : null;
        var parent = root.Transform;

        root.waterController ??= Holder<WaterController>("Water", parent, _ => { });
        root.waterController.waterMaterial ??= SceneryMaterial;
        root.waterController.shoreWavesMaterial ??= SceneryMaterial;
        root.cloudController ??= Holder<CloudController>("Clouds", parent, _ => { });
        root.cloudCameraController ??= Holder<CloudCameraController>("CloudCamera", parent, camera => camera.container = camera.SceneObject);
        GiveCamera(root.cloudCameraController);
        root.cloudController.material ??= CloudMaterial(root.cloudCameraController.cloudsRenderTexture);
        root.cloudController.viewCamera ??= cameraResolver.Camera;
        root.cloudCameraController.SetEnabled(GraphicsQualityRule.CloudsQuality(featuresService, playerPrefsService) == GraphicsQuality.High);
        root.selectionMarkerView ??= SelectionMarkerView.Build(parent);
        if (Widths(art, IslandArtNames.SelectionMarker) is { Length: > 0 } markers && markers.All(marker => marker is not null))
            root.selectionMarkerView.sprites = markers;
        selectionMarkerViewController.Init(root.selectionMarkerView);
        root.isoItemEffectsController ??= IslandEffectTemplates.Build(parent, cameraResolver);
        if (art is null)
            return;

        FillOverlays(root.constructionOverlayLibrary, art);
        DressCloudTemplate(root, art);
        if (configuration is null)
            return;
        root.coralReefController ??= Reef(parent, configuration, art);
        root.birdsController ??= Birds(parent, configuration, art);
        root.faunaPathAnimationController ??= Ducks(parent, configuration, art);
    }

    /// <summary>The scene's objects go with it; only what the context keeps is let go here.</summary>
    public void TearDownIslandScene() => sortingLayerService.Reset();

    /// <summary>The cloud meshes' own material, reading the cloud camera's map; each island scene has its own.</summary>
    private static Material CloudMaterial(RenderTexture? cloudMap)
    {
        var material = new Material(Shader.Find(Shader.IslandCloudsName)!) { Name = "Clouds" };
        material.SetTexture(CLOUD_MAP, cloudMap);
        return material;
    }

    private static T Holder<T>(string name, Transform parent, Action<T> setUp)
        where T : Behaviour, new()
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        holder.Transform.SetParent(parent, false);
        var component = holder.AddComponent<T>();
        setUp(component);
        holder.SetActive(true);
        return component;
    }

    /// <summary>The cloud map's own camera, drawing only the high-quality cloud layer into a small texture released with the scene, until a scene brings one.</summary>
    internal static void GiveCamera(CloudCameraController controller)
    {
        if (controller.cloudCamera is not null || controller.GetComponent<Camera>() is not null)
            return;
        var camera = controller.SceneObject.AddComponent<Camera>();
        camera.CullingMask = 1 << IslandRenderLayers.Get(IslandRenderLayers.CLOUDS);
        camera.BackgroundColor = Color.Clear;
        camera.OrthographicSize = 2000f;
        camera.TargetTexture = new RenderTexture(CLOUD_MAP_WIDTH, CLOUD_MAP_HEIGHT, "CloudMap");
        // Each visit makes its own map: its GPU copy goes with the visit's scene, not whenever the map is collected.
        controller.SceneObject.Scene.ReleaseWithScene(camera.TargetTexture.Texture);
        controller.cloudCamera = camera;
        controller.cloudsRenderTexture ??= camera.TargetTexture;
    }

    private static Sprite?[] Widths(BundleSceneBuilder.SpriteSource? art, Func<int, string> name) =>
        art is null ? [] : Enumerable.Range(1, IslandArtNames.MAX_FOOTPRINT).Select(width => art.Get(name(width))).ToArray();

    private static void FillOverlays(ConstructionOverlayLibrary library, BundleSceneBuilder.SpriteSource art)
    {
        library.Clear();
        foreach (var type in Enum.GetValues<ConstructionOverlayType>())
        {
            for (var width = 1; width <= IslandArtNames.MAX_FOOTPRINT; width++)
            {
                if (art.Get(IslandArtNames.ConstructionOverlay(type, width)) is { } sprite)
                    library.Add(new ConstructionOverlayData { id = (int)type, size = width, sprite = sprite });
            }
        }
    }

    /// <summary>The region clouds take their three looks from the bundle; the factory is given the dressed template.</summary>
    private void DressCloudTemplate(IslandIsoRoot root, BundleSceneBuilder.SpriteSource art)
    {
        if (root.isoItemCloudTemplate is not { } plain || root.isoItemTemplate is null || root.isoItemMonumentTemplate is null)
            return;
        var (low, high, unlockable) = (art.Get(IslandArtNames.CLOUD_LOW_QUALITY), art.Get(IslandArtNames.CLOUD_HIGH_QUALITY),
            art.Get(IslandArtNames.CLOUD_HIGH_QUALITY_UNLOCKABLE));
        root.isoItemCloudTemplate = () =>
        {
            var view = plain();
            (view.LowQualitySprite, view.HighQualitySprite, view.HighQualityUnlockableSprite) = (low, high, unlockable);
            return view;
        };
        isoItemViewFactory.Init(root.isoItemsHolder ?? root.Transform, root.isoItemTemplate, root.isoItemCloudTemplate, root.isoItemMonumentTemplate);
    }

    private static CoralReefController? Reef(Transform parent, IslandBundleConfiguration configuration, BundleSceneBuilder.SpriteSource art)
    {
        if (configuration.reef?.mesh is not { } mesh)
            return null;
        var reefObject = new SceneObject("CoralReef");
        reefObject.SetActive(false);
        reefObject.Transform.SetParent(parent, false);
        reefObject.Transform.Position = configuration.reef.position;
        var renderer = reefObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = SceneryMaterial;
        renderer.SortingOrder = REEF_ORDER;
        var fish = art.Get(IslandArtNames.Fish(0));
        var schools = new List<FishSchoolController>();
        for (var s = 0; s < configuration.fishSchools.Length; s++)
        {
            var loop = configuration.fishSchools[s];
            if (loop.Length == 0)
                continue;
            var schoolObject = new SceneObject("FishSchool_" + s);
            schoolObject.Transform.SetParent(reefObject.Transform, false);
            schoolObject.Transform.Position = Vector3.Zero;
            var school = schoolObject.AddComponent<FishSchoolController>();
            school.dynamicSwimSpeed = true;
            school.random = new Foundation.SystemRandom(17 + s);
            school.pathNodes = loop.Select((point, i) => Node("Node_" + i, schoolObject.Transform, point)).ToArray();
            school.fishControllers = Enumerable.Range(0, FISH_PER_SCHOOL).Select(i =>
            {
                var fishObject = new SceneObject("Fish_" + i);
                fishObject.Transform.SetParent(schoolObject.Transform, false);
                fishObject.Transform.Position = loop[0] + new Vector3(i * 9f - 18f, (i % 2) * 8f - 4f, 0f);
                var sprite = fishObject.AddComponent<SpriteRenderer>();
                sprite.Sprite = fish;
                sprite.SortingOrder = FISH_ORDER;
                var controller = fishObject.AddComponent<FishController>();
                controller.random = new Foundation.SystemRandom(31 * s + i);
                return controller;
            }).ToArray();
            schools.Add(school);
        }

        var reef = reefObject.AddComponent<CoralReefController>();
        reef.coralReef = renderer;
        reef.fishSchoolControllers = [.. schools];
        reefObject.SetActive(true);
        return reef;
    }

    private static Transform Node(string name, Transform parent, Vector3 world)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, false);
        node.Transform.Position = world;
        return node.Transform;
    }

    private static BirdsController? Birds(Transform parent, IslandBundleConfiguration configuration, BundleSceneBuilder.SpriteSource art)
    {
        if (configuration.birdPaths.Length == 0 || art.Get(IslandArtNames.Bird(0)) is not { } bird)
            return null;
        return Holder<BirdsController>("Birds", parent, birds =>
        {
            birds.paths = configuration.birdPaths;
            birds.birdTemplate = () =>
            {
                var birdObject = new SceneObject("Bird");
                var renderer = birdObject.AddComponent<SpriteRenderer>();
                renderer.Sprite = bird;
                renderer.SortingLayerName = IsoItemViewController.SELECTED_SORTING_LAYER_NAME;
                renderer.SortingOrder = BIRD_ORDER;
                return birdObject;
            };
        });
    }

    /// <summary>
    /// Ducks paddling their loops off the beach: one anchor per loop, each a flat mesh of the duck's picture drawn
    /// through the fauna shader, which bobs each duck by the number its mesh is tagged with.
    /// </summary>
    private static FaunaPathAnimationController? Ducks(Transform parent, IslandBundleConfiguration configuration, BundleSceneBuilder.SpriteSource art)
    {
        if (configuration.fauna.Length == 0 || art.Get(IslandArtNames.Duck(0)) is not { } duck)
            return null;
        var flock = new SceneObject("Fauna");
        flock.SetActive(false);
        flock.Transform.SetParent(parent, false);
        var path = flock.AddComponent<FaunaPathAnimationController>();
        var blendShapes = flock.AddComponent<FaunaBlendshapeAnimationController>();
        // The ducks turn as they swim, so the material hears of every turn.
        blendShapes.updateRotationsEveryFrame = true;
        var material = new Material(Shader.Find(Shader.IslandFaunaName)!) { Name = "FaunaBlendshape" };
        for (var i = 0; i < configuration.fauna.Length; i++)
        {
            var loop = configuration.fauna[i];
            if (loop.Length < 2)
                continue;
            var anchor = new SceneObject("FaunaAnchor_" + i);
            anchor.Transform.SetParent(flock.Transform, false);
            anchor.Transform.Position = loop[0];
            var animal = new SceneObject("Duck_" + i);
            animal.Transform.SetParent(anchor.Transform, false);
            var renderer = animal.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.FromSprite(duck);
            renderer.SharedMaterial = material;
            renderer.SortingOrder = FAUNA_ORDER;
            path.pathAnchors.Add(anchor);
            blendShapes.objects.Add(animal);
            if (i == 0)
                path.pathTransforms = loop.Select((point, n) => Node("FaunaPath_" + n, flock.Transform, point).SceneObject).ToList();
        }

        flock.SetActive(true);
        return path;
    }
}
