using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// On the glow camera: follows the scene camera and draws the glowing item a second time while a hint glows.
/// It switches its own object off when created; the hint effects switch it on for a glow.
/// </summary>
public class HintEffectsCameraController : Behaviour
{
    public Camera? mainCamera;
    public Camera? hintRendTexCamera;
    public Shader? defaultSpriteShader;
    public bool mainCameraNotSetup = true;

    protected override void Awake()
    {
        defaultSpriteShader = Shader.Find("Sprites/Default");
        hintRendTexCamera = GetComponent<Camera>();
        FindMainCamera();
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (mainCameraNotSetup)
            FindMainCamera();
    }

    protected override void LateUpdate()
    {
        if (mainCameraNotSetup || mainCamera is null || hintRendTexCamera is null)
        {
            EngineConsole.LogWarning("Hint Camera Controller: Can't render from Hint camera, main camera not setup");
            return;
        }
        hintRendTexCamera.Transform.Position = mainCamera.Transform.Position;
        hintRendTexCamera.Aspect = mainCamera.Aspect;
        hintRendTexCamera.OrthographicSize = mainCamera.OrthographicSize;
        hintRendTexCamera.RenderWithShader(defaultSpriteShader, null);
    }

    private void FindMainCamera()
    {
        var sceneCamera = SceneObject.Find(BaseHOSceneController.SCENE_CAMERA_NAME)?.GetComponent<Camera>();
        if (sceneCamera is null)
            return;
        var outline = LayerMask.NameToLayer(HintEffectsController.HINT_ITEM_LAYER);
        if (outline >= 0)
            sceneCamera.CullingMask |= 1 << outline;
        mainCamera = sceneCamera;
        mainCameraNotSetup = false;
    }
}
