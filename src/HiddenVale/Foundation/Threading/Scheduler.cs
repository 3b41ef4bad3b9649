using System.Runtime.ExceptionServices;

namespace HiddenVale.Foundation.Threading;

// The process-wide path of errors from asynchronous work, as far as the backend request layer hands failures on.
public static class Scheduler
{
    /// <summary>The handler of asynchronous errors; the game registers none.</summary>
    public static Action<Exception>? AsyncExceptionHandler { get; set; }

    /// <summary>Passes the error to the handler, or raises it again where it was called when none is registered.</summary>
    public static void DispatchException(Exception exception)
    {
        var handler = AsyncExceptionHandler;
        if (handler is not null)
            handler(exception);
        else
            ExceptionDispatchInfo.Capture(exception).Throw();
    }
}
