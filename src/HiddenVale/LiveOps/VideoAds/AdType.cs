namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The kind of ad an SDK report is about.</summary>
public enum AdType
{
    REWARDED_VIDEO,
    INTERSTITIAL,
    BANNER,
}
