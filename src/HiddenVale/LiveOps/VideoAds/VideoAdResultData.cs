namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The one answer a video request gets: its result and a copy of its tracking funnel.</summary>
public sealed class VideoAdResultData
{
    public VideoAdResultData(VideoAdResult state, IDictionary<string, object?> funnel)
    {
        this.state = state;
        FunnelTrackingData = new Dictionary<string, object?>(funnel);
    }

    public VideoAdResult state { get; }

    public Dictionary<string, object?> FunnelTrackingData { get; }

    /// <summary>
    /// Whether the caller grants its reward: only for a video watched to the end. A closed-early video earns nothing,
    /// and neither does a request that found no video, timed out or failed to show one: the player watched nothing.
    /// </summary>
    public bool EligibleForReward => state == VideoAdResult.Success;
}
