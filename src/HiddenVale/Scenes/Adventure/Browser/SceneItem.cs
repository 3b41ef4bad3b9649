/*
 * Fills one hidden-object scene's card from a SceneItemDisplayData. Init resets the mastery panel,
 * lets the base class do its part, then sets the event icon and connects the shop button. The
 * three state overrides run their base version first and then show or hide the mastery status and
 * the leaderboard button; of these, the playable one also fills the mastery panel, listens for the
 * card's flip and may start the unlock animation. The shop button leaves a request in the session
 * before it switches to the island.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// The card of a hidden-object scene: the base card with the mastery badges, the completed ribbon and the shop. A
/// playable card turns over to the scene's friends leaderboard, loaded as the back comes into view.
/// </summary>
public class SceneItem : ASceneItem
{
    public const string UNLOCK_SOUND = "iso_popup_unlock_scene.mp3";

    public Button? shopBtn;
    public Button? leaderBoardBtn;
    public SceneBrowserMasteryPanel? masteryPanel;
    public SceneObject? panelMasteryStatus;
    public TextLabel? textMasteryStatus;
    public SceneObject? animatorSceneUnlock;

    /// <summary>The back side's friends leaderboard.</summary>
    public LeaderboardPanel? leaderboard;

    /// <summary>The live event's small icon, on the cards of a chapter that takes part in it.</summary>
    public Image? eventIcon;

    [Inject] public AudioController audioController = null!;
    [Inject] public Events.LiveEvents.EventService? eventService;
    [Inject] public SessionService sessionService = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;

    public override void Init(SceneItemDisplayData data)
    {
        masteryPanel?.ResetMasteryPanel();
        // Init can run again on the same card, so the handler comes off here and goes back on at
        // the end; otherwise one click would run it once per Init.
        shopBtn?.OnClick.RemoveListener(HandleShopButton);
        base.Init(data);
        // Reads the inherited sceneId rather than data, so it follows base.Init.
        ShowEventIcon();
        shopBtn?.OnClick.AddListener(HandleShopButton);
    }

    public override void SetIsPlayable(SceneItemDisplayData data)
    {
        base.SetIsPlayable(data);
        // With 35 percent missing, the tooltip reads "35%" followed by the localized progress
        // text.
        var tooltip = string.Format(CultureInfo.InvariantCulture, "{0}% {1}", data.missingPercentageForNextBadge, localizationService.GetText(LocaKeys.popup_badge_progress));
        masteryPanel?.SetupPanel(data, tooltip);
        panelMasteryStatus?.SetActive(data.isMastered);
        // The text is written only for a mastered scene; for others the panel around it has just
        // been hidden.
        if (data.isMastered && textMasteryStatus is not null)
            textMasteryStatus.Text = localizationService.GetText(LocaKeys.popup_scene_browser_scene_complete);
        if (GetComponent<ItemFlipper>() is { } flipper)
            flipper.SignalHalfFlipped.AddListener(HandleHalfFlipped);
        leaderBoardBtn?.SceneObject.SetActive(true);
        if (data.showUnlockAnimation)
        {
            animatorSceneUnlock?.SetActive(true);
            audioController.PlaySFX(UNLOCK_SOUND, false, 1f, 1f);
        }
    }

    public override void SetIsProgressLocked(SceneItemDisplayData data)
    {
        base.SetIsProgressLocked(data);
        HideMasteryStatus();
        if (unlockText is not null)
            unlockText.Text = localizationService.GetText(LocaKeys.popup_ios_scene_browser_prestige_left, new LocaParam("amount", data.valueToUnlock));
    }

    public override void SetNeedToPlayPreviousScene(SceneItemDisplayData data)
    {
        base.SetNeedToPlayPreviousScene(data);
        HideMasteryStatus();
    }

    private void HideMasteryStatus()
    {
        // Turns off the two objects SetIsPlayable may have left on when the card now shows a
        // locked scene.
        panelMasteryStatus?.SetActive(false);
        leaderBoardBtn?.SceneObject.SetActive(false);
    }

    private void ShowEventIcon()
    {
        if (eventIcon is null)
            return;
        // A missing service or no active event gives false before the chapter is looked up, so a
        // true result also means eventService is not null below.
        var shown = eventService is { HasActiveEvent: true } events && events.HasEventForChapter(SceneService.GetChapterNumber(sceneId));
        if (shown)
            eventIcon.Sprite = eventService!.ActiveEventBundle?.GetSprite(SceneBrowserView.EVENT_ICON);
        eventIcon.SceneObject.SetActive(shown);
    }

    private void HandleHalfFlipped(ItemFlipper flipper)
    {
        // A half flip that finds the leaderboard inactive, as when the front is showing, loads
        // nothing.
        if (leaderboard is { SceneObject.ActiveInHierarchy: true })
            leaderboard.Init(sceneId, null, false);
    }

    /// <summary>The island's shop pop-up opens the island shop when the island comes up.</summary>
    private void HandleShopButton()
    {
        // Stored before the switch, so the request is already there when the island comes up.
        sessionService.openShopWithCategory = "any";
        switchToIsland.Current();
    }
}
