/*
 * Holds call URLs in order and lets a consumer send the head one step at a time. Dequeue is a
 * routine: it passes on null while the send is under way and removes the head only after the final
 * response. PersistentSqliteTrackingStore uses it as the mirror of its file.
 */
using HiddenVale.Analytics.TrackingSdk.Sending;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

/// <summary>The queue of call URLs in memory, at most the limit; the head leaves only when its answer does not ask for a retry.</summary>
public sealed class InMemoryTrackingStore(int maxNumQueuedCalls) : ITrackingStore
{
    private readonly Queue<string> queue = new();

    public int NumCalls => queue.Count;

    public bool HasCalls => queue.Count > 0;

    public int FreeSlots => Math.Max(0, maxNumQueuedCalls - queue.Count);

    public bool IsFull => queue.Count >= maxNumQueuedCalls;

    public bool Enqueue(string text)
    {
        if (IsFull)
            return false;
        queue.Enqueue(text);
        return true;
    }

    public int EnqueueRange(IReadOnlyList<string> texts)
    {
        var taken = 0;
        while (taken < texts.Count && Enqueue(texts[taken]))
            taken++;
        return taken;
    }

    public IEnumerator<ConsumerResponse?> Dequeue(ITrackingConsumer consumer)
    {
        // Peek throws on an empty queue, so callers check HasCalls first.
        var send = consumer.Consume(queue.Peek());
        ConsumerResponse? response = null;
        while (send.MoveNext())
        {
            response = send.Current;
            if (response is null)
                yield return null;
        }

        // No response at all, like one that asks for a retry, leaves the head in place.
        if (response is { ShouldRetry: false })
            queue.Dequeue();
        yield return response;
    }

    public void Dispose()
    {
    }
}
