using System.Collections;

namespace HiddenVale.Frameworks.Routines;

public static partial class Coroutines
{
    /// <summary>Runs the routine as a future on the shared runner; its result is the routine's last value.</summary>
    public static Future<object> Start(IEnumerator routine) => Start(routine, null, null);

    public static Future<object> Start(IEnumerator routine, Action<Exception>? errorHandler) => Start(routine, errorHandler, null);

    public static Future<object> Start(IEnumerator routine, ICancellationToken? cancellationToken) => Start(routine, null, cancellationToken);

    public static Future<object> Start(IEnumerator routine, Action<Exception>? errorHandler, ICancellationToken? cancellationToken) =>
        new Future<object>(Cast<object>(routine), errorHandler, cancellationToken).Start(CoroutineRunner.Instance);

    public static Future<T> Start<T>(IEnumerator<T> routine) => Start(routine, null, null);

    public static Future<T> Start<T>(IEnumerator<T> routine, Action<Exception>? errorHandler) => Start(routine, errorHandler, null);

    public static Future<T> Start<T>(IEnumerator<T> routine, ICancellationToken? cancellationToken) => Start(routine, null, cancellationToken);

    public static Future<T> Start<T>(IEnumerator<T> routine, Action<Exception>? errorHandler, ICancellationToken? cancellationToken) =>
        new Future<T>(routine, errorHandler, cancellationToken).Start(CoroutineRunner.Instance);

    /// <summary>Starts now and returns the routine that waits for the future (its error is raised there too).</summary>
    public static IEnumerator<object> StartAndAwait(IEnumerator routine, Action<Exception>? errorHandler = null, ICancellationToken? cancellationToken = null) =>
        Start(routine, errorHandler, cancellationToken).Await();

    public static IEnumerator<T> StartAndAwait<T>(IEnumerator<T> routine, Action<Exception>? errorHandler = null, ICancellationToken? cancellationToken = null) =>
        Start(routine, errorHandler, cancellationToken).Await();

    /// <summary>Starts every routine now, in order, each as its own future with the default error handler.</summary>
    public static IEnumerable<Future<object>> StartAll(IEnumerable<IEnumerator> routines) => routines.Select(Start).ToList();

    public static IEnumerable<Future<T>> StartAll<T>(IEnumerable<IEnumerator<T>> routines) => routines.Select(Start).ToList();

    /// <summary>At its first step spawns and starts a routine per item, then waits for all of them.</summary>
    public static IEnumerator<List<OutputT>> StartAllAndAwait<InputT, OutputT>(IEnumerable<InputT> source, Func<InputT, IEnumerator<OutputT>> spawner)
    {
        var wait = Await(source.Select(item => Start(spawner(item))).ToList());
        while (wait.MoveNext())
            yield return wait.Current;
    }

    public static IEnumerator StartAllAndAwait<InputT>(IEnumerable<InputT> source, Func<InputT, IEnumerator> spawner)
    {
        var wait = Await(source.Select(item => Start(spawner(item))).ToList());
        while (wait.MoveNext())
            yield return wait.Current;
    }

    /// <summary>
    /// Waits for every future; yields the (still empty) result list each frame, then the results in list order once.
    /// The first failed future in list order raises its error; a cancelled one ends the wait with its default.
    /// </summary>
    public static IEnumerator<List<T>> Await<T>(IEnumerable<Future<T>> futures)
    {
        var list = futures.ToList();
        var results = new T[list.Count];
        var resultList = new List<T>(list.Count);
        while (list.Count > 0)
        {
            bool allDone = true;
            bool cancelled = false;
            for (int i = 0; i < list.Count; i++)
            {
                var future = list[i];
                if (future.IsFaulted)
                    ExceptionUtils.RethrowException(future.Exception!);
                else if (future.IsRanToCompletion)
                    results[i] = future.Result;
                else if (future.IsCompleted)
                    cancelled = true;
                else
                    allDone = false;
            }
            if (allDone || cancelled)
                break;
            yield return resultList;
        }
        resultList.AddRange(results);
        yield return resultList;
    }
}
