using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Social;
using HiddenVale.Ui.Popups;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>
/// The daily puzzle pop-up: the page of five days, today's character, the selected day's reward and picture (or
/// the countdown to the next puzzle), the progress through the reward cycle, and play. It stays loaded when
/// hidden; play hides it, runs the puzzle and shows it again with the page moved on.
/// </summary>
public class DailyPuzzlePopupRoot : ABaseSceneRoot
{
    [Inject] public IDailyPuzzleModel dailyPuzzleModel = null!;
    [Inject] public IDailyPuzzleController dailyPuzzleController = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public INotificationService? notificationService;
    [Inject] public SessionService sessionService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public TogglePopupCloseBehaviour? togglePopupCloseBehaviour;

    public TextLabel? headlinelabel;
    public TextLabel? nextRewardLabel;
    public Button? playButton;
    public DailyPuzzlePreviewController? previewController;
    public DailyPuzzleProgressBar? progressBar;
    public DailyPuzzleDayController[] dayControllers = [];
    public DailyPuzzleRewardController? rewardController;
    public NamedScriptableSpriteLibrary? charactersSpriteLibrary;
    public Image? characterImage;

    private DailyPuzzleDayVO? selectedData;
    private DailyPuzzleDayController? selectedController;
    private string? characterName;

    public DailyPuzzleDayVO? SelectedDay => selectedData;

    public DailyPuzzleDayController? SelectedController => selectedController;

    public void Show()
    {
        sessionService.dailyPuzzlePopupSeen = true;
        SceneObject.SetActive(true);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__daily_puzzle_popup_shown);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>
    /// The character of a day's chapter. The calendar runs through chapters the story may not hold yet: such a day
    /// has none, and its pop-up and rewards screen show no portrait.
    /// </summary>
    internal static string? CharacterOf(ISceneService sceneService, string sceneId) =>
        sceneService.GetSceneConfigFromSceneId(sceneId) is null ? null : sceneService.GetCharacterNameFromSceneId(sceneId);

    public void Init()
    {
        dailyPuzzleController.UpdateModel();
        var today = dailyPuzzleModel.ActiveDay();
        characterName = CharacterOf(sceneService, today.sceneId);
        var portrait = string.Format(CultureInfo.InvariantCulture, "{0}_normal", characterName);
        var hasPortrait = characterName is not null && charactersSpriteLibrary is not null && charactersSpriteLibrary.Contains(portrait);
        if (characterImage is not null)
        {
            if (hasPortrait)
                characterImage.Sprite = charactersSpriteLibrary!.Item(portrait);
            // No blank card where a day has no character to show.
            characterImage.Enabled = hasPortrait;
        }
        if (headlinelabel is not null)
        {
            var title = localizationService.GetText("popup.ios.dailypuzzle.title");
            headlinelabel.Text = characterName is null ? title
                : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", localizationService.GetText(characterName + ".firstname"), title);
        }
        InitDays();
        progressBar?.SetDay(dailyPuzzleModel.NormalizedDay(today.day), dailyPuzzleModel.RewardsCount());
    }

    public void PlayClicked()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__start_daily_puzzle);
        bronroutineRunner!.StartCoroutine(ShowDailyPuzzle());
    }

    /// <summary>Selects a day: its highlight, reward and picture, the caption above the reward, and play for today's open puzzle.</summary>
    public void ShowPreview(DailyPuzzleDayController controller, DailyPuzzleDayVO dailyPuzzleVO)
    {
        if (selectedData is not null)
        {
            if (ReferenceEquals(selectedData, dailyPuzzleVO))
                return;
            if (selectedController is not null)
                selectedController.Selected = false;
        }
        controller.Selected = true;
        selectedData = dailyPuzzleVO;
        selectedController = controller;
        rewardController?.SetData(dailyPuzzleVO);
        previewController?.SetData(dailyPuzzleVO);
        var today = dailyPuzzleVO.state == DailyPuzzleModel.DayState.TODAY;
        var playable = dailyPuzzleModel.ActiveDayPlayable();
        if (nextRewardLabel is not null)
        {
            nextRewardLabel.Text = localizationService.GetText(!today ? "popup.ios.dailypuzzle.puzzlecompleted"
                : playable ? "popup.ios.dailypuzzle.todaysreward" : "popup.ios.dailypuzzle.nextreward");
        }
        if (playButton is not null)
            playButton.Interactable = today && playable;
    }

    protected override void Start()
    {
        playButton?.OnClick.AddListener(PlayClicked);
        if (playButton is not null)
            playButton.Interactable = false;
        Init();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(Deactivate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        onBackButtonSignal.RemoveListener(Deactivate);
    }

    /// <summary>The reminders are planned from the state the player leaves the pop-up in.</summary>
    protected override void OnDestroy()
    {
        dailyPuzzleController.UpdateModel();
        notificationService?.AddDailyPuzzleNotifications(dailyPuzzleModel.ActiveDayPlayable());
        base.OnDestroy();
    }

    /// <summary>Fills the panels in slot order; only played days and today can be selected, and today is selected at once.</summary>
    private void InitDays()
    {
        var days = dailyPuzzleModel.DisplayDayVOs();
        var panels = dayControllers.OrderBy(c => c.SlotId).ToArray();
        selectedData = null;
        for (var i = 0; i < panels.Length && i < days.Count; i++)
        {
            var (panel, day) = (panels[i], days[i]);
            panel.Selected = false;
            panel.Init(day, localizationService.GetText("popup.dailypuzzle.day", new LocaParam("day", day.day)));
            panel.RemoveButtonAction();
            if (day.state != DailyPuzzleModel.DayState.LOCKED)
                panel.AddButtonAction(() => ShowPreview(panel, day));
            if (day.state == DailyPuzzleModel.DayState.TODAY)
                ShowPreview(panel, day);
        }
    }

    private IEnumerator ShowDailyPuzzle()
    {
        Deactivate();
        togglePopupCloseBehaviour?.Execute(this, false);
        yield return dailyPuzzleController.Show();
        togglePopupCloseBehaviour?.Execute(this, true);
        Init();
        Show();
    }
}
