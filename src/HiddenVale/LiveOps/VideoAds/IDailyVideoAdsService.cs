/*
 * Lets callers offer the daily video, open its panel and follow playback and availability through
 * signals.
 */
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The island's daily free videos.</summary>
public interface IDailyVideoAdsService : IFeatureVideoAdsService
{
    bool IsNewToAds { get; set; }

    bool ShouldSeeDailyAds { get; }

    HVSignal VideoAdsAvailabilityDidChange { get; }

    HVSignal<bool> VideoIsPlaying { get; }

    void ShowDailyVideoAdsPanel();
}
