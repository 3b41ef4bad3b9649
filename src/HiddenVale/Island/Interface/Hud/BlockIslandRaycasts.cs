using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Switches off the island's touch plane and the camera's clamp over it: pointer rays into the island then hit
/// nothing, and the camera may leave the island's bounds (a flow moving it freely relies on that).
/// </summary>
public class BlockIslandRaycasts
{
    [Inject] public ICameraResolver cameraResolver = null!;

    public void Execute(bool isBlocked)
    {
        if (cameraResolver.Camera?.SceneObject.GetComponent<PositionClamper>() is not { } clamper)
            return;
        clamper.Enabled = !isBlocked;
        if (clamper.clampPlane is { } plane)
            plane.Enabled = !isBlocked;
    }
}
