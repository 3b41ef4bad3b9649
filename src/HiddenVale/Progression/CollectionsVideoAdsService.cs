using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.LiveOps.VideoAds;

namespace HiddenVale.Progression;

/// <summary>
/// The packs screen's videos: the feature switch, the daily cap on the local calendar day and at most a number of
/// videos of today inside the cooldown window. The pack itself is added by the screen that showed the video.
/// </summary>
public class CollectionsVideoAdsService : AFeatureVideoAdsService, ICollectionsVideoAdsService
{
    [Inject] public ICollectionsBackendService backend = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public IAdsTrackingService adsTrackingService = null!;

    private VideoAdsConfig.CollectionVideoAdsConfig? limits;

    public VideoAdsConfig.CollectionVideoAdsConfig CollectionsVideoAdsConfig => limits ??= ReadConfig();

    public override List<int> WatchedAdTimestamps => gameStateService.GameData.collection_ad_transactions ??= [];

    public override bool HasReachedDailyCap => GetDailyVideoCount() >= CollectionsVideoAdsConfig.dailyCap;

    /// <summary>With no video recorded yet only the switch counts; the daily cap then shows through <see cref="AFeatureVideoAdsService.HasAvailableAd"/>.</summary>
    public bool CanWatch()
    {
        if (!IsFeatureEnabled)
            return false;
        if (WatchedAdTimestamps.Count == 0)
            return true;
        return IsWithinDailyCap && IsWithinCooldownCap;
    }

    public bool IsWithinDailyCap => GetDailyVideoCount() < CollectionsVideoAdsConfig.dailyCap;

    /// <summary>Only videos of today (the local day, like the daily cap) count toward the ones in a row.</summary>
    public bool IsWithinCooldownCap
    {
        get
        {
            var today = hvTime.Now.Date;
            var offset = hvTime.Now - hvTime.UtcNow;
            var since = hvTime.UtcNowEpoch - CollectionsVideoAdsConfig.cooldownSec;
            var inWindow = WatchedAdTimestamps.Count(stamp => stamp >= since && (DateTimeExtensions.FromUnixTimeStamp(stamp) + offset).Date == today);
            return inWindow < CollectionsVideoAdsConfig.maxVideosInARow;
        }
    }

    public void ShowVideoAd(Action<VideoAdResultData>? responseHandler)
    {
        trackingService?.TrackWatchVideoButtonClicked(TrackingSource.ADS_FROM_COLLECTIONS);
        videoAdsService.ShowVideoAd(TrackingSource.ADS_FROM_COLLECTIONS, result =>
        {
            if (result.EligibleForReward)
            {
                backend.RewardVideoAdCollectionPack();
                adsTrackingService.TrackVideoWatchedRewardsClaimed(CollectionsModel.AD_PACK_NAME, 1, result.FunnelTrackingData);
                AddWatchedAdTimestamp();
            }
            responseHandler?.Invoke(result);
        });
    }

    // Without video settings every limit is closed, so no video is offered.
    private VideoAdsConfig.CollectionVideoAdsConfig ReadConfig() =>
        configService.HasConfig<VideoAdsConfig>() ? configService.Get<VideoAdsConfig>().GetCollectionsVideoAdsConfig() : new VideoAdsConfig().emptyCollectionAdsConfig;
}
