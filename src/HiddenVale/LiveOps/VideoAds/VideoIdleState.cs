/*
 * Waits between video requests and turns an accepted one into the next state. While idle it tracks
 * the SDK's load results on its own funnel. A request swaps in a new funnel, loads the cover scene
 * if there is a scene manager, then moves to playing or loading, depending on whether a video is
 * ready.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>No request runs; the SDK's own loading is tracked, and a request starts here.</summary>
public sealed class VideoIdleState : AVideoState
{
    /// <summary>
    /// Set only while the cover loads, so it also marks a request as accepted but not yet started.
    /// </summary>
    private Routine? loaderLoad;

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
        // Stopped so that a cover still loading cannot start its request after this state was
        // left.
        if (loaderLoad is not null)
            StateMachine.bronroutineRunner.StopCoroutine(loaderLoad);
        loaderLoad = null;
    }

    protected override bool OnShowVideoAd(Action<VideoAdResultData> action, TrackingSource placementLocation)
    {
        // While the cover of an accepted request loads, that request runs: another one is refused.
        if (loaderLoad is not null)
            return base.OnShowVideoAd(action, placementLocation);
        Funnel = new VideoFunnel(action, placementLocation) { ProviderName = Sdk.LastKnownVideoAdProviderName };
        Track("ads__videoad_requested");
        // Stays set through the states that follow; VideoEndState clears it on exit.
        BackButtonHandler.SuppressInvocation = true;
        if (StateMachine.sceneManager is null)
            StartRequest();
        else
            loaderLoad = StateMachine.bronroutineRunner.StartCoroutine(LoadLoader(StateMachine.sceneManager));
        return true;
    }

    private IEnumerator LoadLoader(Frameworks.Scenes.ISceneManager sceneManager)
    {
        var load = sceneManager.LoadScene<LoaderVideoAdRoot>(true, null, true, true);
        yield return load;
        StateMachine.Loader = load.ReturnValue;
        // Cleared before the state changes, or OnExit would stop the very routine that is making
        // the change.
        loaderLoad = null;
        StartRequest();
    }

    private void StartRequest() =>
        NextState(Sdk.IsRewardedVideoReady(Orvandi.Kiv.DEFAULT_REWARDED) ? new VideoPlayingState(Funnel) : new VideoLoadingState(Funnel));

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
