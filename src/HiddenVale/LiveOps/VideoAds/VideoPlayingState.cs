using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine.Routines;
using HiddenVale.Ui.Audio;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// A video is shown: the game is muted and kept from a hard reload while the video takes it to the background.
/// The SDK's close report ends the request (rewarded only after completion); a video that never starts ends in an
/// error after the wait-for-play countdown; and a close report lost while the game was away cannot hold the
/// machine once the game is back.
/// </summary>
public sealed class VideoPlayingState : AVideoState
{
    public const string START_FAILED = "StartFailed";

    /// <summary>How long after the game's return a close report may still arrive before it counts as lost.</summary>
    public const float LOST_CLOSE_SECONDS = 5f;

    private bool shouldBeRewarded;
    private Routine? lostCloseRoutine;

    public VideoPlayingState(VideoFunnel funnel)
        : base(funnel)
    {
    }

    protected override void OnEnter()
    {
        AddBreadCrumb(string.Format("Is reward video ready : {0}", Sdk.IsRewardedVideoReady(Orvandi.Kiv.DEFAULT_REWARDED)));
        if (StateMachine.Audio is { } audio && audio.IsOn(AudioGroup.Master))
            audio.ToggleMasterVolume(0f);
        StateMachine.sessionService.HardReloadEnabled = false;
        StateMachine.lifeCycleService.OnEnterBackground.AddListener(OnEnterBackground);
        StateMachine.lifeCycleService.OnReturnFromBackground.AddListener(OnReturnFromBackground);
        StateMachine.StartCountDown(StateMachine.Config.timeoutWaitForPlay, () => OnFailedToShow(Orvandi.Kiv.DEFAULT_REWARDED, AdType.INTERSTITIAL, START_FAILED));
        Sdk.OnFailedToShowSignal.AddListener(OnFailedToShow);
        Sdk.OnOpenedSignal.AddListener(OnOpened);
        Sdk.OnClosedSignal.AddListener(OnClosed);
        Sdk.OnRewardedVideoCompletedSignal.AddListener(OnCompleted);
        Sdk.OnClickedSignal.AddListener(OnClicked);
        Sdk.ShowRewardedVideo(Orvandi.Kiv.DEFAULT_REWARDED);
    }

    protected override void OnExit()
    {
        StateMachine.lifeCycleService.OnEnterBackground.RemoveListener(OnEnterBackground);
        StateMachine.lifeCycleService.OnReturnFromBackground.RemoveListener(OnReturnFromBackground);
        Sdk.OnFailedToShowSignal.RemoveListener(OnFailedToShow);
        Sdk.OnOpenedSignal.RemoveListener(OnOpened);
        Sdk.OnClosedSignal.RemoveListener(OnClosed);
        Sdk.OnRewardedVideoCompletedSignal.RemoveListener(OnCompleted);
        Sdk.OnClickedSignal.RemoveListener(OnClicked);
        StateMachine.StopCountdown();
        StopLostCloseWait();
        if (StateMachine.Audio is { } audio && !audio.IsOn(AudioGroup.Master))
            audio.ToggleMasterVolume(0f);
    }

    private void OnEnterBackground()
    {
        StateMachine.StopCountdown();
        StopLostCloseWait();
    }

    private void OnReturnFromBackground()
    {
        StopLostCloseWait();
        lostCloseRoutine = StateMachine.bronroutineRunner.StartCoroutine(AwaitCloseAfterReturn());
    }

    private IEnumerator AwaitCloseAfterReturn()
    {
        yield return new WaitForSecondsRealtime(LOST_CLOSE_SECONDS);
        lostCloseRoutine = null;
        if (!IsCurrent)
            yield break;
        AddBreadCrumb("No close report after the return from the background");
        End();
    }

    private void StopLostCloseWait()
    {
        if (lostCloseRoutine is not null)
            StateMachine.bronroutineRunner.StopCoroutine(lostCloseRoutine);
        lostCloseRoutine = null;
    }

    // The video has the screen: a video that started is never ended by the wait-for-play countdown, whether or
    // not the platform sends the game to the background for it.
    private void OnOpened(string placement, AdType type)
    {
        AddBreadCrumb("OnOpened : placement name : " + placement);
        StateMachine.StopCountdown();
        Track("ads__videoad_started");
    }

    private void OnClicked(string placement, AdType type)
    {
        AddBreadCrumb("OnClicked : placement name : " + placement);
        Track("ads__videoad_clicked");
    }

    private void OnCompleted(string placement)
    {
        AddBreadCrumb("OnRewardedVideoCompleted : placement name : " + placement);
        Track("ads__videoad_finished");
        shouldBeRewarded = true;
    }

    private void OnClosed(string placement, AdType type)
    {
        AddBreadCrumb("OnClosed : placement name : " + placement);
        Track("ads__videoad_hide");
        End();
    }

    private void End() => NextState(new VideoEndState(Funnel, shouldBeRewarded ? VideoAdResult.Success : VideoAdResult.Cancelled));

    private void OnFailedToShow(string placement, AdType type, string error)
    {
        if (!IsCurrent)
            return;
        AddBreadCrumb("OnFailedToShow : placement name : " + placement + " due to error: " + error);
        var copy = Funnel.WithDetail(error);
        StateMachine.sessionService.HardReloadEnabled = true;
        Track("ads__videoad_failed", copy);
        var report = "[VideoAds] OnFailedToShow with error " + error;
        AddBreadCrumb(report);
        ErrorAnalytics.Log.Error(report, null, null);
        NextState(new VideoEndState(Funnel, VideoAdResult.Error));
    }
}
