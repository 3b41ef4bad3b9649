using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Island.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// On the glow camera: follows the scene camera and draws the glowing item a second time while a hint glows.
/// It switches its own object off when created; the hint effects switch it on for a glow.
/// </summary>
public class HintEffectsCameraController : Behaviour
{
    /// <summary>The scene's clock, handed to the hint materials each frame a glow is drawn: they pulse against it.</summary>
    public const string EFFECT_TIME = "_EffectTime";

    public Camera? mainCamera;
    public Camera? hintRendTexCamera;
    public Shader? defaultSpriteShader;
    public bool mainCameraNotSetup = true;

    /// <summary>Shows what this camera drew over the picture (the rim of the glow); fitted to the view each frame.</summary>
    public SpriteRenderer? glowView;

    protected override void Awake()
    {
        defaultSpriteShader = Shader.Find("Sprites/Default");
        hintRendTexCamera = GetComponent<Camera>();
        // The texture is drawn by this scene only, so its backend copy goes with the scene.
        if (hintRendTexCamera?.TargetTexture is { } target)
            SceneObject.Scene.ReleaseWithScene(target.Texture);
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
        Shader.SetGlobalFloat(EFFECT_TIME, EngineTime.TimeSinceLevelLoad);
        FitGlowView();
    }

    private void FindMainCamera()
    {
        var sceneCamera = SceneObject.Find(BaseHOSceneController.SCENE_CAMERA_NAME)?.GetComponent<Camera>();
        if (sceneCamera is null)
            return;
        var outline = IslandRenderLayers.Get(HintEffectsController.HINT_ITEM_LAYER);
        // The rim is drawn with the picture, on its layer: on the outline layer this camera would draw it into itself.
        if (glowView is not null)
            glowView.SceneObject.Layer = AGameSceneController.PictureLayer(sceneCamera);
        sceneCamera.CullingMask |= 1 << outline;
        mainCamera = sceneCamera;
        mainCameraNotSetup = false;
    }

    /// <summary>The rim's sprite covers exactly the view this camera (and so the scene camera) sees.</summary>
    private void FitGlowView()
    {
        if (glowView?.Sprite is not { } sprite || hintRendTexCamera is null)
            return;
        var height = 2f * hintRendTexCamera.OrthographicSize;
        var width = height * hintRendTexCamera.Aspect;
        var size = sprite.Rect;
        glowView.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        glowView.Transform.LocalScale = new Vector3(width * sprite.PixelsPerUnit / size.Width, height * sprite.PixelsPerUnit / size.Height, 1f);
    }
}
