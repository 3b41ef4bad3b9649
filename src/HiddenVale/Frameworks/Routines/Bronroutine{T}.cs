using System.Collections;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// A started routine with a result: its last yielded value, or the error one of its steps threw. Nested routines
/// and wait objects it yields are handed to the engine unchanged. Being a custom wait, any routine can yield it to
/// wait for its end; a stopped routine never ends, so its waiters wait for ever. Main thread only.
/// </summary>
public class Bronroutine<T> : CustomWait
{
    private Action<Bronroutine<T>>? onComplete;
    private Action<Bronroutine<T>>? onCanceled;
    private IEnumerator? enumerator;
    private Routine? coroutine;
    private T returnValue = default!;
    private bool success;
    private Exception? exception;
    private readonly Behaviour? runner;

    /// <summary>A routine to run on <paramref name="runner"/>; nothing starts until <see cref="Start"/>.</summary>
    public Bronroutine(IEnumerator routine, Behaviour runner, Action<Bronroutine<T>>? onComplete)
    {
        this.runner = runner;
        enumerator = routine;
        if (onComplete is not null)
            this.onComplete += onComplete;
    }

    /// <summary>A routine finished from the outset, failed when <paramref name="exception"/> is given.</summary>
    public Bronroutine(T returnValue, Exception? exception)
    {
        this.returnValue = returnValue;
        this.exception = exception;
        success = exception is null;
    }

    public bool Completed => success || exception is not null;

    public bool HasError => exception is not null;

    public Exception? Exception => exception;

    /// <summary>Stopped before it ended.</summary>
    public bool Canceled => !Completed && enumerator is null;

    public bool Started => coroutine is not null || Completed || Canceled;

    public override bool keepWaiting => !Completed;

    /// <summary>
    /// The result once completed. A failed routine throws its error itself, recording the reader in the error's
    /// data; an unfinished one throws a general error.
    /// </summary>
    public T ReturnValue
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        get
        {
            if (Completed && exception is null)
                return returnValue;
            if (exception is not null)
            {
                AddAccessorToExceptionData(exception, new StackFrame(1));
                ExceptionUtils.RethrowException(exception);
            }
            throw new InvalidOperationException(typeof(Bronroutine<T>).FullName + " did not complete.");
        }
    }

    /// <summary>Called right after the end; added to a completed routine, called at once and not kept.</summary>
    public event Action<Bronroutine<T>> OnComplete
    {
        add
        {
            if (Completed)
                value(this);
            else
                onComplete += value;
        }
        remove => onComplete -= value;
    }

    /// <summary>Called when the routine is stopped; added once it holds no routine any more, called at once.</summary>
    public event Action<Bronroutine<T>> OnCanceled
    {
        add
        {
            if (enumerator is null)
                value(this);
            else
                onCanceled += value;
        }
        remove => onCanceled -= value;
    }

    /// <summary>Starts the routine on its runner; a routine that ends in its first step has completed, listeners called, on return.</summary>
    public Bronroutine<T> Start()
    {
        returnValue = default!;
        exception = null;
        success = false;
        var handle = runner!.StartRoutine(WrapRoutine());
        if (!Completed && enumerator is not null)
            coroutine = handle;
        return this;
    }

    /// <summary>Stops the routine: it never completes, and its cancellation listeners are called once while its runner exists.</summary>
    public void Stop()
    {
        if (coroutine is not null && EngineObject.IsAlive(runner))
        {
            runner!.StopRoutine(coroutine);
            SendCanceled();
        }
        Clear();
    }

    /// <summary>
    /// None when the routine holds no error. Otherwise hands the error to <paramref name="dispatch"/> (inside this
    /// call) and returns a routine that never ends, so a caller that yields it stops there; without a live runner,
    /// dispatches and returns none.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public Routine? DispatchExceptionAndYieldForever(Action<Exception> dispatch)
    {
        if (exception is null)
            return null;
        AddAccessorToExceptionData(exception, new StackFrame(1));
        if (EngineObject.IsAlive(runner))
            return runner!.StartRoutine(DispatchExceptionAndYieldForeverRoutine(dispatch, exception));
        dispatch(exception);
        return null;
    }

    private static IEnumerator DispatchExceptionAndYieldForeverRoutine(Action<Exception> dispatch, Exception error)
    {
        dispatch(error);
        while (true)
            yield return null;
    }

    private IEnumerator WrapRoutine()
    {
        while (true)
        {
            var routine = enumerator;
            if (routine is null)
                yield break;
            try
            {
                if (!routine.MoveNext())
                {
                    if (routine.Current is { } last)
                        returnValue = (T)last;
                    success = true;
                }
            }
            catch (Exception e)
            {
                exception = e;
            }
            if (Completed)
            {
                SendComplete();
                Clear();
                yield break;
            }
            if (enumerator is null)
                yield break; // stopped from inside its own step
            yield return routine.Current;
        }
    }

    private void SendComplete() => onComplete?.Invoke(this);

    private void SendCanceled() => onCanceled?.Invoke(this);

    private void Clear()
    {
        onComplete = null;
        onCanceled = null;
        enumerator = null;
        coroutine = null;
    }

    private static void AddAccessorToExceptionData(Exception error, StackFrame reader)
    {
        error.Data[BronroutineRunner.RETURNVALUE_ACCESSOR] = DescribeReader(reader.GetMethod());
    }

    /// <summary>"Type.Method" of the reading code; a state machine or closure is named after the method that wrote it.</summary>
    private static string DescribeReader(System.Reflection.MethodBase? method)
    {
        Type? type = method?.DeclaringType;
        string name = method?.Name ?? "";
        while (type is { IsNested: true } && type.Name.StartsWith('<'))
        {
            int end = type.Name.IndexOf('>');
            if (end > 1)
                name = type.Name[1..end];
            type = type.DeclaringType;
        }
        return (type?.FullName ?? "Anonymous function") + "." + name;
    }
}
