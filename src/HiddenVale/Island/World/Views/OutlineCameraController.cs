using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World.Views;

/// <summary>
/// The camera of the outline pass, a child of the island camera: it follows the island camera's place, aspect and
/// size after every frame's updates and renders what it sees once through the replacement shader. A target out of
/// range for one frame (a window being resized) skips that frame; any other failure propagates.
/// </summary>
public sealed class OutlineCameraController : Behaviour
{
    public Shader? replacementShader;
    public Shader? replacementETC1Shader;
    private Camera? parentCamera;
    private Camera? outlineCamera;

    protected override void Start()
    {
        outlineCamera = GetComponent<Camera>();
        parentCamera = Transform.Parent?.SceneObject.GetComponent<Camera>();
        CopyParent();
    }

    protected override void LateUpdate()
    {
        if (outlineCamera is null || !EngineObject.IsAlive(parentCamera))
            return;
        Transform.Position = parentCamera!.Transform.Position;
        CopyParent();
        try
        {
            outlineCamera.RenderWithShader(replacementETC1Shader, string.Empty);
        }
        catch (ArgumentOutOfRangeException)
        {
        }
    }

    private void CopyParent()
    {
        if (outlineCamera is null || parentCamera is null)
            return;
        outlineCamera.Aspect = parentCamera.Aspect;
        outlineCamera.OrthographicSize = parentCamera.OrthographicSize;
    }
}
