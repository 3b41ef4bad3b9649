using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Views;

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

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(ISLAND_SCENE, _ => new SceneObject(nameof(IslandRoot)).AddComponent<IslandRoot>());
        catalog.Register(ISLAND_ISO_SCENE, _ => BuildIslandIso());
        catalog.Register(ISLAND_ISO_UI_SCENE, _ => BuildIslandIsoUi());
        catalog.Register(ISLAND_UI_SCENE, _ => new SceneObject(nameof(IslandUIRoot)).AddComponent<IslandUIRoot>());
        catalog.Register(BUILDING_UPGRADE_SCENE, _ => BuildHidden<BuildingUpgradeRoot>());
        catalog.Register(REGION_UNLOCK_SCENE, _ => BuildHidden<RegionUnlockRoot>());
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
        root.isoCamera = camera;
        root.touchInteractionReceiver = Cameras.IslandCameraRig.Build(camera, rootObject.Transform);
        root.islandContainer = Child("IslandContainer", rootObject).Transform;
        root.beautificationsContainer = Child("Beautifications", rootObject).Transform;
        root.isoItemsHolder = Child("IsoItems", rootObject).Transform;
        root.isoItemTemplate = () => IsoItemView.Build<IsoItemView>("IsoItem");
        root.isoItemCloudTemplate = () => IsoItemView.Build<IsoItemCloudView>("IsoItemCloud");
        root.isoItemMonumentTemplate = () => IsoItemView.Build<IsoItemMonumentView>("IsoItemMonument");
        root.initGridBehaviour = Child("InitGrid", rootObject).AddComponent<InitGridBehaviour>();
        rootObject.SetActive(true);
    }

    private static void BuildIslandIsoUi()
    {
        var rootObject = new SceneObject(nameof(IslandIsoUIRoot));
        var root = rootObject.AddComponent<IslandIsoUIRoot>();
        root.islandIsoUiController = Child("IslandIsoUIController", rootObject).AddComponent<IslandIsoUIController>();
    }

    /// <summary>A pop-up scene that stays loaded and hidden until its feature shows it.</summary>
    private static void BuildHidden<T>()
        where T : Frameworks.Scenes.ASceneRoot, new()
    {
        var rootObject = new SceneObject(typeof(T).Name);
        rootObject.AddComponent<T>();
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
