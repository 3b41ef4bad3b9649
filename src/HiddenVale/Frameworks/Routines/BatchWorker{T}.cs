using System.Collections;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// Starts one routine per unit on the shared runner, at most <c>batchSize</c> at once, and reports the finished
/// fraction. A unit that fails is reported through the default error handler and still counts as finished, so
/// the batch always ends. The units run on their own: stopping the batch routine does not stop them.
/// </summary>
public sealed class BatchWorker<T>
{
    public readonly Signal completed = new();

    private readonly int batchSize;
    private readonly T[] sourceUnits;
    private readonly Func<T, IEnumerator> spawner;
    private readonly Action<float>? progressReporter;
    private readonly int totalUnits;
    private int unitsCompleted;
    private int activeUnits;

    public BatchWorker(IEnumerable<T> sources, int batchSize, Func<T, IEnumerator> spawner, Action<float>? progressReporter)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        sourceUnits = sources.ToArray();
        totalUnits = sourceUnits.Length;
        this.batchSize = batchSize;
        this.spawner = spawner;
        this.progressReporter = progressReporter;
        completed.AddListener(OnUnitCompleted);
    }

    public IEnumerator Start()
    {
        foreach (var unit in sourceUnits)
        {
            activeUnits++;
            Coroutines.Start(spawner(unit).OnComplete(completed.Dispatch), OnUnitFailed);
            yield return new WaitUntil(() => activeUnits < batchSize);
        }

        yield return new WaitUntil(() => activeUnits < 1);
    }

    private void OnUnitFailed(Exception failure)
    {
        Future.DefaultExceptionHandler(failure);
        completed.Dispatch();
    }

    private void OnUnitCompleted()
    {
        activeUnits--;
        unitsCompleted++;
        progressReporter?.Invoke((float)unitsCompleted / totalUnits);
    }
}
