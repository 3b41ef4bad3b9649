using System.Collections;

namespace HiddenVale.Frameworks.Routines;

public static class CoroutinesExtensions
{
    /// <summary>
    /// A routine that, from its first step, starts one routine per item with at most <paramref name="batchSize"/>
    /// running at once, reports the finished fraction, and ends when all have ended.
    /// </summary>
    public static IEnumerator StartAllAndAwait<T>(this IEnumerable<T> source, int batchSize, Func<T, IEnumerator> spawner, Action<float>? progressReporter = null)
    {
        var work = new BatchWorker<T>(source, batchSize, spawner, progressReporter).Start();
        while (work.MoveNext())
            yield return work.Current;
    }
}
