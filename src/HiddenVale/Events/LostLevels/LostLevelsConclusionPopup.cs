/*
 * Reports the event's end to tracking, shows the over pop-up for the given event and theme, and
 * holds the calling routine until that pop-up signals its closing.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Events.LostLevels;

/// <summary>Announces the end of an event in its theme and waits until the player has closed the announcement.</summary>
public class LostLevelsConclusionPopup
{
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public TrackingService trackingService = null!;

    public virtual IEnumerator Show(string eventId, string themeId)
    {
        // Sent before the load, so the end is tracked even when the pop-up fails to open.
        trackingService.TrackLostLevelsEventEnd(eventId);
        var load = tavisaSceneManager.LoadUiSceneAndShow<LostLevelsOverPopupRoot, LostLevelsOverPopupRoot.LoadingParams>(true,
            new LostLevelsOverPopupRoot.LoadingParams { eventId = eventId, themeId = themeId }, true, true);
        yield return load;
        // A failed load leaves no close signal to await, so the caller's routine simply goes on.
        if (load.HasError)
            yield break;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
    }
}
