namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The panels of the daily video popup.</summary>
public enum DailyVideoAdsPanel
{
    WatchVideoAd,
    WatchNextAdWithReward,
}
