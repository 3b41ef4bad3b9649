using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;

namespace HiddenVale.Island.World.Loading;

/// <summary>The builders of the island's scenes, registered under their scene names.</summary>
public static class IslandScenes
{
    public const string ISLAND_SCENE = "Island";
    public const string ISLAND_ISO_SCENE = "IslandIso";
    public const string ISLAND_ISO_UI_SCENE = "IslandIsoUI";
    public const string ISLAND_UI_SCENE = "IslandUI";
    public const string BUILDING_UPGRADE_SCENE = "BuildingUpgrade";
    public const string REGION_UNLOCK_SCENE = "RegionUnlock";

    /// <summary>The island camera stands this far in front of the grid.</summary>
    public const float CAMERA_Z = -1000f;

    /// <summary>The half-height of the view the island opens with, in world units: a dozen cells across.</summary>
    public const float CAMERA_SIZE = 600f;

    // Drawn once per process: a translucent diamond of the footprint, shown until an item's own art has loaded.
    private static readonly Lazy<Sprite>[] Placeholders = [new(() => Placeholder(1)), new(() => Placeholder(2)), new(() => Placeholder(3))];

    // The sprite material that draws an outline when its renderer switches one on, shared by every outlined element.
    private static readonly Lazy<Engine.Effects.Material> OutlineMaterial =
        new(() => new Engine.Effects.Material(Engine.Effects.Shader.Find("Sprites/Default")!) { Name = "IslandOutline" });

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(ISLAND_SCENE, _ => new SceneObject(nameof(IslandRoot)).AddComponent<IslandRoot>());
        catalog.Register(ISLAND_ISO_SCENE, _ => BuildIslandIso());
        catalog.Register(ISLAND_ISO_UI_SCENE, _ => Interface.Panels.IslandIsoUIScenes.Build());
        catalog.Register(ISLAND_UI_SCENE, _ => Interface.Hud.IslandHudScenes.Build());
        catalog.Register(BUILDING_UPGRADE_SCENE, _ => Interface.Panels.BuildingUpgradeScenes.Build());
        catalog.Register(REGION_UNLOCK_SCENE, _ => Interface.Panels.RegionUnlockScenes.Build());
    }

    /// <summary>
    /// The island world: the root first, so its services are bound before the load pipeline's object starts, then
    /// the camera, the containers and the pipeline. The view templates are builders of fresh item objects.
    /// </summary>
    private static void BuildIslandIso()
    {
        var rootObject = new SceneObject(nameof(IslandIsoRoot));
        rootObject.SetActive(false);
        var root = rootObject.AddComponent<IslandIsoRoot>();
        var cameraObject = Child("IsoCamera", rootObject);
        cameraObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, CAMERA_Z);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.IsMainCamera = true;
        camera.FarClipPlane = 10000f;
        camera.OrthographicSize = CAMERA_SIZE;
        root.isoCamera = camera;
        LiveOps.Themes.ThemeIslandSpots.Build(rootObject, cameraObject);
        root.touchInteractionReceiver = Cameras.IslandCameraRig.Build(camera, rootObject.Transform);
        var clouds = Child("CloudCamera", rootObject);
        root.cloudCameraController = clouds.AddComponent<CloudCameraController>();
        root.cloudCameraController.container = clouds;
        root.waterController = Child("Water", rootObject).AddComponent<WaterController>();
        root.cloudController = Child("Clouds", rootObject).AddComponent<CloudController>();
        root.islandContainer = Child("IslandContainer", rootObject).Transform;
        root.beautificationsContainer = Child("Beautifications", rootObject).Transform;
        root.isoItemsHolder = Child("IsoItems", rootObject).Transform;
        root.isoItemTemplate = () => IsoItemView.Build<IsoItemView>("IsoItem");
        root.isoItemCloudTemplate = () => IsoItemView.Build<IsoItemCloudView>("IsoItemCloud");
        root.isoItemMonumentTemplate = () => IsoItemView.Build<IsoItemMonumentView>("IsoItemMonument");
        root.selectionMarkerView = SelectionMarkerView.Build(rootObject.Transform, Placeholders.Select(p => p.Value).ToArray());
        if (HiddenVale.Frameworks.Injection.ContextBehaviour.Context?.Get<ICameraResolver>() is { } cameraResolver)
            root.isoItemEffectsController = IslandEffectTemplates.Build(rootObject.Transform, cameraResolver);
        var initGrid = Child("InitGrid", rootObject).AddComponent<InitGridBehaviour>();
        initGrid.islandIsoRoot = root;
        initGrid.placeholderIsoItem1x1 = Placeholders[0].Value;
        initGrid.placeholderIsoItem2x2 = Placeholders[1].Value;
        initGrid.placeholderIsoItem3x3 = Placeholders[2].Value;
        initGrid.outlineMaterial = OutlineMaterial.Value;
        root.initGridBehaviour = initGrid;
        root.islandAssetsConfiguration = Scenery.IslandTooltipTemplates.Assets();
        rootObject.SetActive(true);
    }

    /// <summary>A diamond of <paramref name="cells"/> × <paramref name="cells"/> cells, 100 pixels to a cell's width.</summary>
    private static Sprite Placeholder(int cells)
    {
        int width = 100 * cells, height = 50 * cells;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var half = (int)(width / 2f * (1f - Math.Abs(y - height / 2f + 0.5f) / (height / 2f)));
            for (var x = width / 2 - half; x < width / 2 + half; x++)
            {
                var i = (y * width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)235, (byte)225, (byte)200, (byte)140);
            }
        }
        return Sprite.Create(Texture.FromRgba(width, height, pixels, "placeholder_" + cells), name: "placeholder_" + cells);
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
