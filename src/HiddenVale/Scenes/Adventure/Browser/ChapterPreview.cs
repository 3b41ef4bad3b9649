/*
 * Shows how far the player is from opening a chapter and starts the unlock. Init does all the
 * work: it reads scenes, prestige and crew afresh from the services and sets one
 * ChapterUnlockRequirementPanel for each. Finishing the previous chapter's scenes comes first, and
 * until then the other two rows stay locked. Buying crew members and the end of the crew countdown
 * both lead back to Init, so the rows are never patched singly. Awake must have injected the
 * services before the first Init.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// The preview of the chapter after the last unlocked one: its three requirements (the previous chapter's six
/// scenes, prestige, the flight crew where that feature is on) and the travel button that unlocks it.
/// </summary>
public class ChapterPreview : ContextBehaviour
{
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public ChapterUnlockRequirementPanel? scenesUnlockRequirementPanel;
    public TextLabel? previousScenesText;
    public ChapterUnlockRequirementPanel? prestigeUnlockRequirementPanel;
    public TextLabel? prestigeToUnlockText;
    public ChapterUnlockRequirementPanel? flightCrewUnlockRequirementPanel;
    public Button? buyFlightCrewBtn;
    public TextLabel? buyFlightCrewBtnLabel;
    public FlightCrewMemberSlot[] flightCrewSlotsInProgress = [];
    public FlightCrewMemberSlot[] flightCrewSlotsUnlocked = [];
    public CooldownTimer? flightCrewUnlockTimer;
    public Button? travelNowBtn;

    /// <summary>
    /// The chapter last given to Init; the buttons and the countdown's end act on this one.
    /// </summary>
    private int chapterNumber;
    private Engine.Routines.Routine? crewCountdown;

    /// <summary>
    /// Takes the chapter to be unlocked, not the one being played: for chapter 5 the scenes counted
    /// are those of chapter 4.
    /// </summary>
    public void Init(int chapter)
    {
        chapterNumber = chapter;
        var played = sceneService.GetSceneGameDatasFromChapterNumber(chapter - 1, false).Count(s => s.mastery > 0);
        // The row is done from six played scenes on, while the bar and the text count against
        // SCENES_PER_CHAPTER; the two must be changed together.
        var scenesComplete = played > 5;
        scenesUnlockRequirementPanel?.SetState(scenesComplete ? ChapterUnlockState.Unlocked : ChapterUnlockState.InProgress);
        scenesUnlockRequirementPanel?.SetProgress(played, SceneService.SCENES_PER_CHAPTER);
        if (previousScenesText is not null)
            previousScenesText.Text = localizationService.GetText("chaptergate.unlock.scenes", new LocaParam("amount", Math.Max(0, SceneService.SCENES_PER_CHAPTER - played)));

        // Prestige is measured from the first scene of the previous chapter, so the bar covers one
        // chapter's stretch. With unlock values 40 and 60 and a prestige of 52, current is 12 and
        // needed 20: the bar stands at 0.6 and 8 are to go.
        var prestigeBase = sceneService.GetSceneConfigFromChapterAndSceneNumber(chapter - 1, 1)?.unlock ?? 0;
        var target = sceneService.GetSceneConfigFromChapterAndSceneNumber(chapter, 1)?.unlock ?? 0;
        var current = gameStateService.UserPrestigeToUnlockScenes - prestigeBase;
        var needed = target - prestigeBase;
        // A chapter without a config has target 0, so needed is zero or less; once current reaches
        // it the row counts as unlocked.
        prestigeUnlockRequirementPanel?.SetState(!scenesComplete ? ChapterUnlockState.Locked : current < needed ? ChapterUnlockState.InProgress : ChapterUnlockState.Unlocked);
        prestigeUnlockRequirementPanel?.SetProgress(current, needed);
        if (prestigeToUnlockText is not null)
            // A player past the target (or a chapter without a target) has nothing to go, never a count below zero.
            prestigeToUnlockText.Text = localizationService.GetText("chaptergate.unlock.prestige", new LocaParam("amount", Math.Max(0, needed - current)));

        SetupFlightCrew(scenesComplete);
        // The service alone decides this; the row states worked out above are not consulted.
        if (travelNowBtn is not null)
            travelNowBtn.Interactable = sceneService.CanTravel();
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        travelNowBtn?.OnClick.AddListener(HandleTravel);
        buyFlightCrewBtn?.OnClick.AddListener(HandleBuyFlightCrew);
    }

    private void SetupFlightCrew(bool scenesComplete)
    {
        if (flightCrewUnlockRequirementPanel is null)
            return;
        // With nobody to hire, the row and its buy button disappear together, and no timer is set.
        if (!sceneService.IsFlightCrewFeatureEnabled() || sceneService.GetFlightCrewMembersNeeded() == 0)
        {
            flightCrewUnlockRequirementPanel.SceneObject.SetActive(false);
            buyFlightCrewBtn?.SceneObject.SetActive(false);
            return;
        }
        // Comes before the crew and unlock_chapter_at are read below, so that they reflect
        // whatever this call sets.
        sceneService.SetFlightCrewTimerIfNecessary();
        flightCrewUnlockRequirementPanel.SceneObject.SetActive(true);
        var complete = sceneService.IsFlightCrewComplete();
        // The buy button has a price and a use only while the crew is being gathered.
        buyFlightCrewBtn?.SceneObject.SetActive(scenesComplete && !complete);
        flightCrewUnlockRequirementPanel.SetState(!scenesComplete ? ChapterUnlockState.Locked : complete ? ChapterUnlockState.Unlocked : ChapterUnlockState.InProgress);
        // A locked row gets neither seats nor a countdown; Init fills them once the scenes are
        // complete.
        if (!scenesComplete)
            return;
        if (complete)
        {
            SetupFlightCrewSlots(flightCrewSlotsUnlocked);
            return;
        }
        if (buyFlightCrewBtn is not null)
            buyFlightCrewBtn.Interactable = true;
        if (buyFlightCrewBtnLabel is not null)
            buyFlightCrewBtnLabel.Text = localizationService.GetText("button.buy_for", new LocaParam("amount", sceneService.GetFlightCrewCost()));
        SetupFlightCrewSlots(flightCrewSlotsInProgress);
        if (flightCrewUnlockTimer is not null && gameStateService.GameData.unlock_chapter_at is { } unlockAt)
        {
            // The end of the countdown rebuilds the whole preview, because it may change the crew
            // row and whether travel is possible.
            flightCrewUnlockTimer.timerCompleteSignal.AddListenerOnce(() => Init(chapterNumber));
            // Each showing starts the countdown afresh; the one before must not go on ticking the same label.
            flightCrewUnlockTimer.StopRoutine(crewCountdown);
            crewCountdown = flightCrewUnlockTimer.StartRoutine(flightCrewUnlockTimer.StartTimer(unlockAt, sceneService.GetFlightCrewTimerStartedAt()));
        }
    }

    /// <summary>
    /// Shows as many seats as the crew needs and fills them from the front. With five slots, three
    /// needed and two hired, slots 0 to 2 are visible, 0 and 1 are taken and 2 can still invite a
    /// friend.
    /// </summary>
    private void SetupFlightCrewSlots(FlightCrewMemberSlot[] slots)
    {
        var needed = sceneService.GetFlightCrewMembersNeeded();
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].SceneObject.SetActive(i < needed);
            // Hidden slots are cleared too, and before any is filled, so no member from an earlier
            // showing stays in a seat.
            slots[i].ClearCrewMemberSlot();
        }
        var crew = sceneService.GetFlightCrew();
        // Three limits apply: a crew larger than needed or than the slot array is cut off instead
        // of running past the end.
        for (var i = 0; i < slots.Length && i < needed && i < crew.Count; i++)
            slots[i].SetCrewMember(crew[i]);
    }

    private void HandleTravel()
    {
        // Switched off before the unlock so that a second tap cannot request it again; only the
        // next Init can turn it back on.
        if (travelNowBtn is not null)
            travelNowBtn.Interactable = false;
        sceneService.UnlockChapter(chapterNumber);
    }

    private void HandleBuyFlightCrew()
    {
        sceneService.BuyFlightCrewMembers();
        // Reads the crew again after the purchase, which updates the seats, the price, the buy
        // button and the travel button in one go.
        Init(chapterNumber);
    }
}
