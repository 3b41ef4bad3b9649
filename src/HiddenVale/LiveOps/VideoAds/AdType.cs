namespace HiddenVale.LiveOps.VideoAds;

/// <summary>The kind of ad an SDK report is about; the SDK names it by these names, so they and the values are fixed.</summary>
public enum AdType
{
    INTERSTITIAL = 0,
    REWARDED_VIDEO = 1,
}
