/*
 * Takes finished call URLs for sending and shows its progress.
 */
namespace HiddenVale.Analytics.TrackingSdk.Sending;

public interface ITrackingSender : IDisposable
{
    TrackingSenderState State { get; }

    void Enqueue(string url);

    void EnqueueRange(IReadOnlyList<string> urls);
}
