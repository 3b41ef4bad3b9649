using HiddenVale.LiveOps.Consent;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The ads SDK's calls. It loads ads on its own once initialised and reports to the listener it was initialised
/// with, from its own threads. The game uses only the readiness query, the rewarded show, the consent, the user id,
/// the debug log switch, the start and the integration test; the rest is the SDK's whole surface.
/// </summary>
public interface IKivSdk
{
    void Initialize(string appId, IKivListener listener);

    bool IsInterstitialReady(string placementName);

    bool IsRewardedVideoReady(string placementName);

    string GetKivSdkVersion();

    void SetServerCallbackData(string data);

    void ShowInterstitial(string placementName);

    void ShowRewardedVideo(string placementName);

    void LoadInterstitial(string placementName);

    void LoadRewardedVideo(string placementName);

    void SetCustomProperty(string name, string value);

    void SetUserId(string userId);

    void SetPrivacyConsent(PrivacyConsent consent);

    void SetPrivacyConsent(PrivacyConsent consent, AdNetworkType adNetworkType);

    void SetUserUnderAgeOfConsent(bool isUnderAge);

    void SetDebugLogEnabled(bool isDebugLogEnabled);

    /// <summary>Opens the SDK's own integration test screen.</summary>
    void TestIntegration();
}
