using HiddenVale.Frameworks.Injection;
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Frameworks;
using HiddenVale.LiveOps.Consent;
using HiddenVale.LiveOps.VideoAds.Orvandi;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The ads SDK of the desktop build: no ad network, but a test ad. It "loads" the sample content's short test
/// clip, plays it over the game on a screen that says plainly it is a test, and reports opening, completion,
/// skipping (closed before the end) and failure as the SDK does: as texts, through the listener proxy, so its
/// callbacks reach the game on the main thread's next drain like the SDK's own. It has rewarded videos only.
/// </summary>
public sealed class TestAdSdk : IKivSdk
{
    public const string PROVIDER = "test_ad";
    public const string CLIP = "ads/test_ad.mp4";
    public const string REWARD_ITEM = "test_reward";
    public const string REWARD_AMOUNT = "1";
    public const string NO_INTERSTITIALS = "the test ads have no interstitials";

    private static readonly string REWARDED_VIDEO = nameof(AdType.REWARDED_VIDEO);
    private static readonly string INTERSTITIAL = nameof(AdType.INTERSTITIAL);

    private readonly Dictionary<AdNetworkType, PrivacyConsent> networkConsents = [];
    private readonly Dictionary<string, string> customProperties = new(StringComparer.Ordinal);
    private KivEnginePluginListenerProxy? proxy;
    private string? clipPath;
    private TestAdScreen? screen;
    private bool loading;

    /// <summary>What the game told the SDK, so it can be seen; a test ad is the same for everyone whatever it is told.</summary>
    public PrivacyConsent LastConsent { get; private set; } = PrivacyConsent.UNKNOWN;

    public IReadOnlyDictionary<AdNetworkType, PrivacyConsent> NetworkConsents => networkConsents;

    public IReadOnlyDictionary<string, string> CustomProperties => customProperties;

    public string? UserId { get; private set; }

    public bool DebugLogEnabled { get; private set; }

    public bool UserUnderAgeOfConsent { get; private set; }

    public string? ServerCallbackData { get; private set; }

    /// <summary>Whether the game started the SDK with an app key; the key itself is not kept, as a test ad needs none.</summary>
    public bool HasAppKey { get; private set; }

    public bool IsInitialized => proxy is not null;

    /// <summary>The screen of the running test ad, for the tests that play one.</summary>
    public TestAdScreen? Screen => screen;

    public void Initialize(string appId, IKivListener listener)
    {
        HasAppKey = !string.IsNullOrEmpty(appId);
        proxy = new KivEnginePluginListenerProxy(listener);
    }

    /// <summary>The clip is fetched when a video is first wanted, not at start-up, so the start downloads nothing more.</summary>
    public bool IsRewardedVideoReady(string placementName)
    {
        LoadRewardedVideo(placementName);
        return clipPath is not null && screen is null;
    }

    public bool IsInterstitialReady(string placementName) => false;

    public string GetKivSdkVersion() => "D" + VersionInfo.GetVersionCode();

    public void SetServerCallbackData(string data) => ServerCallbackData = data;

    public void ShowInterstitial(string placementName) => proxy?.onFailedToShow(placementName, INTERSTITIAL, NO_INTERSTITIALS);

    public void ShowRewardedVideo(string placementName)
    {
        if (proxy is not { } reports)
            return;
        if (clipPath is null || screen is not null)
        {
            reports.onFailedToShow(placementName, REWARDED_VIDEO, "no test ad loaded");
            return;
        }

        screen = TestAdScreen.Show(clipPath);
        screen.Completed += () => reports.onRewardedVideoCompleted(placementName, REWARD_ITEM, REWARD_AMOUNT);
        screen.Failed += error =>
        {
            Close();
            reports.onFailedToShow(placementName, REWARDED_VIDEO, error);
        };
        screen.Closed += () =>
        {
            Close();
            reports.onClosed(placementName, REWARDED_VIDEO);
        };
        reports.onOpened(placementName, REWARDED_VIDEO);
        reports.onImpression(placementName, REWARDED_VIDEO);
    }

    public void LoadInterstitial(string placementName) => proxy?.onFailedToLoad(placementName, INTERSTITIAL, NO_INTERSTITIALS);

    public void LoadRewardedVideo(string placementName)
    {
        if (proxy is null || clipPath is not null || loading)
            return;
        loading = true;
        HVAdapters.Routines.StartCoroutine(Load(proxy));
    }

    public void SetCustomProperty(string name, string value) => customProperties[name] = value;

    public void SetUserId(string userId) => UserId = userId;

    public void SetPrivacyConsent(PrivacyConsent consent) => LastConsent = consent;

    public void SetPrivacyConsent(PrivacyConsent consent, AdNetworkType adNetworkType) => networkConsents[adNetworkType] = consent;

    public void SetUserUnderAgeOfConsent(bool isUnderAge) => UserUnderAgeOfConsent = isUnderAge;

    public void SetDebugLogEnabled(bool isDebugLogEnabled) => DebugLogEnabled = isDebugLogEnabled;

    /// <summary>The test ads' integration check: what the game has told them, on the engine log (never the app key).</summary>
    public void TestIntegration() =>
        EngineConsole.Log($"Test ads: started {IsInitialized}, app key given {HasAppKey}, user id given {!string.IsNullOrEmpty(UserId)}, " +
                          $"consent {LastConsent}, debug log {DebugLogEnabled}, clip loaded {clipPath is not null}");

    private void Close()
    {
        screen?.Destroy();
        screen = null;
    }

    /// <summary>Loads through the running game's content service: after a restart that is the new game's.</summary>
    private IEnumerator Load(KivEnginePluginListenerProxy reports)
    {
        var assets = ContextBehaviour.Context?.Get<IAssetBundleService>();
        if (assets is null)
        {
            loading = false;
            reports.onFailedToLoad(Kiv.DEFAULT_REWARDED, REWARDED_VIDEO, "no content to load the test ad from");
            yield break;
        }

        var clip = new RoutineResult<string>(assets.PreloadAssetFile(CLIP), rethrow: false);
        yield return clip;
        loading = false;
        if (clip.Faulted)
        {
            reports.onFailedToLoad(Kiv.DEFAULT_REWARDED, REWARDED_VIDEO, clip.Error!.Message);
            yield break;
        }

        clipPath = clip.Result;
        reports.onLoaded(Kiv.DEFAULT_REWARDED, REWARDED_VIDEO, PROVIDER);
    }
}
