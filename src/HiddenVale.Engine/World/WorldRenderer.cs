using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>
/// Draws the world each frame before the UI: every enabled camera without a target texture, in depth order,
/// clears (or not) its viewport and draws the renderers it sees in sorting order.
/// </summary>
public static class WorldRenderer
{
    // The visible renderers and their keys side by side, sorted together: the keys compare without a delegate call.
    private static SortKey[] visibleKeys = new SortKey[256];
    private static Renderer[] visible = new Renderer[256];
    private static int visibleCount;
    private static readonly List<Camera> ByDepth = new();

    // How many renderers ahead of the one at work the walk fetches (their transforms half as far).
    private const int PrefetchAhead = 8;

    /// <summary>Adds the world drawer to the runtime's drawers; call it before the UI installs its own.</summary>
    public static void Install(EngineRuntime runtime) => runtime.Drawers.Add(Draw);

    public static void Draw(DrawList list)
    {
        // A busy island is thousands of renderers to sort and walk; a frame nobody will see keeps the last drawn
        // frame's visibility flags instead.
        if (!list.Presented)
            return;
        var registry = WorldRegistry.Current;
        foreach (var renderer in registry.Renderers)
            renderer.IsVisible = false;
        // In depth order, cameras of equal depth in the order they came: sorted in place, since it runs every frame.
        ByDepth.Clear();
        foreach (var camera in registry.Cameras)
        {
            var at = ByDepth.Count;
            while (at > 0 && ByDepth[at - 1].Depth > camera.Depth)
                at--;
            ByDepth.Insert(at, camera);
        }
        foreach (var camera in ByDepth)
        {
            if (camera.TargetTexture is null)
                DrawCamera(camera, list);
        }
    }

    /// <summary>The renderers a camera sees, in the order it draws them.</summary>
    public static IReadOnlyList<Renderer> SortedFor(Camera camera)
    {
        Collect(camera, default, null);
        return visible.AsSpan(0, visibleCount).ToArray();
    }

    private static void DrawCamera(Camera camera, DrawList list)
    {
        var (_, screenHeight) = camera.TargetSize;
        var pixels = camera.PixelRect;
        if (pixels.Width <= 0f || pixels.Height <= 0f)
            return;
        var clip = new RectF(pixels.X, screenHeight - pixels.YMax, pixels.Width, pixels.Height);
        list.Add(DrawCommand.PushClip(clip));
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            list.Add(DrawCommand.FillRect(clip, camera.BackgroundColor));
        var view = camera.BeginDrawing();
        var start = list.Count;
        // Drawn as found when the camera's renderers came in order last frame (most frames), else found first.
        var early = camera.RenderersCameInOrder;
        camera.RenderersCameInOrder = Collect(camera, view, early ? list : null);
        if (!(early && camera.RenderersCameInOrder))
        {
            // What was drawn on the way, if anything, is taken back: all are drawn again in their sorted order.
            list.Truncate(start);
            for (var i = 0; i < visibleCount; i++)
            {
                var renderer = visible[i];
                renderer.IsVisible = true;
                renderer.Draw(view, list);
            }
        }

        list.Add(DrawCommand.PopClip());
    }

