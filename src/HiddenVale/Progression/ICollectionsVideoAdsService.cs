using HiddenVale.LiveOps.VideoAds;

namespace HiddenVale.Progression;

/// <summary>Rewarded videos that earn an extra collection pack, within a daily cap and a cap on videos in a row.</summary>
public interface ICollectionsVideoAdsService : IFeatureVideoAdsService
{
    bool CanWatch();

    /// <summary>Plays a video; an earned one is booked and recorded before the handler hears of it.</summary>
    void ShowVideoAd(Action<VideoAdResultData>? responseHandler);
}
