using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Island.World;

/// <summary>
/// The island camera: the cached one while it exists, else the engine's main camera, which is then cached; its
/// clamper and edge scroller are found on its object. The caches are weak: this service lives with the context,
/// and a destroyed camera of an island visit left behind would keep that whole visit's objects in memory.
/// </summary>
public sealed class CameraResolver : ICameraResolver
{
    private readonly WeakReference<Camera?> camera = new(null);
    private readonly WeakReference<PositionClamper?> positionClamper = new(null);
    private readonly WeakReference<EdgeScrollBehaviour?> edgeScrollBehaviour = new(null);

    public Camera? Camera
    {
        get
        {
            if (Held(camera) is { } held)
                return held;
            var found = Camera.Main;
            camera.SetTarget(found);
            return found;
        }
    }

    public PositionClamper? PositionClamper
    {
        get
        {
            if (Held(positionClamper) is { } held)
                return held;
            var found = Camera?.SceneObject.GetComponent<PositionClamper>();
            positionClamper.SetTarget(found);
            return found;
        }
    }

    public void ToggleEdgeScroll(bool enable)
    {
        var scroller = Held(edgeScrollBehaviour);
        if (scroller is null)
            edgeScrollBehaviour.SetTarget(scroller = Camera?.SceneObject.GetComponent<EdgeScrollBehaviour>());
        if (scroller is not null)
            scroller.Enabled = enable;
    }

    private static T? Held<T>(WeakReference<T?> cache)
        where T : EngineObject =>
        cache.TryGetTarget(out var held) && EngineObject.IsAlive(held) ? held : null;

    public Vector3 ClampPosition(Vector3 position) => PositionClamper is { } clamper ? clamper.Clamp(position) : position;
}
