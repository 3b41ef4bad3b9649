using System.Collections;
using System.Runtime.CompilerServices;

namespace HiddenVale.Engine.Routines;

/// <summary>
/// Steps the engine routines. A routine's nested enumerators live on its own stack: a yielded enumerator is
/// stepped at once, and when it ends its parent is stepped at once too, in the same frame. Values the routine
/// yields that are no wait (a routine's result, say) hold it for one frame like null.
/// </summary>
internal sealed class RoutineScheduler
{
    // What the passes read of each routine, side by side in start order: a pass over a busy world's routines walks
    // this one array and reaches into a routine's own objects only for the enumerator it steps. A routine that ends
    // leaves an empty slot (no routine), closed after the pass; a slot's index holds for the whole pass.
    private struct Slot
    {
        public Routine? Routine;
        public IEnumerator? Top;
        public EngineWait? Awaited;
        public double Until;
        public int ResumeAt;
        public WaitKind Wait;
    }

    private readonly EngineRuntime runtime;
    private Slot[] slots = new Slot[256];
    private int length;
    // How many routines in the list wait for each kind: the end-of-frame and fixed-step passes are skipped when none
    // waits for theirs, as in most frames.
    private readonly int[] waiting = new int[Enum.GetValues<WaitKind>().Length];
    private int holes;

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => length - holes;

    public Routine Start(Behaviour owner, IEnumerator enumerator)
    {
        if (!EngineObject.IsAlive(owner) || owner.Stage is LifecycleStage.Destroying || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Console.Write(LogType.Error,
                $"Routine couldn't be started because the object '{owner.Name}' is inactive or destroyed", CallerStack());
            return new Routine(null, owner, RoutineState.Stopped);
        }
        var routine = new Routine(this, owner, RoutineState.Running) { Depth = 1 };
        if (length == slots.Length)
            Array.Resize(ref slots, length * 2);
        var index = length++;
        slots[index] = new Slot { Routine = routine, Top = enumerator, Wait = WaitKind.Frame };
        routine.SchedulerIndex = index;
        waiting[(int)WaitKind.Frame]++;
        owner.AddRoutine(routine);
        Advance(index);
        return routine;
    }

    public void Remove(Routine routine)
    {
        var index = routine.SchedulerIndex;
        if (index < 0 || index >= length || !ReferenceEquals(slots[index].Routine, routine))
            return;
        ref var slot = ref slots[index];
        // A waiter that ends first is let go by the routine it waited for: one that runs on (a poll that never comes
        // true) would otherwise hold it, its owner and all the owner holds, for as long as it runs.
        if (slot.Awaited is Routine awaited)
            awaited.RemoveWaiter(routine);
        waiting[(int)slot.Wait]--;
        slot = default;
        routine.SchedulerIndex = -1;
        holes++;
    }

    /// <summary>Routines that yielded <paramref name="ended"/> go on at once, in the order they started waiting.</summary>
    public void Release(Routine ended, List<Routine> waiting)
    {
        foreach (var waiter in waiting)
        {
            var index = waiter.SchedulerIndex;
            if (waiter.IsRunning && index >= 0 && ReferenceEquals(slots[index].Awaited, ended) && waiter.Owner.Stage != LifecycleStage.Destroying)
                Advance(index);
        }
    }

    /// <summary>The frame pass: routines waiting for a frame, for time, for another routine or for an operation.</summary>
    public void ResumeFrame()
    {
        var clock = runtime.Clock;
        var frame = clock.FrameCount;
        var time = clock.TimeExact;
        var realtime = clock.RealtimeExact;
        var count = length;
        for (var i = 0; i < count; i++)
        {
            if (i + Prefetch.Ahead < count)
                Prefetch.Object(slots[i + Prefetch.Ahead].Top);
            // Read before the step: a routine started by it can move the slots to a larger array.
            ref var slot = ref slots[i];
            if (slot.Routine is null)
                continue;
            var ready = slot.Wait switch
            {
                WaitKind.Frame => frame >= slot.ResumeAt,
                WaitKind.Seconds => frame >= slot.ResumeAt && time + EngineClock.Tolerance >= slot.Until,
                WaitKind.Realtime => frame >= slot.ResumeAt && realtime + EngineClock.Tolerance >= slot.Until,
                WaitKind.Routine => ((Routine)slot.Awaited!).IsDone,
                WaitKind.Operation => ((AsyncOperation)slot.Awaited!).IsDone,
                _ => false,
            };
            if (ready)
                Advance(i);
        }
        Compact();
    }

    /// <summary>After a fixed step's callbacks.</summary>
    public void ResumeFixedStep() => ResumeKind(WaitKind.FixedStep, runtime.Clock.FixedStepCount);

