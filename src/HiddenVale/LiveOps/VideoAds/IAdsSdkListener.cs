/*
 * Carries an ads SDK's reports on loading, showing and closing ads back to the game, each tied to
 * a placement.
 */
namespace HiddenVale.LiveOps.VideoAds;

/// <summary>What an ads SDK reports; calls may come from any thread.</summary>
public interface IAdsSdkListener
{
    void OnLoaded(string placement, AdType type, string providerName);

    void OnFailedToLoad(string placement, AdType type, string error);

    void OnFailedToShow(string placement, AdType type, string error);

    void OnOpened(string placement, AdType type);

    void OnImpression(string placement, AdType type);

    void OnClosed(string placement, AdType type);

    void OnClicked(string placement, AdType type);

    /// <summary>
    /// Takes no AdType because the report itself implies a rewarded video.
    /// </summary>
    void OnRewardedVideoCompleted(string placement);
}
