using System.Collections;

namespace HiddenVale.Engine.Routines;

/// <summary>
/// The handle of a running engine routine. Yielding it from another routine holds that one until this
/// routine has ended, however it ended.
/// </summary>
public sealed class Routine : EngineWait
{
    // The innermost enumerator stands apart from those it nests in: most routines never nest, and their frame step
    // then reads no array.
    private IEnumerator? top;
    private IEnumerator[]? outer;
    private readonly RoutineScheduler? scheduler;
    private List<Routine>? waiters;

    internal Routine(RoutineScheduler? scheduler, Behaviour owner, IEnumerator root, RoutineState state)
    {
        this.scheduler = scheduler;
        Owner = owner;
        State = state;
        if (state == RoutineState.Running)
            Push(root);
    }

    public Behaviour Owner { get; }

    public RoutineState State { get; private set; }

    public bool IsRunning => State == RoutineState.Running;

    public bool IsDone => State != RoutineState.Running;

    internal int Depth { get; private set; }

    internal int SchedulerIndex { get; set; } = -1;

    /// <summary>What the routine waits for; set through the scheduler, which counts the routines waiting for each kind.</summary>
    internal WaitKind Wait { get; set; }

    /// <summary>The frame (or the fixed step, for fixed-step waits) from which the routine may resume.</summary>
    internal int ResumeAt { get; set; }

    internal double Until { get; set; }

    internal EngineWait? Awaited { get; set; }

    internal IEnumerator Top => top!;

    internal void Push(IEnumerator enumerator)
    {
        if (Depth > 0)
        {
            outer ??= new IEnumerator[4];
            if (Depth - 1 == outer.Length)
                Array.Resize(ref outer, outer.Length * 2);
            outer[Depth - 1] = top!;
        }
        top = enumerator;
        Depth++;
    }

    internal void Pop()
    {
        Depth--;
        if (Depth == 0)
        {
            top = null;
            return;
        }
        top = outer![Depth - 1];
        outer[Depth - 1] = null!;
    }

    internal void AddWaiter(Routine waiter) => (waiters ??= new List<Routine>(1)).Add(waiter);

    private void RemoveWaiter(Routine waiter) => waiters?.Remove(waiter);

    /// <summary>Stops the routine; it is never stepped again. The enumerators are not disposed, so no finally block runs.</summary>
    public void Stop() => End(RoutineState.Stopped);

    internal void End(RoutineState state)
    {
        if (State != RoutineState.Running)
            return;
        State = state;
        top = null;
        if (outer is not null && Depth > 1)
            Array.Clear(outer, 0, Depth - 1);
        Depth = 0;
        // A waiter that ends first is let go by the routine it waited for: one that runs on (a poll that never comes
        // true) would otherwise hold it, its owner and all the owner holds, for as long as it runs.
        if (Awaited is Routine awaited)
            awaited.RemoveWaiter(this);
        Awaited = null;
        Owner.RemoveRoutine(this);
        scheduler?.Remove(this);
        if (waiters is { } waiting)
        {
            waiters = null;
            scheduler?.Release(this, waiting);
        }
    }
}
