using System.Collections;

namespace HiddenVale.Engine.Routines;

/// <summary>
/// Steps the engine routines. A routine's nested enumerators live on its own stack: a yielded enumerator is
/// stepped at once, and when it ends its parent is stepped at once too, in the same frame. Values the routine
/// yields that are no wait (a routine's result, say) hold it for one frame like null.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Routine?> routines = new(256);
    // How many routines in the list wait for each kind: the end-of-frame and fixed-step passes are skipped when none
    // waits for theirs, as in most frames.
    private readonly int[] waiting = new int[Enum.GetValues<WaitKind>().Length];
    private int holes;

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => routines.Count - holes;

    public Routine Start(Behaviour owner, IEnumerator enumerator)
    {
        if (!EngineObject.IsAlive(owner) || owner.Stage is LifecycleStage.Destroying || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Console.Write(LogType.Error,
                $"Routine couldn't be started because the object '{owner.Name}' is inactive or destroyed", CallerStack());
            return new Routine(null, owner, enumerator, RoutineState.Stopped);
        }
        var routine = new Routine(this, owner, enumerator, RoutineState.Running);
        routine.SchedulerIndex = routines.Count;
        routines.Add(routine);
        waiting[(int)routine.Wait]++;
        owner.AddRoutine(routine);
        Advance(routine);
        return routine;
    }

    public void Remove(Routine routine)
    {
        var index = routine.SchedulerIndex;
        if (index < 0 || index >= routines.Count || !ReferenceEquals(routines[index], routine))
            return;
        routines[index] = null;
        routine.SchedulerIndex = -1;
        waiting[(int)routine.Wait]--;
        holes++;
    }

    /// <summary>Routines that yielded <paramref name="ended"/> go on at once, in the order they started waiting.</summary>
    public void Release(Routine ended, List<Routine> waiting)
    {
        foreach (var waiter in waiting)
        {
            if (waiter.IsRunning && ReferenceEquals(waiter.Awaited, ended) && waiter.Owner.Stage != LifecycleStage.Destroying)
                Advance(waiter);
        }
    }

    /// <summary>The frame pass: routines waiting for a frame, for time, for another routine or for an operation.</summary>
    public void ResumeFrame()
    {
        var clock = runtime.Clock;
        var frame = clock.FrameCount;
        var time = clock.TimeExact;
        var realtime = clock.RealtimeExact;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine is null)
                continue;
            var ready = routine.Wait switch
            {
                WaitKind.Frame => frame >= routine.ResumeAt,
                WaitKind.Seconds => frame >= routine.ResumeAt && time + EngineClock.Tolerance >= routine.Until,
                WaitKind.Realtime => frame >= routine.ResumeAt && realtime + EngineClock.Tolerance >= routine.Until,
                WaitKind.Routine => ((Routine)routine.Awaited!).IsDone,
                WaitKind.Operation => ((AsyncOperation)routine.Awaited!).IsDone,
                _ => false,
            };
            if (ready)
                Advance(routine);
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
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine is not null && routine.Wait == kind && now >= routine.ResumeAt)
                Advance(routine);
        }
        Compact();
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Top;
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
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                routine.Pop();
                if (routine.Depth == 0)
                {
                    routine.End(RoutineState.Finished);
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            if (yielded is null)
            {
                // The most common yield, a frame's wait, without the tour of the kinds of wait; a routine that waited a
                // frame before writes only its frame, as a routine of many in a busy world's pass should.
                routine.ResumeAt = runtime.Clock.FrameCount + 1;
                if (routine.Wait != WaitKind.Frame)
                {
                    routine.Awaited = null;
                    SetWait(routine, WaitKind.Frame);
                }
                return;
            }
            if (yielded is IEnumerator nested && yielded is not EngineWait)
            {
                routine.Push(nested);
                continue;
            }
            if (!TryWait(routine, yielded))
            {
                routine.End(RoutineState.Failed);
                runtime.Console.Write(LogType.Error,
                    $"A routine of '{routine.Owner.Name}' yielded a {yielded!.GetType().FullName}, which the engine cannot wait for; the routine ends",
                    "");
            }
            return;
        }
    }

    private bool TryWait(Routine routine, object? yielded)
    {
        var clock = runtime.Clock;
        routine.Awaited = null;
        routine.ResumeAt = clock.FrameCount + 1;
        switch (yielded)
        {
            case WaitForSeconds seconds:
                SetWait(routine, WaitKind.Seconds);
                routine.Until = clock.TimeExact + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime realtime:
                SetWait(routine, WaitKind.Realtime);
                routine.Until = clock.RealtimeExact + realtime.Seconds;
                return true;
            case WaitForEndOfFrame:
                SetWait(routine, WaitKind.EndOfFrame);
                routine.ResumeAt = runtime.Phase >= FramePhase.EndOfFrame || runtime.Phase == FramePhase.Idle
                    ? clock.FrameCount + 1
                    : clock.FrameCount;
                return true;
            case WaitForFixedUpdate:
                SetWait(routine, WaitKind.FixedStep);
                routine.ResumeAt = clock.FixedStepCount + 1;
                return true;
            case Routine other when other.IsRunning:
                SetWait(routine, WaitKind.Routine);
                routine.Awaited = other;
                other.AddWaiter(routine);
                return true;
            case AsyncOperation operation when !operation.IsDone:
                SetWait(routine, WaitKind.Operation);
                routine.Awaited = operation;
                return true;
            case Task or ValueTask or IAsyncResult or WaitHandle:
                return false;
            default:
                SetWait(routine, WaitKind.Frame);
                return true;
        }
    }

    private void SetWait(Routine routine, WaitKind kind)
    {
        waiting[(int)routine.Wait]--;
        routine.Wait = kind;
        waiting[(int)kind]++;
    }

    private void Compact()
    {
        if (holes == 0)
            return;
        Holes.Close(routines, static (r, index) => r.SchedulerIndex = index);
        holes = 0;
    }

    private static string CallerStack() => new System.Diagnostics.StackTrace(2, true).ToString();
}
