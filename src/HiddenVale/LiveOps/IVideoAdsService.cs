using HiddenVale.Analytics.GameTracking;
using HiddenVale.LiveOps.VideoAds;

namespace HiddenVale.LiveOps;

/// <summary>The game's one entry to rewarded videos: one request at a time, each answered exactly once.</summary>
public interface IVideoAdsService
{
    string VideoAdPartnerName { get; }

    /// <summary>Whether a rewarded video can be offered at all.</summary>
    bool IsProviderAvailable => false;

    /// <summary>Readies the machine; runs once at bootstrap before the SDK starts.</summary>
    void Init()
    {
    }

    /// <summary>
    /// Asks for a video. False when the request is refused because another one runs: its handler is then never
    /// called, so the caller must undo what it did for the request.
    /// </summary>
    bool ShowVideoAd(TrackingSource placementLocation, Action<VideoAdResultData> videoAdFinishHandler) => false;
}
