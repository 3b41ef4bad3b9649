using System.Runtime.ExceptionServices;
using HiddenVale.Engine;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>Hops between threads: work for the main thread goes through <see cref="MainThreadComputationQueue"/>.</summary>
public static class Scheduler
{
    private static Action<Exception>? asyncComputationException;

    /// <summary>Drops the failure handlers of an engine runtime that is gone.</summary>
    internal static void ResetStatics() => asyncComputationException = null;

    /// <summary>Handlers of failures of asynchronous work; adding and removing is safe from any thread.</summary>
    public static event Action<Exception>? AsyncComputationExceptionEvent
    {
        add
        {
            Action<Exception>? seen, next;
            do
            {
                seen = Volatile.Read(ref asyncComputationException);
                next = (Action<Exception>?)Delegate.Combine(seen, value);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref asyncComputationException, next, seen), seen));
        }

        remove
        {
            Action<Exception>? seen, next;
            do
            {
                seen = Volatile.Read(ref asyncComputationException);
                next = (Action<Exception>?)Delegate.Remove(seen, value);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref asyncComputationException, next, seen), seen));
        }
    }

    /// <summary>Queues the action for the main thread's next drain and returns at once.</summary>
    public static void StartOnMainThread(Action action) => MainThreadComputationQueue.Enqueue(action);

    /// <summary>
    /// Runs the action on the main thread and returns after it ran; on the main thread itself it runs at once.
    /// From another thread the caller blocks until a frame drains the queue, and a failure of the action is
    /// raised again in the caller. A thread that the main thread waits for must not call this.
    /// </summary>
    public static void ExecuteOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ExecuteOnMainThread<object?>(() =>
        {
            action();
            return null;
        });
    }

    public static T ExecuteOnMainThread<T>(Func<T> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        if (Engine3D.Threads.OnMainThread())
            return function();
        // Before the capture no frame drains the queue for us, so waiting could never end.
        if (Engine3D.Threads.MainThread is null)
            throw new InvalidOperationException("ExecuteOnMainThread needs Engine3D.Init on the main thread first");

        using var done = new ManualResetEventSlim(false);
        var result = default(T)!;
        ExceptionDispatchInfo? failure = null;
        MainThreadComputationQueue.Enqueue(() =>
        {
            try
            {
                result = function();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public static void StartOnWorkerThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ThreadPool.QueueUserWorkItem(_ => RunOnWorker(action));
    }

    /// <summary>Runs the function on a pool thread; its result is dropped.</summary>
    public static void StartOnWorkerThread<T>(Func<T> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        ThreadPool.QueueUserWorkItem(_ => RunOnWorker(() => function()));
    }

    /// <summary>Hands the failure to the subscribed handlers, or raises it again in the caller when there are none.</summary>
    public static void DispatchException(Exception e)
    {
        var handlers = Volatile.Read(ref asyncComputationException);
        if (handlers is not null)
        {
            handlers(e);
            return;
        }

        ExceptionDispatchInfo.Capture(e).Throw();
    }

    private static void RunOnWorker(Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            try
            {
                DispatchException(failure);
            }
            catch (Exception unhandled)
            {
                // Nothing on a pool thread would catch it, and it must not end the process.
                EngineConsole.LogException(unhandled);
            }
        }
    }
}
