/*
 * Checks that a camera resolver used across island visits lets go of a destroyed visit's objects
 * and then finds the next visit's. The first visit is created, resolved and destroyed in a helper
 * that returns only a weak reference. After a frame and a forced collection that reference must be
 * dead, and a second visit must resolve to its own camera and clamper.
 */
using System.Runtime.CompilerServices;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Tests.Island.World;

/// <summary>The context's camera resolver follows the island's camera from visit to visit without holding on to a visit that went.</summary>
public sealed class CameraResolverTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly CameraResolver resolver = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_destroyed_visit_s_camera_and_clamper_are_not_kept_and_the_next_visit_s_are_found()
    {
        var gone = FindAndDestroyAVisitsCamera();
        host.RunFrame();
        // The second collection frees objects that were only waiting for their finalizers after
        // the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the resolver kept the destroyed camera's objects");
        var next = Visit("next");
        Assert.Same(next, resolver.Camera);
        Assert.Same(next.SceneObject.GetComponent<PositionClamper>(), resolver.PositionClamper);
    }

    /// <summary>
    /// Must not be inlined: the camera local would then live in the test's own frame and could keep
    /// the object alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> FindAndDestroyAVisitsCamera()
    {
        var camera = Visit("first");
        // The resolver has to look up the camera, the clamper and the edge scroll here, or there
        // would be nothing for it to hold on to.
        Assert.Same(camera, resolver.Camera);
        Assert.NotNull(resolver.PositionClamper);
        resolver.ToggleEdgeScroll(false);
        EngineObject.Destroy(camera.SceneObject);
        return new WeakReference<SceneObject>(camera.SceneObject);
    }

    private Camera Visit(string name)
    {
        var holder = host.CreateObject(name + " camera");
        var camera = holder.AddComponent<Camera>();
        // Marked as main and placed on one object with the other two components, as in a real
        // visit's lookup.
        camera.IsMainCamera = true;
        holder.AddComponent<PositionClamper>();
        holder.AddComponent<EdgeScrollBehaviour>();
        return camera;
    }
}
