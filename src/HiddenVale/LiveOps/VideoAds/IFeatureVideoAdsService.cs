namespace HiddenVale.LiveOps.VideoAds;

/// <summary>A feature that offers rewarded videos with a daily limit.</summary>
public interface IFeatureVideoAdsService
{
    bool HasAvailableAd { get; }
}
