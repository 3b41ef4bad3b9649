/*
 * Fills the tap-to-start panel for the scene about to be played. Awake has the context inject the
 * services, which Show needs for the booster text and the event check. Show settles the booster
 * part first, by scene type and flag, then leaves the event part to SetupEventPanel. Panels, icons
 * and labels that are not assigned are skipped.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The panel of the tap-to-start pop-up: the whole panel is the button, with the live-event icon and the mastery booster when they apply.</summary>
public class TapToStartPanel : ContextBehaviour
{
    public SceneObject? eventPanel;
    public Image? eventIcon;
    public SceneObject? boosterTokenPanel;
    public Image? boosterIcon;
    public TextLabel? boosterLabel;
    public NamedScriptableSpriteLibrary? boosterSpriteLibrary;
    [Inject] public EventService eventService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    public Button? tapButton;

    /// <summary>
    /// Looked up on the first read and then kept; a panel without a button throws here instead of
    /// handing out null.
    /// </summary>
    public Button TapButton => tapButton ??= GetComponent<Button>() ?? throw new InvalidOperationException("The tap-to-start panel has no button.");

    public void Show(string sceneIdToBePlayed, bool forceHideEventIcon, HOSceneType sceneType, bool masteryBoosterActive)
    {
        if (sceneType != HOSceneType.Default)
        {
            // Scene types other than the default hide the booster even when masteryBoosterActive
            // is true.
            boosterTokenPanel?.SetActive(false);
        }
        else
        {
            boosterTokenPanel?.SetActive(masteryBoosterActive);
            if (masteryBoosterActive)
            {
                if (boosterIcon is not null)
                    boosterIcon.Sprite = boosterSpriteLibrary?.Item(BoosterTokenId.TypeToSpriteName(BoosterTokenType.MASTERY.type));
                if (boosterLabel is not null)
                    boosterLabel.Text = localizationService.GetTextForBoosterToken(BoosterTokenType.MASTERY.type);
            }
        }
        SetupEventPanel(sceneIdToBePlayed, forceHideEventIcon);
    }

    /// <summary>
    /// One fixed name, looked up in the active event's bundle, so the icon changes with the event.
    /// </summary>
    public const string EVENT_ICON = "ev-main-icon-scene-start.png";

    /// <summary>The live event's own icon stands beside the panel while its event runs in the scene's chapter.</summary>
    public void SetupEventPanel(string sceneIdToBePlayed, bool forceHideEventIcon)
    {
        // Evaluated left to right, so the chapter is checked only when the icon is not forced off
        // and an event is active.
        var show = !forceHideEventIcon && eventService.HasActiveEvent && eventService.HasEventForChapter(SceneService.GetChapterNumber(sceneIdToBePlayed));
        eventPanel?.SetActive(show);
        if (show)
            eventIcon?.SetSpriteOrDisable(eventService.ActiveEventBundle?.GetSprite(EVENT_ICON));
    }

    protected override void Awake() => Context?.Inject(this);
}
