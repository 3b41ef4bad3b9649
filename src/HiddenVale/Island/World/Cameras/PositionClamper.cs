using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World.Cameras;

/// <summary>
/// Holds the island camera's view inside the island's area, which spans from the world origin to the clamp
/// plane's size. It clamps after every frame's updates, so whoever moves the camera needs no limits of its own.
/// </summary>
public sealed class PositionClamper : Behaviour
{
    public BoxCollider2D? clampPlane;
    public Camera? clampCamera;

    protected override void Awake() => clampCamera = SceneObject.GetComponent<Camera>();

    public Vector3 Clamp(Vector3 position)
    {
        if (clampPlane is null || clampCamera is null)
            return position;
        var size = clampPlane.Bounds.Size;
        var h = clampCamera.OrthographicSize;
        var w = clampCamera.Aspect * h;
        // A view wider than the area is held at its middle rather than flipping between the two edges.
        return new Vector3(ClampAxis(position.X, w, size.X), ClampAxis(position.Y, h, size.Y), position.Z);
    }

    private static float ClampAxis(float value, float halfView, float extent) =>
        halfView * 2f >= extent ? extent / 2f : Math.Clamp(value, halfView, extent - halfView);

    protected override void LateUpdate()
    {
        if (clampCamera is null)
            return;
        clampCamera.Transform.Position = Clamp(clampCamera.Transform.Position);
    }
}
