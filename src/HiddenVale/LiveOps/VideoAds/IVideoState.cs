using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>One state of the video machine.</summary>
public interface IVideoState
{
    /// <summary>False when the state refuses the request.</summary>
    bool ShowVideoAd(Action<VideoAdResultData> action, TrackingSource placementLocation);

    void Enter(IVideoStateMachine stateMachine);

    void Exit();
}
