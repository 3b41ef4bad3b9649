using System.Collections;

namespace HiddenVale.Engine.Routines;

/// <summary>
/// The handle of a running engine routine. Yielding it from another routine holds that one until this
/// routine has ended, however it ended.
/// </summary>
public sealed class Routine : EngineWait
{
    // What a frame pass reads of a running routine (its wait and the enumerator it steps) lives in the scheduler's
    // slot for it; the handle keeps only the enumerators the stepped one is nested in.
    private IEnumerator[]? outer;
    private readonly RoutineScheduler? scheduler;
    private List<Routine>? waiters;

    internal Routine(RoutineScheduler? scheduler, Behaviour owner, RoutineState state)
    {
        this.scheduler = scheduler;
        Owner = owner;
        State = state;
    }

    public Behaviour Owner { get; }

    public RoutineState State { get; private set; }

    public bool IsRunning => State == RoutineState.Running;

    public bool IsDone => State != RoutineState.Running;

    /// <summary>How many enumerators the routine is stepping through: the stepped one and those it nests in.</summary>
    internal int Depth { get; set; }

    internal int SchedulerIndex { get; set; } = -1;

    /// <summary>Keeps the enumerator that yielded a nested one, to go on with once the nested one ends.</summary>
    internal void PushOuter(IEnumerator enumerator)
    {
        outer ??= new IEnumerator[4];
        if (Depth - 1 == outer.Length)
            Array.Resize(ref outer, outer.Length * 2);
        outer[Depth - 1] = enumerator;
        Depth++;
    }

    /// <summary>The enumerator to go on with once the stepped one has ended.</summary>
    internal IEnumerator PopOuter()
    {
        Depth--;
        var next = outer![Depth - 1];
        outer[Depth - 1] = null!;
        return next;
    }

    internal void AddWaiter(Routine waiter) => (waiters ??= new List<Routine>(1)).Add(waiter);

    internal void RemoveWaiter(Routine waiter) => waiters?.Remove(waiter);

    /// <summary>Stops the routine; it is never stepped again. The enumerators are not disposed, so no finally block runs.</summary>
    public void Stop() => End(RoutineState.Stopped);

    internal void End(RoutineState state)
    {
        if (State != RoutineState.Running)
            return;
        State = state;
        if (outer is not null && Depth > 1)
            Array.Clear(outer, 0, Depth - 1);
        Depth = 0;
        Owner.RemoveRoutine(this);
        scheduler?.Remove(this);
        if (waiters is { } waiting)
        {
            waiters = null;
            scheduler?.Release(this, waiting);
        }
    }
}
