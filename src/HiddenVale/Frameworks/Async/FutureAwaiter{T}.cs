using System.Runtime.ExceptionServices;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>
/// Awaits a future by polling it once per frame drain of the async scheduler, from its construction on. A
/// future complete already does not suspend the awaiting function; otherwise it resumes in the drain whose
/// poll first sees the future complete.
/// </summary>
public sealed class FutureAwaiter<T> : ABrontelCoroutineAwaiter
{
    private readonly Future<T> future;

    public FutureAwaiter(Future<T> future)
    {
        this.future = future;
        _ = Poll();
    }

    public FutureAwaiter<T> GetAwaiter() => this;

    /// <summary>The future's failure, raised again, or its result.</summary>
    public T GetResult()
    {
        if (future.IsFaulted)
            ExceptionDispatchInfo.Capture(future.Exception!).Throw();
        return future.Result;
    }

    private async Task Poll()
    {
        try
        {
            while (!future.IsCompleted)
                await Await.NextUpdate();
            IsCompleted = true;
            continuation?.Invoke();
        }
        catch (Exception failure)
        {
            // The awaiting function is never resumed then; the console is the one place the failure shows.
            exception = failure;
            EngineConsole.LogException(failure);
        }
    }
}
