using HiddenVale.Engine;
using HiddenVale.LiveOps.Consent;

namespace HiddenVale.LiveOps.VideoAds.Orvandi;

/// <summary>
/// The ads SDK for the whole process, over the platform's implementation. The desktop has no ad network: its
/// implementation is the test ad, which plays a clip of the sample content and reports as the SDK does.
/// </summary>
public sealed class Kiv : IKivSdk
{
    /// <summary>The SDK's placement names.</summary>
    public const string DEFAULT_INTERSTITIAL = "Default Interstitial";
    public const string DEFAULT_REWARDED = "Default Rewarded";

    private static Kiv? instance;

    /// <summary>The platform's implementation; a test puts a scripted one here.</summary>
    public IKivSdk sdk;

    private Kiv()
    {
        EngineConsole.Log("Loading KIV desktop test ads");
        sdk = new TestAdSdk();
    }

    public static Kiv Instance => instance ??= new Kiv();

    /// <summary>A new engine runtime starts without the SDK of the last one.</summary>
    public static void Forget() => instance = null;

    public void Initialize(string appId, IKivListener listener) => sdk.Initialize(appId, listener);

    public bool IsInterstitialReady(string placementName) => sdk.IsInterstitialReady(placementName);

    public bool IsRewardedVideoReady(string placementName) => sdk.IsRewardedVideoReady(placementName);

    /// <summary>The version of the game's side of the SDK layer; the SDK itself is not asked.</summary>
    public string GetKivSdkVersion() => VersionInfo.GetVersionName();

    public void SetServerCallbackData(string data) => sdk.SetServerCallbackData(data);

    public void ShowInterstitial(string placementName) => sdk.ShowInterstitial(placementName);

    public void ShowRewardedVideo(string placementName) => sdk.ShowRewardedVideo(placementName);

    public void LoadInterstitial(string placementName) => sdk.LoadInterstitial(placementName);

    public void LoadRewardedVideo(string placementName) => sdk.LoadRewardedVideo(placementName);

    public void SetCustomProperty(string name, string value) => sdk.SetCustomProperty(name, value);

    public void SetUserId(string userId) => sdk.SetUserId(userId);

    public void SetPrivacyConsent(PrivacyConsent consent) => sdk.SetPrivacyConsent(consent);

    public void SetPrivacyConsent(PrivacyConsent consent, AdNetworkType adNetworkType) => sdk.SetPrivacyConsent(consent, adNetworkType);

    public void SetUserUnderAgeOfConsent(bool isUnderAge) => sdk.SetUserUnderAgeOfConsent(isUnderAge);

    public void SetDebugLogEnabled(bool isDebugLogEnabled) => sdk.SetDebugLogEnabled(isDebugLogEnabled);

    public void TestIntegration() => sdk.TestIntegration();
}
