/*
 * Takes a video request from its start to playback or to an early end. OnEnter asks the SDK once
 * and moves on at once if a video is ready; otherwise three things race to settle the request: the
 * SDK's load signals, a polling routine and the countdown. Whichever settles it calls NextState,
 * and OnExit undoes the listeners, the routine and the countdown together.
 */
using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// A request waits for a video: it plays as soon as one is ready (polled every second, or reported loaded), and ends
/// unavailable at the third load failure or with a time-out when the countdown runs out.
/// </summary>
public sealed class VideoLoadingState : AVideoState
{
    /// <summary>
    /// Compared with the count before it goes up: the first two failures find 0 and 1 and the wait
    /// goes on, the third finds 2 and ends the request.
    /// </summary>
    public const int ALLOWED_ON_FAILED_LOADED = 2;
    private const float PollSeconds = 1f;

    private Routine? adReadyQueryingRoutine;
    private int onLoadedFailures;

    public VideoLoadingState(VideoFunnel funnel)
        : base(funnel)
    {
    }

    protected override void OnEnter()
    {
        if (Sdk.IsRewardedVideoReady(Orvandi.Kiv.DEFAULT_REWARDED))
        {
            ToPlaying(Sdk.LastKnownVideoAdProviderName);
            return;
        }

        Sdk.OnLoadedSignal.AddListener(OnLoaded);
        Sdk.OnFailedToLoadSignal.AddListener(OnFailedToLoad);
        adReadyQueryingRoutine = StateMachine.bronroutineRunner.StartCoroutine(PollReadiness());
        // Last, so that a countdown ending on its first step finds the subscriptions to undo.
        StateMachine.StartCountDown(StateMachine.Config.secondsUntilTimeout, OnTimeout);
    }

    protected override void OnExit()
    {
        Sdk.OnLoadedSignal.RemoveListener(OnLoaded);
        Sdk.OnFailedToLoadSignal.RemoveListener(OnFailedToLoad);
        if (adReadyQueryingRoutine is not null)
            StateMachine.bronroutineRunner.StopCoroutine(adReadyQueryingRoutine);
        adReadyQueryingRoutine = null;
        StateMachine.StopCountdown();
    }

    private IEnumerator PollReadiness()
    {
        while (IsCurrent)
        {
            yield return new WaitForSecondsRealtime(PollSeconds);
            // Asked again after the pause, because a signal or the countdown may have ended this
            // state during that second.
            if (IsCurrent && Sdk.IsRewardedVideoReady(Orvandi.Kiv.DEFAULT_REWARDED))
            {
                AddBreadCrumb("RewardedVideoReady");
                // Cleared before the state changes, so that OnExit does not try to stop the
                // routine that is running this very line.
                adReadyQueryingRoutine = null;
                ToPlaying(Sdk.LastKnownVideoAdProviderName);
                yield break;
            }
        }
    }

    private void ToPlaying(string provider)
    {
        // Set before tracking and before the hand-over, because the playing state receives this
        // same funnel.
        Funnel.ProviderName = provider;
        Track("ads__videoad_available");
        NextState(new VideoPlayingState(Funnel));
    }

    private void OnLoaded(string placement, AdType type, string provider)
    {
        AddBreadCrumb("OnLoaded : placement name : " + placement);
        ToPlaying(provider);
    }

    private void OnFailedToLoad(string placement, AdType type, string error)
    {
        AddBreadCrumb("OnFailedToLoad : placement name : " + placement);
        Track("ads__videoad_unavailable", Funnel.WithDetail(error));
        if (onLoadedFailures++ >= ALLOWED_ON_FAILED_LOADED)
            NextState(new VideoEndState(Funnel, VideoAdResult.Unavailable));
    }

    private void OnTimeout()
    {
        if (!IsCurrent)
            return;
        StateMachine.log?.Warn("VideoLoadingState timed out.", string.Format("IsRewardedVideoReady(): {0}", Sdk.IsRewardedVideoReady(Orvandi.Kiv.DEFAULT_REWARDED)));
        Track("ads__videoad_timeout");
        NextState(new VideoEndState(Funnel, VideoAdResult.Timeout));
    }
}
