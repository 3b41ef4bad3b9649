using System.Runtime.ExceptionServices;

namespace HiddenVale.Frameworks.Async;

public abstract class AAwaiter<T> : AAwaiter
{
    protected T result = default!;
    protected Exception? exception;

    /// <summary>The failure, raised again with its own stack, or the result.</summary>
    public T GetResult()
    {
        if (exception is not null)
            ExceptionDispatchInfo.Capture(exception).Throw();
        return result;
    }
}
