using System.Collections;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// A function run on a thread of its own from the moment it is made. The worker writes the result or the error,
/// then publishes <see cref="Completed"/>; the main thread reads the flag first, so it sees what was written.
/// The thread is never joined or cancelled.
/// </summary>
public class ThreadedAction<T>
{
    private Exception? error;
    private T result = default!;
    private volatile bool isDone;

    public ThreadedAction(Func<T> action)
    {
        var thread = new Thread(() =>
        {
            try
            {
                result = action();
            }
            catch (Exception e)
            {
                error = e;
            }
            isDone = true;
        })
        {
            IsBackground = true,
            Name = "ThreadedAction",
        };
        thread.Start();
    }

    public bool Completed => isDone;

    public Exception? Error => error;

    public T Result
    {
        get
        {
            if (!isDone)
                throw new InvalidOperationException(typeof(ThreadedAction<T>).FullName + " did not complete.");
            if (error is not null)
                ExceptionUtils.RethrowException(error);
            return result;
        }
    }

    /// <summary>Waits a frame at a time; then throws the function's error or yields its value once.</summary>
    public IEnumerator WaitForComplete()
    {
        while (!isDone)
            yield return null;
        if (error is not null)
            ExceptionUtils.RethrowException(error);
        yield return result;
    }
}
