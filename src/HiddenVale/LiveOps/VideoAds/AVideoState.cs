using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The common part of the video states: entering and leaving with breadcrumbs, the request's funnel handed on,
/// and refusing requests in every state but idle. Reports and timers reach a state only while it is current.
/// </summary>
public abstract class AVideoState : IVideoState
{
    protected AVideoState(VideoFunnel funnel) => Funnel = funnel;

    public VideoFunnel Funnel { get; protected set; }

    protected VideoAdsService StateMachine { get; private set; } = null!;

    protected bool IsCurrent { get; private set; }

    protected OrvandiAdManagerService Sdk => StateMachine.orvandiAdManagerService;

    public virtual bool ShowVideoAd(Action<VideoAdResultData> action, TrackingSource placementLocation) => OnShowVideoAd(action, placementLocation);

    public virtual void Enter(IVideoStateMachine stateMachine)
    {
        StateMachine = (VideoAdsService)stateMachine;
        IsCurrent = true;
        AddBreadCrumb("Enter");
        OnEnter();
    }

    public virtual void Exit()
    {
        IsCurrent = false;
        AddBreadCrumb("Exit");
        OnExit();
    }

    protected abstract void OnEnter();

    protected abstract void OnExit();

    /// <summary>Another request while one runs is tracked and refused; the running one goes on.</summary>
    protected virtual bool OnShowVideoAd(Action<VideoAdResultData> action, TrackingSource placementLocation)
    {
        StateMachine.adsTrackingService.TrackInvalidRequest(GetType().Name, Funnel, placementLocation.origin);
        return false;
    }

    protected void NextState(IVideoState nextState)
    {
        if (IsCurrent)
            StateMachine.SetState(nextState);
    }

    protected void Track(string path, IDictionary<string, object?>? parameters = null) =>
        StateMachine.adsTrackingService.TrackAd(path, parameters ?? Funnel);

    protected void AddBreadCrumb(string message)
    {
        var text = GetType().Name + " :: " + message;
        HVErrorAnalytics.AddBreadcrumb(text);
        StateMachine.log?.Debug(text);
    }
}
