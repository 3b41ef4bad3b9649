using System.Collections;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.LiveOps.LiveEventPopups;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Says goodbye to an event that is over, then finishes it with the backend. An expired event goes first; a finished
/// active one waits for the next run. The event is finished only after the goodbye has closed.
/// </summary>
public class EventOverPopupTrigger : ATrigger
{
    [Inject] public EventService eventService = null!;

    public override bool IsPending => eventService.HasFinishedActiveEvent || eventService.HasExpiredEvent;

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        if (!IsPending)
        {
            CompletedSignal.Dispatch();
            yield break;
        }

        var expired = eventService.HasExpiredEvent;
        var bundle = expired ? eventService.ExpiredEventBundle : eventService.ActiveEventBundle;
        var load = tavisaSceneManager!.LoadUiSceneAndShow<EventOverPopupRoot, EventOverPopupRoot.Parameters>(true,
            new EventOverPopupRoot.Parameters { bundle = bundle }, true, true);
        yield return load;
        if (load.ReturnValue is { } popup)
            yield return popup.OnCloseUiSignal.Await();
        if (expired)
            eventService.FinishExpiredEvent();
        else
            eventService.FinishActiveEvent();
        yield return null;
        CompletedSignal.Dispatch();
    }
}
