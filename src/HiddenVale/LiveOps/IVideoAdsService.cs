namespace HiddenVale.LiveOps;

/// <summary>Rewarded video as far as analytics reads it, until the video ads service is in.</summary>
public interface IVideoAdsService
{
    string VideoAdPartnerName { get; }
}
