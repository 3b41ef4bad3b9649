using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// Shows at most one mini scene at a time, drawn by a camera of its own into the adventure UI's zoomed-area
/// frame, and tells whether a mini scene still holds something to do.
/// </summary>
public class AdvMiniSceneController : Behaviour
{
    public const int MINI_SCENE_LAYER = 8;
    public const string MINI_SCENE_CAMERA_NAME = "MINI_SCENE_CAMERA";

    /// <summary>Inset, in screen pixels, of the mini scene's picture inside the frame.</summary>
    public const float BORDER_THICKNESS = 3.0f;

    public readonly HVSignal miniSceneShownSignal = new();
    public readonly HVSignal miniSceneHiddenSignal = new();

    private readonly Dictionary<AssetBundleAdvObject, Bounds> miniSceneBounds = new();
    private AdvSceneHelper? model;
    private Camera? sceneCamera;

    public AssetBundleAdvObject? activeMiniScene { get; private set; }

    public Camera? miniSceneCamera { get; private set; }

    public bool HasActiveMiniScene => EngineObject.IsAlive(activeMiniScene);

    public void Init(AdvSceneHelper sceneModel, Camera? mainSceneCamera)
    {
        model = sceneModel;
        sceneCamera = mainSceneCamera;
        CalculateBounds(sceneModel.miniScenes);
        HideMiniScenes();
    }

    public void ShowMiniScene(AssetBundleAdvObject miniScene)
    {
        activeMiniScene = miniScene;
        miniScene.SceneObject.SetActive(true);
        miniSceneShownSignal.Dispatch();
        if (miniSceneCamera is not null)
            miniSceneCamera.Enabled = true;
    }

    public void HideMiniScenes()
    {
        foreach (var miniScene in model?.miniScenes ?? [])
        {
            if (EngineObject.IsAlive(miniScene))
                miniScene.SceneObject.SetActive(false);
        }
        activeMiniScene = null;
        if (miniSceneCamera is not null)
            miniSceneCamera.Enabled = false;
        miniSceneHiddenSignal.Dispatch();
    }

    /// <summary>
    /// Fits the camera into the frame whose pivot (its centre) and top-right corner are given in screen points:
    /// 3 pixels in from each edge, the mini scene's content filling the frame's height, its top-left at the origin.
    /// </summary>
    public void HandleMiniSceneFrameRectChanged(Vector2 origin, Vector2 corner)
    {
        if (!HasActiveMiniScene || miniSceneCamera is null)
            return;
        var half = corner - origin;
        var border = new Vector2(BORDER_THICKNESS);
        var min = ToViewport(origin - half + border);
        var max = ToViewport(origin + half - border);
        miniSceneCamera.Rect = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        var size = miniSceneBounds.TryGetValue(activeMiniScene!, out var bounds) ? bounds.Extents.Y : miniSceneCamera.OrthographicSize;
        if (size > 0)
            miniSceneCamera.OrthographicSize = size;
        var ortho = miniSceneCamera.OrthographicSize;
        var z = miniSceneCamera.Transform.Position.Z;
        miniSceneCamera.Transform.Position = new Vector3(ortho * miniSceneCamera.Aspect, -ortho, z);
        activeMiniScene!.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Something in it still waits for the player: an active part, blocker or final object.</summary>
    public bool IsMiniSceneStillNeeded(AssetBundleAdvObject miniScene) =>
        model is not null && model.scene.objects.Any(o =>
            EngineObject.IsAlive(o)
            && o.type is AdvObjectType.part or AdvObjectType.blocker or AdvObjectType.final
            && o.SceneObject.ActiveSelf
            && ReferenceEquals(model.MiniSceneForObject(o), miniScene));

    public bool IsObjectInCurrentActiveMiniScene(AssetBundleAdvObject advObject) =>
        ReferenceEquals(activeMiniScene, model?.MiniSceneForObject(advObject));

    private void CalculateBounds(List<AssetBundleAdvObject> miniScenes)
    {
        miniSceneBounds.Clear();
        foreach (var miniScene in miniScenes)
        {
            var box = new Bounds(Vector3.Zero, Vector3.Zero);
            foreach (var renderer in miniScene.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
            {
                if (renderer.Sprite is { } sprite)
                    box.Encapsulate(sprite.Bounds);
            }
            miniSceneBounds[miniScene] = box;
            SceneObjectLayers.SetLayerRecursively(miniScene.SceneObject, MINI_SCENE_LAYER);
        }
        var width = model?.scene.width ?? 0;
        var height = model?.scene.height ?? 0;
        miniSceneCamera = AGameSceneController.CreateCamera(width, height, MINI_SCENE_LAYER, MINI_SCENE_CAMERA_NAME);
        miniSceneCamera.Depth = (sceneCamera?.Depth ?? 0) + 1;
    }

    private static Vector2 ToViewport(Vector2 screen) =>
        new(Screen.Width > 0 ? screen.X / Screen.Width : 0, Screen.Height > 0 ? screen.Y / Screen.Height : 0);

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(miniSceneCamera))
            EngineObject.Destroy(miniSceneCamera!.SceneObject);
        base.OnDestroy();
    }
}
