using System.Collections;

namespace HiddenVale.Engine.Routines;

/// <summary>
/// The handle of a running engine routine. Yielding it from another routine holds that one until this
/// routine has ended, however it ended.
/// </summary>
public sealed class Routine : EngineWait
{
    private IEnumerator[] stack = new IEnumerator[4];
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

    internal WaitKind Wait { get; set; }

    /// <summary>The frame (or the fixed step, for fixed-step waits) from which the routine may resume.</summary>
    internal int ResumeAt { get; set; }

    internal double Until { get; set; }

    internal EngineWait? Awaited { get; set; }

    internal IEnumerator Top => stack[Depth - 1];

    internal void Push(IEnumerator enumerator)
    {
        if (Depth == stack.Length)
            Array.Resize(ref stack, stack.Length * 2);
        stack[Depth++] = enumerator;
    }

    internal void Pop() => stack[--Depth] = null!;

    internal void AddWaiter(Routine waiter) => (waiters ??= new List<Routine>(1)).Add(waiter);

    /// <summary>Stops the routine; it is never stepped again. The enumerators are not disposed, so no finally block runs.</summary>
    public void Stop() => End(RoutineState.Stopped);

    internal void End(RoutineState state)
    {
        if (State != RoutineState.Running)
            return;
        State = state;
        Array.Clear(stack, 0, Depth);
        Depth = 0;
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
