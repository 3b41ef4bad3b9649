namespace HiddenVale.LiveOps.VideoAds;

/// <summary>What the ads SDK reports. From the callback receiver on, every call comes on the main thread.</summary>
public interface IKivListener
{
    void OnLoaded(string placementName, AdType adType, string loadedProviderName);

    void OnFailedToLoad(string placementName, AdType adType, string error);

    void OnFailedToShow(string placementName, AdType adType, string error);

    void OnOpened(string placementName, AdType adType);

    void OnImpression(string placementName, AdType adType);

    void OnStateChanged(string placementName, AdType adType, AdState state);

    void OnClosed(string placementName, AdType adType);

    void OnRewardedVideoCompleted(string placementName, Reward reward);

    void OnClicked(string placementName, AdType adType);
}
