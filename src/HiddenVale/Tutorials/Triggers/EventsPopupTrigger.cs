using System.Collections;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.LiveOps.LiveEventPopups;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// A live event the player has not been introduced to: its character says hello over the island, then the event's
/// pop-up opens with its intro, and the trigger completes when the pop-up closes.
/// </summary>
public class EventsPopupTrigger : ATrigger
{
    public const string INTRO_TEXT = "character_intro";
    public const string CHARACTER_SPRITE = "ev-character.png";

    [Inject] public EventService eventService = null!;

    public override bool IsPending => eventService.HasActiveEvent && eventService.NeedsToShowTutorial;

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var bundle = eventService.ActiveEventBundle;
        if (bundle is not null && sceneManager is not null)
            yield return BuildingIntroduction.Show(sceneManager, bundle.Text(INTRO_TEXT), null, null, bundle.GetSprite(CHARACTER_SPRITE));
        if (tavisaSceneManager is not null)
        {
            var load = tavisaSceneManager.LoadUiSceneAndShow<EventsMainPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
            yield return load;
            if (load.ReturnValue is { } popup)
                yield return popup.OnCloseUiSignal.Await();
        }

        CompletedSignal.Dispatch();
    }
}
