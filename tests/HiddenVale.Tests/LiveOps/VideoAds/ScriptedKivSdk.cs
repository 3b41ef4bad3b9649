/*
 * Stands in for the ads SDK by keeping what it is told in properties that tests read back. It
 * raises no callbacks of its own: showing a video only increases a count, and the test must report
 * opening, completion and closing itself. Start-up calls share one list so that their order can be
 * compared, while calls outside the expected set throw.
 */
using HiddenVale.LiveOps.Consent;
using HiddenVale.LiveOps.VideoAds;

namespace HiddenVale.Tests.LiveOps.VideoAds;

/// <summary>
/// The ads SDK as a test scripts it: it records what the game tells it, answers readiness as told, and rejects
/// every call the game never makes.
/// </summary>
internal sealed class ScriptedKivSdk : IKivSdk
{
    public bool Ready { get; set; }

    public int Shown { get; private set; }

    public int Tests { get; private set; }

    /// <summary>Runs as the integration test screen opens.</summary>
    public Action Opened { get; set; } = () => { };

    public List<PrivacyConsent> Consents { get; } = [];

    /// <summary>The start-up calls in their order.</summary>
    public List<string> Calls { get; } = [];

    public string? AppId { get; private set; }

    public IKivListener? Listener { get; private set; }

    public void Initialize(string appId, IKivListener listener)
    {
        // Only the method name goes into the list; the app key is kept apart in AppId, so
        // comparisons of the call order do not depend on it.
        Calls.Add(nameof(Initialize));
        (AppId, Listener) = (appId, listener);
    }

    /// <summary>
    /// The placement is ignored, so one flag answers for every rewarded video.
    /// </summary>
    public bool IsRewardedVideoReady(string placementName) => Ready;

    public void ShowRewardedVideo(string placementName) => Shown++;

    public string GetKivSdkVersion() => "A7";

    public void SetUserId(string userId) => Calls.Add($"{nameof(SetUserId)} {userId}");

    public void SetPrivacyConsent(PrivacyConsent consent)
    {
        Calls.Add($"{nameof(SetPrivacyConsent)} {consent}");
        Consents.Add(consent);
    }

    public void SetDebugLogEnabled(bool isDebugLogEnabled) => Calls.Add($"{nameof(SetDebugLogEnabled)} {isDebugLogEnabled}");

    public void TestIntegration()
    {
        // The callback runs before the count rises, so code inside it still sees the previous
        // number of tests.
        Opened();
        Tests++;
    }

    public bool IsInterstitialReady(string placementName) => throw Unused();

    public void SetServerCallbackData(string data) => throw Unused();

    public void ShowInterstitial(string placementName) => throw Unused();

    public void LoadInterstitial(string placementName) => throw Unused();

    public void LoadRewardedVideo(string placementName) => throw Unused();

    public void SetCustomProperty(string name, string value) => throw Unused();

    public void SetPrivacyConsent(PrivacyConsent consent, AdNetworkType adNetworkType) => throw Unused();

    public void SetUserUnderAgeOfConsent(bool isUnderAge) => throw Unused();

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write a throw expression
    /// whatever their return type.
    /// </summary>
    private static NotSupportedException Unused() => new("the game never makes this call");
}
