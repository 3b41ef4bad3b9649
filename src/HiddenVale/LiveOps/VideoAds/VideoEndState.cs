using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// A request has its result: the machine goes idle first, so the handler finds the back key working and may ask
/// for the next video, then the handler hears the result, once.
/// </summary>
public sealed class VideoEndState : AVideoState
{
    private readonly VideoAdResult result;

    public VideoEndState(VideoFunnel funnel, VideoAdResult result)
        : base(funnel) => this.result = result;

    public VideoAdResult Result => result;

    protected override void OnEnter()
    {
        if (StateMachine.sceneManager is null)
        {
            Deliver();
            return;
        }

        var unload = StateMachine.sceneManager.Unload<LoaderVideoAdRoot>();
        StateMachine.Loader = null;
        StateMachine.bronroutineRunner.StartCoroutine(AfterUnload(unload));
    }

    private IEnumerator AfterUnload(AsyncOperation? unload)
    {
        while (unload is { IsDone: false })
            yield return null;
        if (IsCurrent)
            Deliver();
    }

    private void Deliver()
    {
        var funnel = Funnel;
        NextState(new VideoIdleState(VideoFunnel.Empty()));
        AddBreadCrumb(string.Format("Ended - invoking callback - {0}", result));
        var done = funnel.onDone;
        funnel.onDone = null;
        done?.Invoke(new VideoAdResultData(result, funnel));
    }

    protected override void OnExit() => BackButtonHandler.SuppressInvocation = false;
}
