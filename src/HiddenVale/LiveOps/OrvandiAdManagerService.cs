using HiddenVale.Backend.Login;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Consent;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.VideoAds.Orvandi;

namespace HiddenVale.LiveOps;

/// <summary>
/// The game's side of the ads SDK: it starts the video machine and the SDK at bootstrap, passes consent changes
/// on and turns the SDK's callbacks, which the receiver hands over on the main thread, into signals for the video
/// states. A restart detaches it, so the game being rebuilt hears nothing of the old one's videos.
/// </summary>
public class OrvandiAdManagerService : IKivListener, IDisposable
{
    /// <summary>The setting that holds the ads app key where the build's environment has none.</summary>
    public const string APP_KEY_SETTING = "HV_ADS_API_KEY";

    [Inject] public IVideoAdsService videoAdsService = null!;
    [Inject] public ILoginService? loginService;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public IEnvironment? environment;
    [Inject] public ILog? logger;
    [Inject] public OrvandiAdsCallbackReceiver? orvandiAdsCallbackReceiver;

    public readonly HVSignal<string, AdType, string> OnLoadedSignal = new();
    public readonly HVSignal<string, AdType, string> OnFailedToLoadSignal = new();
    public readonly HVSignal<string, AdType, string> OnFailedToShowSignal = new();
    public readonly HVSignal<string, AdType> OnOpenedSignal = new();
    public readonly HVSignal<string, AdType> OnClosedSignal = new();
    public readonly HVSignal<string, AdType> OnClickedSignal = new();
    public readonly HVSignal<string> OnRewardedVideoCompletedSignal = new();

    public Kiv Manager => OrvandiAdsCallbackReceiver.Manager;

    public string LastKnownVideoAdProviderName => orvandiAdsCallbackReceiver?.lastKnownLoadedProviderName ?? OrvandiAdsCallbackReceiver.DEFAULT_PROVIDER_NAME;

    /// <summary>An SDK that was never started (the browser build) has no video.</summary>
    public virtual bool IsRewardedVideoReady(string placement) => OrvandiAdsCallbackReceiver.DidInitializeOrvandiSdk && Manager.IsRewardedVideoReady(placement);

    public virtual void ShowRewardedVideo(string placement) => Manager.ShowRewardedVideo(placement);

    public string GetKivSdkVersion() => Manager.GetKivSdkVersion();

    public void TestIntegration() => Manager.TestIntegration();

    /// <summary>The browser build has no SDK to tell.</summary>
    public virtual void SetPrivacyConsent(PrivacyConsent privacyConsent)
    {
        if (!IsWebGL)
            Manager.SetPrivacyConsent(privacyConsent);
    }

    /// <summary>
    /// Readies the video machine, then attaches this game to the SDK and starts the SDK (once per process). The
    /// browser build gets the video machine only.
    /// </summary>
    public virtual void Init()
    {
        videoAdsService.Init();
        if (IsWebGL)
            return;
        if (orvandiAdsCallbackReceiver is not { } receiver)
        {
            logger?.Warn("No ads callback receiver: the ads SDK is not started");
            return;
        }

        receiver.Clear();
        receiver.SetLogger(logger);
        receiver.SetListener(this);
        var loggingEnabled = environment?.IsEnvironment(QOREnvironment.CI) == true || environment?.IsEnvironment(QOREnvironment.Staging) == true;
        var consent = (gameStateService?.GameData.TailoredAdsConsent ?? AdsConsent.Unknown).AsKivPrivacyConsent();
        // The key goes to the SDK and nowhere else: no log line names it.
        var appKey = EnvironmentConfig.KeyOrSetting(environment?.Config.quillonApiKey, APP_KEY_SETTING);
        receiver.InitializeSDK(appKey, loginService?.QorId ?? string.Empty, consent, loggingEnabled);
    }

    public void Dispose() => orvandiAdsCallbackReceiver?.Clear();

    public void OnLoaded(string placementName, AdType adType, string loadedProviderName) => OnLoadedSignal.Dispatch(placementName, adType, loadedProviderName);

    public void OnFailedToLoad(string placementName, AdType adType, string error) => OnFailedToLoadSignal.Dispatch(placementName, adType, error);

    public void OnFailedToShow(string placementName, AdType adType, string error) => OnFailedToShowSignal.Dispatch(placementName, adType, error);

    public void OnOpened(string placementName, AdType adType) => OnOpenedSignal.Dispatch(placementName, adType);

    /// <summary>An impression changes nothing for the video request: the opened report already moved it on.</summary>
    public void OnImpression(string placementName, AdType adType)
    {
    }

    /// <summary>The video states poll readiness themselves; a change of it needs no signal.</summary>
    public void OnStateChanged(string placementName, AdType adType, AdState state)
    {
    }

    public void OnClosed(string placementName, AdType adType) => OnClosedSignal.Dispatch(placementName, adType);

    /// <summary>The reward the SDK names is not passed on: the game pays from its own table.</summary>
    public void OnRewardedVideoCompleted(string placementName, Reward reward) => OnRewardedVideoCompletedSignal.Dispatch(placementName);

    public void OnClicked(string placementName, AdType adType) => OnClickedSignal.Dispatch(placementName, adType);

    private bool IsWebGL => environment?.IsPlatform(Game.Shell.Environment.Platform.WebGL) == true;
}
