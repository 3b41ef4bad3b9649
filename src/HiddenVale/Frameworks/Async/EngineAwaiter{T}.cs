namespace HiddenVale.Frameworks.Async;

/// <summary>
/// The one awaiter of a wait kind on one behaviour. Pending records are paired with resume actions first in,
/// first out, so each wait must be awaited at once.
/// </summary>
public sealed class EngineAwaiter<T> : EngineAwaiter where T : struct, IContinuation
{
    private readonly ContinuationQueue<T> buffer;
    private readonly Queue<T> continuations = new(128);

    public EngineAwaiter(ContinuationQueue<T> buffer) => this.buffer = buffer;

    public override bool IsCompleted => false;

    public void AddContinuation(T record) => continuations.Enqueue(record);

    public override void OnCompleted(Action continuation)
    {
        if (!continuations.TryDequeue(out var record))
            throw new InvalidOperationException("awaited without a wait: call a wait operation and await its result at once");
        record.Set(continuation);
        buffer.Add(record);
    }
}
