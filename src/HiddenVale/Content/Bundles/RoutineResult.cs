using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Runs a routine's whole tree of nested routines itself and keeps its result (its last plain value) or its error,
/// so the routine that yields it can look at the outcome afterwards. With <c>rethrow</c> the error leaves the
/// step instead, which makes it a typed view of the routine. Waits and plain values pass up to whoever steps it.
/// <para>
/// With <c>handOver</c>, the routine that yielded a plain value is asked for its next step at once. When it ends
/// there, the value was its result: the routine that waits for it goes on in the same step, so a chain of typed
/// routines hands a result up through every layer in the frame it was produced instead of a frame a layer. When it
/// goes on, the value was a frame's wait and still passes up as one, and what that next step yielded (or threw) is
/// given at the following step, so the waits, values and errors come in the same order; only the work after such a
/// value runs a frame early. Meant for routines whose plain values are their results.
/// </para>
/// <para>
/// The routine's own result, handed over, still passes up once in its frame, for a waiter that takes its result from
/// the values it sees (a typed routine, a future); where it reaches the engine, that costs the frame a plain value
/// takes there.
/// With <c>resultStays</c> (which hands over too) the result is only kept here, for the routine that yields this
/// one and reads <see cref="Result"/> itself: it goes on in the very step the result came.
/// </para>
/// </summary>
public sealed class RoutineResult<T> : IEnumerator<T>
{
    private readonly bool rethrow;
    private readonly bool handOver;
    private readonly bool resultStays;
    private Stack<IEnumerator>? stack;
    private IEnumerator routine;
    private object? value;
    private bool hasPending;
    private object? pending;
    private Exception? pendingError;

    public RoutineResult(IEnumerator routine, bool rethrow = false, bool handOver = false, bool resultStays = false)
    {
        this.routine = routine;
        this.rethrow = rethrow;
        this.handOver = handOver || resultStays;
        this.resultStays = resultStays;
    }

    public bool IsDone { get; private set; }

    public Exception? Error { get; private set; }

    public bool Faulted => Error is not null;

    public T Result { get; private set; } = default!;

    public object? Current => IsDone && !Faulted ? Result : value;

    T IEnumerator<T>.Current => Result;

    public bool MoveNext()
    {
        if (IsDone)
            return false;
        try
        {
            if (handOver ? StepHandingOver() : Coroutines.FlattenMoveNext(ref stack, ref routine, ref value))
                return true;
            Result = value is T typed ? typed : default!;
        }
        catch (Exception e)
        {
            Error = e;
            if (rethrow)
            {
                IsDone = true;
                throw;
            }
        }
        IsDone = true;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        while (stack is { Count: > 0 })
            (stack.Pop() as IDisposable)?.Dispose();
        (routine as IDisposable)?.Dispose();
    }

    // A frame's wait and an engine wait are never results; anything else the tree yields may be.
    private static bool IsPlainValue(object? produced) => produced is not null and not EngineWait;

    /// <summary>
    /// Steps the tree depth first as <see cref="Coroutines.FlattenMoveNext(ref Stack{IEnumerator}?, ref IEnumerator, ref object?)"/>
    /// does, but asks the enumerator that yielded a plain value for its next step at once: a value its enumerator
    /// ends after is that enumerator's result, and its parent goes on in the same step; one it goes on after is a
    /// frame's wait, and what came next waits for the next step. True with the tree's next item (or with the result
    /// when the whole tree ended on it, then done); false when the tree ended without one.
    /// </summary>
    private bool StepHandingOver()
    {
        if (pendingError is { } error)
        {
            pendingError = null;
            ExceptionUtils.RethrowException(error);
        }
        var handed = false;
        while (true)
        {
            object? produced;
            if (hasPending)
            {
                hasPending = false;
                produced = pending;
                pending = null;
            }
            else if (routine.MoveNext())
            {
                produced = routine.Current;
            }
            else
            {
                if (stack is { Count: > 0 })
                {
                    routine = stack.Pop();
                    continue;
                }
                if (!handed || resultStays)
                    return false;
                // The tree ended after a result was handed over in this step: it still passes up once, to a waiter
                // that reads its result from the values it sees.
                Result = value is T typed ? typed : default!;
                IsDone = true;
                return true;
            }
            if (produced is IEnumerator nested)
            {
                (stack ??= new Stack<IEnumerator>()).Push(routine);
                routine = nested;
                continue;
            }
            value = produced;
            if (!IsPlainValue(produced))
                return true;
            try
            {
                if (routine.MoveNext())
                {
                    hasPending = true;
                    pending = routine.Current;
                    return true;
                }
            }
            catch (Exception e)
            {
                // The error belongs to the next step, as it would have come without the look.
                pendingError = e;
                return true;
            }
            handed = true;
            if (stack is not { Count: > 0 })
            {
                if (resultStays)
                    return false;
                Result = value is T typed ? typed : default!;
                IsDone = true;
                return true;
            }
            routine = stack.Pop();
        }
    }
}
