using HiddenVale.Analytics.TrackingSdk.Sending;

namespace HiddenVale.Analytics.TrackingSdk.Persistence;

public interface IRequestQueue : IDisposable
{
    bool HasCalls { get; }

    void Enqueue(string url);

    void EnqueueRange(IReadOnlyList<string> urls);

    /// <summary>Sends the head call; the routine's last value is the consumer's response.</summary>
    IEnumerator<ConsumerResponse?> Dequeue(ITrackingConsumer consumer);
}