    /// <summary>
    /// Finds the renderers the camera sees and sorts them; true when they came in order already. Most frames they
    /// do (one layer, renderers in the order they were enabled), so with a <paramref name="list"/> each is drawn as
    /// soon as it is found while the order holds: one walk over the renderers instead of one to find and one to draw.
    /// </summary>
    private static bool Collect(Camera camera, in Camera.DrawingView drawing, DrawList? list)
    {
        Array.Clear(visible, 0, visibleCount);
        visibleCount = 0;
        var view = camera.ViewBounds;
        var cameraZ = camera.Transform.Position.Z;
        var registry = WorldRegistry.Current;
        var renderers = registry.Renderers;
        if (visible.Length < renderers.Count)
        {
            visible = new Renderer[renderers.Count];
            visibleKeys = new SortKey[renderers.Count];
        }

        // Written through a span: a store into an array of a base class checks each element's type, a span's does not.
        var found = visible.AsSpan();
        var sorted = true;
        var last = default(SortKey);
        var anyGroup = registry.SortingGroups.Count > 0;
        // A camera that sees every layer (most) need not read each renderer's object for its layer.
        var mask = camera.CullingMask;
        var all = CollectionsMarshal.AsSpan(renderers);
        for (var at = 0; at < all.Length; at++)
        {
            // The renderers and their transforms lie all over the heap, and the walk would wait on each one's first
            // read in turn: those a few places ahead are asked for while this one is worked on.
            if (Sse.IsSupported)
            {
                if (at + PrefetchAhead < all.Length)
                    Prefetch(all[at + PrefetchAhead], 3);
                if (at + PrefetchAhead / 2 < all.Length)
                    Prefetch(all[at + PrefetchAhead / 2].AttachedTransform, 2);
            }

            var renderer = all[at];
            if (mask != -1 && (mask & (1 << renderer.SceneObject.Layer)) == 0)
                continue;
            var bounds = renderer.Bounds;
            if (!view.Intersects(bounds))
                continue;
            var key = SortKey.For(renderer, cameraZ, anyGroup);
            if (sorted)
            {
                if (visibleCount > 0 && last.CompareTo(key) >= 0)
                {
                    // Keys are kept only once the order breaks, for the sort: those of the renderers before are made now.
                    sorted = false;
                    for (var i = 0; i < visibleCount; i++)
                        visibleKeys[i] = SortKey.For(found[i], cameraZ, anyGroup);
                }

                last = key;
            }

            if (!sorted)
                visibleKeys[visibleCount] = key;
            found[visibleCount++] = renderer;
            if (list is not null)
            {
                renderer.IsVisible = true;
                if (sorted)
                    renderer.Draw(drawing, list);
            }
        }

        // Every key ends in the renderer's own sequence number, so the order is total and needs no stable sort.
        if (!sorted)
            Array.Sort(visibleKeys, visible, 0, visibleCount);
        return sorted;
    }

    /// <summary>
    /// Asks the processor to fetch the first <paramref name="lines"/> cache lines of an object. Only a hint: it
    /// reads and writes nothing, and should the collector move the object meanwhile, one fetch is wasted.
    /// </summary>
    private static unsafe void Prefetch(object? target, int lines)
    {
        if (target is null)
            return;
        var address = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++)
            Sse.Prefetch0(address + i * 64);
    }

    private readonly record struct SortKey(int Layer, int Order, float Distance, long Group, int InnerLayer, int InnerOrder, float InnerDistance, long Sequence)
        : IComparable<SortKey>
    {
        public static SortKey For(Renderer renderer, float cameraZ, bool anyGroup)
        {
            var distance = renderer.Transform.Position.Z - cameraZ;
            var own = (SortingLayer.GetLayerValueFromName(renderer.SortingLayerName), renderer.SortingOrder);
            if (anyGroup && renderer.GetComponentInParent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                var groupDistance = group.Transform.Position.Z - cameraZ;
                return new SortKey(SortingLayer.GetLayerValueFromName(group.SortingLayerName), group.SortingOrder, -groupDistance,
                    GroupId(group), own.Item1, own.Item2, -distance, renderer.Sequence);
            }

            return new SortKey(own.Item1, own.Item2, -distance, -1, 0, 0, 0f, renderer.Sequence);
        }

        // Groups at the same layer, order and distance keep their members together, the one enabled later on top, as
        // renderers tie. An object's hash code broke the tie before: which of two overlapping groups (a cloud over a
        // locked building) drew on top changed with unrelated allocations, from build to build and headless to window.
        private static long GroupId(SortingGroup group) => group.Sequence;

        public int CompareTo(SortKey other)
        {
            var c = Layer.CompareTo(other.Layer);
            if (c == 0) c = Order.CompareTo(other.Order);
            if (c == 0) c = Distance.CompareTo(other.Distance);
            if (c == 0) c = Group.CompareTo(other.Group);
            if (c == 0) c = InnerLayer.CompareTo(other.InnerLayer);
            if (c == 0) c = InnerOrder.CompareTo(other.InnerOrder);
            if (c == 0) c = InnerDistance.CompareTo(other.InnerDistance);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
