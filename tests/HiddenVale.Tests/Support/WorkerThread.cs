using System.Runtime.ExceptionServices;

namespace HiddenVale.Tests.Support;

/// <summary>A dedicated thread running one function, joined with a bound so a broken hop fails the test instead of hanging it.</summary>
internal sealed class WorkerThread<T>
{
    /// <summary>Bounds a wait for another thread to reach its next step; engine time never depends on it.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly Thread thread;
    private T result = default!;
    private ExceptionDispatchInfo? failure;

    public WorkerThread(Func<T> function)
    {
        thread = new Thread(() =>
        {
            try
            {
                result = function();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true };
        thread.Start();
    }

    public bool IsDone => !thread.IsAlive;

    /// <summary>Whether the thread has finished, giving it up to <paramref name="wait"/> to do so.</summary>
    public bool FinishesWithin(TimeSpan wait) => thread.Join(wait);

    /// <summary>The function's result, or its failure raised again here.</summary>
    public T Join()
    {
        Assert.True(thread.Join(Bound), "the worker thread did not finish");
        failure?.Throw();
        return result;
    }
}
