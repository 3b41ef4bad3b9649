using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.LiveOps.LiveEventPopups;

/// <summary>
/// The first look at a live event's pop-up: the event's character points out the items, then the rewards, and then
/// sends the player to the scenes. The intro counts as seen once the player has been through it, so it does not come
/// back on the next island visit.
/// </summary>
public class EventsIntroTutorial : Behaviour
{
    public const string ITEMS_TEXT = "items_intro";
    public const string REWARDS_TEXT = "rewards_intro";

    public Image? itemsMask;
    public Image? rewardsMask;
    public Image? buttonMask;
    public Button? blockerPanel;
    public Button? actionButton;
    public EventsMainPopupRoot? eventsPopup;
    public EventBundle? bundle;

    public void StartPopupTutorial(EventsMainPopupRoot eventsMainPopupRoot, EventBundle? eventBundle)
    {
        eventsPopup = eventsMainPopupRoot;
        bundle = eventBundle;
        StartRoutine(Tutorial());
    }

    public void DeactivateAllMasks()
    {
        foreach (var mask in new[] { rewardsMask, itemsMask, buttonMask })
            mask?.SceneObject.SetActive(false);
    }

    private IEnumerator Tutorial()
    {
        if (actionButton is not null)
            actionButton.Enabled = false;
        blockerPanel?.SceneObject.SetActive(true);
        DeactivateAllMasks();
        itemsMask?.SceneObject.SetActive(true);
        eventsPopup?.ShowIntroSpeechBubble(bundle?.Text(ITEMS_TEXT) ?? string.Empty, TutorialCharacterController.BubblePosition.UPPER);
        yield return NextClick();

        itemsMask?.SceneObject.SetActive(false);
        rewardsMask?.SceneObject.SetActive(true);
        eventsPopup?.ShowIntroSpeechBubble(bundle?.Text(REWARDS_TEXT) ?? string.Empty, TutorialCharacterController.BubblePosition.UPPER);
        if (actionButton is not null)
        {
            actionButton.Enabled = true;
            actionButton.Transform.SetAsLastSibling();
        }

        buttonMask?.SceneObject.SetActive(true);
        yield return NextClick();

        if (actionButton is not null)
            actionButton.Interactable = false;
        DeactivateAllMasks();
        eventsPopup?.OpenSceneBrowser();
    }

    private IEnumerator NextClick()
    {
        var clicked = false;
        void Clicked() => clicked = true;
        blockerPanel?.OnClick.AddListener(Clicked);
        while (!clicked && blockerPanel is not null)
            yield return null;
        blockerPanel?.OnClick.RemoveListener(Clicked);
    }
}
