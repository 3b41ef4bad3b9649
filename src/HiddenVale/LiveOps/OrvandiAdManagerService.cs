using System.Collections;
using System.Collections.Concurrent;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.LiveOps.VideoAds;

namespace HiddenVale.LiveOps;

/// <summary>
/// The bridge to the ads SDK: started once at bootstrap, it turns the SDK's reports (from any thread) into signals
/// dispatched on the main thread, one frame loop step at a time, and remembers the provider of the last loaded ad.
/// </summary>
public class OrvandiAdManagerService : IAdsSdkListener
{
    public const string UNKNOWN_PROVIDER = "unknown";

    private readonly ConcurrentQueue<Action> reports = new();
    private bool started;

    [Inject] public IVideoAdsService videoAdsService = null!;
    [Inject] public IAdsSdk sdk = null!;
    [Inject] public IBronroutineRunner runner = null!;

    public readonly HVSignal<string, AdType, string> OnLoadedSignal = new();
    public readonly HVSignal<string, AdType, string> OnFailedToLoadSignal = new();
    public readonly HVSignal<string, AdType, string> OnFailedToShowSignal = new();
    public readonly HVSignal<string, AdType> OnOpenedSignal = new();
    public readonly HVSignal<string, AdType> OnClosedSignal = new();
    public readonly HVSignal<string, AdType> OnClickedSignal = new();
    public readonly HVSignal<string> OnRewardedVideoCompletedSignal = new();

    public string LastKnownVideoAdProviderName { get; private set; } = UNKNOWN_PROVIDER;

    public virtual bool IsRewardedVideoReady(string placement) => started && sdk.IsRewardedVideoReady(placement);

    public virtual void ShowRewardedVideo(string placement) => sdk.ShowRewardedVideo(placement);

    public virtual void SetPrivacyConsent(Consent.PrivacyConsent consent) => sdk.SetPrivacyConsent(consent);

    /// <summary>Readies the video machine, then starts the SDK; a second call changes nothing.</summary>
    public virtual void Init()
    {
        if (started)
            return;
        started = true;
        videoAdsService.Init();
        runner.StartCoroutine(DispatchReports());
        sdk.Start(this);
    }

    /// <summary>Runs the reports that arrived since the last frame, in their order.</summary>
    public void DispatchPending()
    {
        while (reports.TryDequeue(out var report))
            report();
    }

    public void OnLoaded(string placement, AdType type, string providerName) => reports.Enqueue(() =>
    {
        LastKnownVideoAdProviderName = providerName;
        OnLoadedSignal.Dispatch(placement, type, providerName);
    });

    public void OnFailedToLoad(string placement, AdType type, string error) => reports.Enqueue(() => OnFailedToLoadSignal.Dispatch(placement, type, error));

    public void OnFailedToShow(string placement, AdType type, string error) => reports.Enqueue(() => OnFailedToShowSignal.Dispatch(placement, type, error));

    public void OnOpened(string placement, AdType type) => reports.Enqueue(() => OnOpenedSignal.Dispatch(placement, type));

    public void OnClosed(string placement, AdType type) => reports.Enqueue(() => OnClosedSignal.Dispatch(placement, type));

    public void OnClicked(string placement, AdType type) => reports.Enqueue(() => OnClickedSignal.Dispatch(placement, type));

    public void OnRewardedVideoCompleted(string placement) => reports.Enqueue(() => OnRewardedVideoCompletedSignal.Dispatch(placement));

    private IEnumerator DispatchReports()
    {
        while (true)
        {
            DispatchPending();
            yield return null;
        }
    }
}
