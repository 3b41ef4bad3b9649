using HiddenVale.Analytics.GameTracking;
using HiddenVale.Ui;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>No request runs; the SDK's own loading is tracked, and a request starts here.</summary>
public sealed class VideoIdleState : AVideoState
{
    public VideoIdleState(VideoFunnel funnel)
        : base(funnel)
    {
    }

    protected override void OnEnter()
    {
        Sdk.OnLoadedSignal.AddListener(OnLoaded);
        Sdk.OnFailedToLoadSignal.AddListener(OnFailedToLoad);
    }

    protected override void OnExit()
    {
        Sdk.OnLoadedSignal.RemoveListener(OnLoaded);
        Sdk.OnFailedToLoadSignal.RemoveListener(OnFailedToLoad);
    }

    protected override bool OnShowVideoAd(Action<VideoAdResultData> action, TrackingSource placementLocation)
    {
        Funnel = new VideoFunnel(action, placementLocation) { ProviderName = Sdk.LastKnownVideoAdProviderName };
        Track("ads__videoad_requested");
        BackButtonHandler.SuppressInvocation = true;
        NextState(Sdk.IsRewardedVideoReady(IAdsSdk.DEFAULT_REWARDED) ? new VideoPlayingState(Funnel) : new VideoLoadingState(Funnel));
        return true;
    }

    private void OnLoaded(string placement, AdType type, string provider)
    {
        AddBreadCrumb("onLoaded");
        Funnel.ProviderName = provider;
        Track("ads__videoad_available");
    }

    private void OnFailedToLoad(string placement, AdType type, string error)
    {
        AddBreadCrumb("Failed to load");
        Funnel[VideoFunnel.DETAIL] = error;
        Track("ads__videoad_unavailable");
    }
}
