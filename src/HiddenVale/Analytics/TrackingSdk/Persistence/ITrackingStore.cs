using HiddenVale.Analytics.TrackingSdk.Sending;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

public interface ITrackingStore : IDisposable
{
    bool HasCalls { get; }

    bool IsFull { get; }

    /// <summary>False when the store is full and the text was not taken.</summary>
    bool Enqueue(string text);

    /// <summary>Takes texts in order until the store is full; answers how many were taken.</summary>
    int EnqueueRange(IReadOnlyList<string> texts);

    IEnumerator<ConsumerResponse?> Dequeue(ITrackingConsumer consumer);
}
