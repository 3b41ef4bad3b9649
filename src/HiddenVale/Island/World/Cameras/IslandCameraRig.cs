using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Cameras;

/// <summary>
/// What the island camera carries (the clamper, the edge scroller, the ray caster that lets touches reach the
/// world) and the touch plane below it: one box over the island's picture that takes the island's touches, wheel
/// turns and pinches and bounds the camera.
/// </summary>
public static class IslandCameraRig
{
    public const string TOUCH_PLANE_NAME = "TouchPlane";

    /// <summary>Equips the camera and makes the touch plane under <paramref name="parent"/>; the plane is sized by <see cref="FitToIsland"/>.</summary>
    public static TouchInteractionReceiver Build(Camera camera, Transform parent)
    {
        var cameraObject = camera.SceneObject;
        cameraObject.AddComponent<Physics2DRaycaster>();
        var clamper = cameraObject.AddComponent<PositionClamper>();
        cameraObject.AddComponent<EdgeScrollBehaviour>();

        var plane = new SceneObject(TOUCH_PLANE_NAME);
        plane.Transform.SetParent(parent, false);
        var collider = plane.AddComponent<BoxCollider2D>();
        clamper.clampPlane = collider;
        clamper.clampCamera = camera;
        var zoom = plane.AddComponent<ZoomBehaviour>();
        zoom.target = camera;
        zoom.clampPlane = collider;
        return plane.AddComponent<TouchInteractionReceiver>();
    }

    /// <summary>
    /// The plane covers the island's picture, which spans from the world origin to its width and height; without
    /// a picture size the grid's diamond is the area.
    /// </summary>
    public static void FitToIsland(TouchInteractionReceiver touchPlane, IslandConfig? config)
    {
        if (touchPlane.SceneObject.GetComponent<BoxCollider2D>() is not { } collider || config is null)
            return;
        var size = config.Width > 0 && config.Height > 0
            ? new Vector2(config.Width, config.Height)
            : new Vector2(2f * IslandConfig.GRID_SCALE * config.gridLogicalSize, IslandConfig.GRID_SCALE * config.gridLogicalSize);
        collider.Size = size;
        collider.Offset = size / 2f;
        touchPlane.Transform.Position = Vector3.Zero;
        touchPlane.SceneObject.GetComponent<ZoomBehaviour>()?.Refresh();
    }
}
