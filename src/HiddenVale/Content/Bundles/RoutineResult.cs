using System.Collections;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Runs a routine's whole tree of nested routines itself and keeps its result (its last plain value) or its error,
/// so the routine that yields it can look at the outcome afterwards. With <c>rethrow</c> the error leaves the
/// step instead, which makes it a typed view of the routine. Waits and plain values pass up to whoever steps it.
/// </summary>
public sealed class RoutineResult<T> : IEnumerator<T>
{
    private readonly bool rethrow;
    private Stack<IEnumerator>? stack;
    private IEnumerator routine;
    private object? value;

    public RoutineResult(IEnumerator routine, bool rethrow = false)
    {
        this.routine = routine;
        this.rethrow = rethrow;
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
            if (Coroutines.FlattenMoveNext(ref stack, ref routine, ref value))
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
}
