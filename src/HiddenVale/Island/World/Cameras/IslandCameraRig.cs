using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Actions.Touch;

namespace HiddenVale.Island.World.Cameras;

/// <summary>
/// What the island camera carries (the clamper, the edge scroller, the ray caster that lets touches reach the
/// world) and the touch plane below it: one box over the island's picture that takes the island's touches, wheel
/// turns and pinches and bounds the camera.
/// </summary>
public static class IslandCameraRig
{
    public const string TOUCH_PLANE_NAME = "TouchPlane";

    /// <summary>Equips the camera and makes the touch plane under <paramref name="parent"/>; the island service sizes the plane (<see cref="Loading.IslandService.SetupClampPlane"/>).</summary>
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
}
