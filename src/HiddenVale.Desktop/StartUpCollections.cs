using System.Runtime;
using HiddenVale.Engine;
using HiddenVale.Composition;

namespace HiddenVale.Desktop;

/// <summary>
/// Holds the garbage collector off from the process's start until the screen the start-up ends on takes taps.
/// The start-up makes about a hundred megabytes of short-lived objects (documents, bundles, pictures, the
/// configuration's records): collected on the way, seven or eight times, they held the main thread for a tenth of a
/// second and more before the island could take a tap. Held off, they are collected once, the frame after.
/// A start-up that makes more than <see cref="Budget"/> is collected as usual from there on.
/// </summary>
internal sealed class StartUpCollections : IDisposable
{
    /// <summary>What the start-up may allocate without a collection: two and a half times what a start makes.</summary>
    public const long Budget = 256L << 20;

    private readonly Action<string> onReached;
    private readonly Action<EngineRuntime> atFrameStart;
    private readonly Action<EngineRuntime> lateInFrame;
    private EngineRuntime? runtime;
    private string? reached;
    private bool shown;
    private bool holding;

    private StartUpCollections()
    {
        onReached = Reach;
        atFrameStart = _ =>
        {
            if (shown)
                Release();
        };
        lateInFrame = _ => shown |= reached is { } point && StartUpEnd.Shows(point);
        BootstrapRoot.Reached += onReached;
    }

    /// <summary>Where the start-up ended ("island" or "intro"), as it announces it.</summary>
    internal void Reach(string point) => reached = point;

    /// <summary>True until the collector is let go (or was never held: another host in the process holds it).</summary>
    public bool Holding => holding;

    /// <summary>Holds the collector off; its entry makes one collection now, while little has been made.</summary>
    public static StartUpCollections Hold()
    {
        var hold = new StartUpCollections();
        try
        {
            hold.holding = GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            hold.holding = false;
        }

        return hold;
    }

    /// <summary>
    /// From the runtime's next frame on: lets the collector go at the start of the frame after one that ended showing
    /// the start-up's end, however the frames are stepped (the program's loop, a test's, the bench's). Looked at late
    /// in the frame, after its routines and updates: at a frame's start the loading screen can go in the scene step
    /// that comes first, and that frame is the first to show the island.
    /// </summary>
    public void Watch(EngineRuntime engine)
    {
        if (!holding)
            return;
        runtime = engine;
        engine.OperationHooks.Add(atFrameStart);
        engine.MainThreadHooks.Add(lateInFrame);
    }

    public void Dispose() => Release();

    private void Release()
    {
        BootstrapRoot.Reached -= onReached;
        runtime?.OperationHooks.Remove(atFrameStart);
        runtime?.MainThreadHooks.Remove(lateInFrame);
        runtime = null;
        if (!holding)
            return;
        holding = false;
        try
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region ended by itself: the start-up made more than the budget, and the collector runs as usual.
            return;
        }

        // The one collection of the start-up's garbage, made now rather than by the next allocation: compacted, large
        // objects too. Left to the collector, the start-up's pictures and documents left a third of the large-object
        // heap free between the few arrays that live on, resident, and the room the region had made stayed committed
        // longer. Not the aggressive kind: giving every free page back cost this frame a third more again.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
