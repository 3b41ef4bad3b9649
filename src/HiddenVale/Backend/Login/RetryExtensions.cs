using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Login;

public static class RetryExtensions
{
    /// <summary>
    /// Runs a fresh attempt from <paramref name="producer"/> after each failure that <paramref name="condition"/>
    /// accepts, at most <paramref name="numRetries"/> times; yields the first success or ends with the last error.
    /// </summary>
    public static IEnumerator<T> RetryOnExceptionIf<T>(Func<IEnumerator<T>> producer, Func<Exception, bool> condition, int numRetries, ILog? log = null)
    {
        for (int attempt = 0; ; attempt++)
        {
            var future = Coroutines.Start(producer());
            while (!future.IsCompleted)
                yield return default!;
            if (!future.IsFaulted)
            {
                yield return future.Result;
                yield break;
            }
            var error = future.Exception!;
            if (attempt >= numRetries || !condition(error))
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
            log?.Info("Retry: " + (attempt + 1));
        }
    }
}
