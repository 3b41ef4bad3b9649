using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Cameras;

/// <summary>Lets window resizes change the island's zoom, or stops them, while a flow frames the island itself.</summary>
public sealed class ToggleZoomBehaviour
{
    [Inject] public ICameraResolver cameraResolver = null!;

    public void Execute(bool enabled)
    {
        if (cameraResolver.Camera is null || cameraResolver.PositionClamper?.clampPlane is not { } plane)
            return;
        if (plane.SceneObject.GetComponent<ZoomBehaviour>() is { } zoom)
            zoom.handleResizeEvents = enabled;
    }
}
