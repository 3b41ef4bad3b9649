namespace HiddenVale.LiveOps;

/// <summary>Rewarded video as far as analytics reads it, until the video ads service is in.</summary>
public interface IVideoAdsService
{
    string VideoAdPartnerName { get; }

    /// <summary>Whether a rewarded video can be offered; no video provider is built in yet.</summary>
    bool IsProviderAvailable => false;
}
