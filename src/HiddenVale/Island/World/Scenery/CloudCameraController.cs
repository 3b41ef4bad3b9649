using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// Renders the high-quality clouds into the cloud map on demand, blurs it, and tells the cloud material where the
/// map lies in the world through four global values.
/// </summary>
public sealed class CloudCameraController : Behaviour
{
    public const string CLOUD_MAP_SCALE_X = "_CloudMapScaleX";
    public const string CLOUD_MAP_SCALE_Y = "_CloudMapScaleY";
    public const string CLOUD_MAP_OFFSET_X = "_CloudMapOffsetX";
    public const string CLOUD_MAP_OFFSET_Y = "_CloudMapOffsetY";

    public SceneObject? container;
    public RenderTexture? cloudsRenderTexture;
    public float blurSize = 3.5f;
    public int blurIterations = 2;
    public Shader? blurShader;
    public Camera? cloudCamera;
    public float cameraAspect;

    private bool prepared;

    protected override void Start() => Prepare();

    /// <summary>Our render textures are always 32-bit RGBA, so the format never needs replacing.</summary>
    private void Prepare()
    {
        if (prepared)
            return;
        prepared = true;
        cloudCamera ??= GetComponent<Camera>();
        if (cloudCamera is not null && cloudsRenderTexture is not null)
        {
            cloudCamera.TargetTexture = cloudsRenderTexture;
            cameraAspect = (float)cloudsRenderTexture.Width / cloudsRenderTexture.Height;
        }

        BlurHelper.SetBlurShader(blurShader);
    }

    public void SetEnabled(bool enable) => container?.SetActive(enable);

    public void Render()
    {
        Prepare();
        if (cloudCamera is null || cloudsRenderTexture is null)
            return;
        cloudCamera.Render();
        OnRendered();
    }

    private void OnRendered()
    {
        var size = cloudCamera!.OrthographicSize;
        var position = cloudCamera.Transform.Position;
        Shader.SetGlobalFloat(CLOUD_MAP_SCALE_X, 2f * size * cameraAspect);
        Shader.SetGlobalFloat(CLOUD_MAP_SCALE_Y, 2f * size);
        Shader.SetGlobalFloat(CLOUD_MAP_OFFSET_X, position.X - 2f * size);
        Shader.SetGlobalFloat(CLOUD_MAP_OFFSET_Y, position.Y - size);
        BlurHelper.ApplyBlur(cloudsRenderTexture!, blurIterations, blurSize, 0);
    }

    /// <summary>Where the map's corner and extent lie, as published after the last render.</summary>
    public static Vector4 PublishedMap =>
        new(Shader.GetGlobalFloat(CLOUD_MAP_SCALE_X), Shader.GetGlobalFloat(CLOUD_MAP_SCALE_Y), Shader.GetGlobalFloat(CLOUD_MAP_OFFSET_X), Shader.GetGlobalFloat(CLOUD_MAP_OFFSET_Y));
}