    /// <summary>After the late frame callbacks.</summary>
    public void ResumeEndOfFrame() => ResumeKind(WaitKind.EndOfFrame, runtime.Clock.FrameCount);

    private void ResumeKind(WaitKind kind, int now)
    {
        if (waiting[(int)kind] == 0)
            return;
        var count = length;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Routine is not null && slot.Wait == kind && now >= slot.ResumeAt)
                Advance(i);
        }
        Compact();
    }

    /// <summary>
    /// Steps the routine of slot <paramref name="index"/> until it waits or ends. The step is the routine's own code,
    /// which may start routines (the slots may move) or end this one (its slot is emptied), so the slot is read
    /// again after each step.
    /// </summary>
    private void Advance(int index)
    {
        var routine = slots[index].Routine!;
        while (true)
        {
            var top = slots[index].Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                routine.End(RoutineState.Failed);
                runtime.Console.WriteException(e);
                return;
            }
            if (!ReferenceEquals(slots[index].Routine, routine))
                return;
            if (!moved)
            {
                if (routine.Depth == 1)
                {
                    routine.End(RoutineState.Finished);
                    return;
                }
                slots[index].Top = routine.PopOuter();
                continue;
            }
            var yielded = top.Current;
            if (yielded is null)
            {
                // The most common yield, a frame's wait, without the tour of the kinds of wait; a routine that waited a
                // frame before writes only its frame, as a routine of many in a busy world's pass should.
                ref var slot = ref slots[index];
                slot.ResumeAt = runtime.Clock.FrameCount + 1;
                if (slot.Wait != WaitKind.Frame)
                {
                    slot.Awaited = null;
                    SetWait(ref slot, WaitKind.Frame);
                }
                return;
            }
            if (yielded is IEnumerator nested && yielded is not EngineWait)
            {
                routine.PushOuter(top);
                slots[index].Top = nested;
                continue;
            }
            if (!TryWait(index, routine, yielded))
                FailUnwaitable(routine, yielded);
            return;
        }
    }

    // Apart from the step, so the step's frame holds nothing for building the message.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void FailUnwaitable(Routine routine, object yielded)
    {
        routine.End(RoutineState.Failed);
        runtime.Console.Write(LogType.Error,
            $"A routine of '{routine.Owner.Name}' yielded a {yielded.GetType().FullName}, which the engine cannot wait for; the routine ends",
            "");
    }

    private bool TryWait(int index, Routine routine, object? yielded)
    {
        var clock = runtime.Clock;
        var kind = WaitKind.Frame;
        var resumeAt = clock.FrameCount + 1;
        var until = 0.0;
        EngineWait? awaited = null;
        switch (yielded)
        {
            case WaitForSeconds seconds:
                kind = WaitKind.Seconds;
                until = clock.TimeExact + seconds.Seconds;
                break;
            case WaitForSecondsRealtime realtime:
                kind = WaitKind.Realtime;
                until = clock.RealtimeExact + realtime.Seconds;
                break;
            case WaitForEndOfFrame:
                kind = WaitKind.EndOfFrame;
                resumeAt = runtime.Phase >= FramePhase.EndOfFrame || runtime.Phase == FramePhase.Idle
                    ? clock.FrameCount + 1
                    : clock.FrameCount;
                break;
            case WaitForFixedUpdate:
                kind = WaitKind.FixedStep;
                resumeAt = clock.FixedStepCount + 1;
                break;
            case Routine other when other.IsRunning:
                kind = WaitKind.Routine;
                awaited = other;
                other.AddWaiter(routine);
                break;
            case AsyncOperation operation when !operation.IsDone:
                kind = WaitKind.Operation;
                awaited = operation;
                break;
            case Task or ValueTask or IAsyncResult or WaitHandle:
                return false;
        }
        ref var slot = ref slots[index];
        slot.Awaited = awaited;
        slot.ResumeAt = resumeAt;
        slot.Until = until;
        SetWait(ref slot, kind);
        return true;
    }

    private void SetWait(ref Slot slot, WaitKind kind)
    {
        waiting[(int)slot.Wait]--;
        slot.Wait = kind;
        waiting[(int)kind]++;
    }

    private void Compact()
    {
        if (holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < length; read++)
        {
            if (slots[read].Routine is not { } routine)
                continue;
            routine.SchedulerIndex = write;
            slots[write++] = slots[read];
        }
        Array.Clear(slots, write, length - write);
        length = write;
        holes = 0;
    }

    private static string CallerStack() => new System.Diagnostics.StackTrace(2, true).ToString();
}
