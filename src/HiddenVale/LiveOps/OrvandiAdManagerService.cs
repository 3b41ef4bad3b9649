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
public class OrvandiAdManagerService : IAdsSdkListener, IDisposable
{
    public const string UNKNOWN_PROVIDER = "unknown";

    private readonly ConcurrentQueue<Action> reports = new();
    private bool started;
    private bool disposed;
    private Engine.Routines.Routine? dispatching;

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

    /// <summary>The SDK's version as this game reports it: the version of the game's side of the SDK layer.</summary>
    public string GetKivSdkVersion() => VersionInfo.GetVersionName();

    public virtual void SetPrivacyConsent(Consent.PrivacyConsent consent) => sdk.SetPrivacyConsent(consent);

    /// <summary>Readies the video machine, then starts the SDK; a second call changes nothing.</summary>
    public virtual void Init()
    {
        if (started)
            return;
        started = true;
        videoAdsService.Init();
        dispatching = runner.StartCoroutine(DispatchReports());
        sdk.Start(this);
    }

    /// <summary>Runs the reports that arrived since the last frame, in their order.</summary>
    public void DispatchPending()
    {
        while (!disposed && reports.TryDequeue(out var report))
            report();
    }

    /// <summary>
    /// The restart lets go of the SDK: reports still on their way, and any that come later, reach nobody, so a game
    /// that is being rebuilt hears nothing of the old one's videos. The SDK itself stays started for the process.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        reports.Clear();
        if (dispatching is not null)
            runner.StopCoroutine(dispatching);
        dispatching = null;
    }

    public void OnLoaded(string placement, AdType type, string providerName) => Report(() =>
    {
        LastKnownVideoAdProviderName = providerName;
        OnLoadedSignal.Dispatch(placement, type, providerName);
    });

    public void OnFailedToLoad(string placement, AdType type, string error) => Report(() => OnFailedToLoadSignal.Dispatch(placement, type, error));

    public void OnFailedToShow(string placement, AdType type, string error) => Report(() => OnFailedToShowSignal.Dispatch(placement, type, error));

    public void OnOpened(string placement, AdType type) => Report(() => OnOpenedSignal.Dispatch(placement, type));

    /// <summary>An impression changes nothing for the video request: the opened report already moved it on.</summary>
    public void OnImpression(string placement, AdType type)
    {
    }

    public void OnClosed(string placement, AdType type) => Report(() => OnClosedSignal.Dispatch(placement, type));

    public void OnClicked(string placement, AdType type) => Report(() => OnClickedSignal.Dispatch(placement, type));

    public void OnRewardedVideoCompleted(string placement) => Report(() => OnRewardedVideoCompletedSignal.Dispatch(placement));

    private void Report(Action report)
    {
        if (!disposed)
            reports.Enqueue(report);
    }

    private IEnumerator DispatchReports()
    {
        while (true)
        {
            DispatchPending();
            yield return null;
        }
    }
}
