/*
 * Each time the object is enabled, checks the canvas's camera and, if that is gone or inactive,
 * takes the first suitable existing camera before creating one.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Ui.Rendering;

/// <summary>Gives its canvas a working camera: an active one that sees its layer, or a new one.</summary>
public class CanvasCameraSetter : Behaviour
{
    public float orthographicSize = 640f;
    public float depth;

    private Canvas? canvas;

    public Camera? FindCamera()
    {
        // Culling masks hold one bit per layer: layer 5 gives 1 << 5 = 32, so a camera with mask
        // 33 matches and one with mask 31 does not.
        var layerBit = 1 << SceneObject.Layer;
        return Camera.AllCameras.FirstOrDefault(c => c.IsActiveAndEnabled && c.SceneObject.ActiveInHierarchy && (c.CullingMask & layerBit) == layerBit);
    }

    public Camera CreateCamera()
    {
        var root = SceneObject.GetComponentInParent<ABaseSceneRoot>(true);
        var cameraObject = new SceneObject("Camera - " + root?.SceneObject.Name) { Layer = SceneObject.Layer };
        cameraObject.Transform.Parent = Transform.Parent;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = 1 << SceneObject.Layer;
        // Clearing only depth keeps what cameras of lower depth have already drawn, so the canvas
        // appears over it.
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = depth;
        // Orthographic size is half the visible height: 640 shows 1280 world units.
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void OnEnable()
    {
        if (canvas is null)
            return;
        var current = canvas.WorldCamera;
        if (IsAlive(current) && current!.SceneObject.ActiveInHierarchy)
            return;
        canvas.WorldCamera = FindCamera() ?? CreateCamera();
    }
}
