using System.Numerics;

namespace HiddenVale.Island.World.Cameras;

/// <summary>Brings the island camera close over a point, as far as the island's edges let it go; tutorials show a building this way.</summary>
public static class CameraCloseUp
{
    /// <summary>The orthographic size of a tutorial's close look at one building.</summary>
    public const float BUILDING_SIZE = 445f;

    public static void ZoomTo(ICameraResolver cameraResolver, Vector3 position, float orthographicSize = BUILDING_SIZE)
    {
        if (cameraResolver.Camera is not { } camera)
            return;
        camera.OrthographicSize = orthographicSize;
        camera.Transform.Position = cameraResolver.ClampPosition(new Vector3(position.X, position.Y, camera.Transform.Position.Z));
    }
}
