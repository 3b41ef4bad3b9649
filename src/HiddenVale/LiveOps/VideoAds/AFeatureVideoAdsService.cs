using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The daily limit of a video feature: the feature switch, the time stamps of the videos already rewarded, and how
/// many of them fall on the player's local today (the list is never pruned; old stamps stop counting at midnight).
/// </summary>
public abstract class AFeatureVideoAdsService : IFeatureVideoAdsService
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IVideoAdsService videoAdsService = null!;
    [Inject] public IFeaturesService featuresService = null!;

    public virtual bool HasAvailableAd => IsFeatureEnabled && !HasReachedDailyCap && videoAdsService.IsProviderAvailable;

    public abstract bool HasReachedDailyCap { get; }

    public abstract List<int> WatchedAdTimestamps { get; }

    public bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.VIDEO_ADS);

    public int GetDailyVideoCount()
    {
        var today = hvTime.Now.Date;
        return WatchedAdTimestamps.Count(stamp => DateTimeExtensions.UnixEpoch.AddSeconds(stamp).ToLocalTime().Date == today);
    }

    public void AddWatchedAdTimestamp() => WatchedAdTimestamps.Add(hvTime.UtcNowEpoch);
}
