using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>
/// The daily puzzle pop-up: the page of five days, the selected day's reward and picture (or the countdown to the
/// next puzzle), the progress through the reward cycle, and play. It stays loaded when hidden; play hides it,
/// runs the puzzle and shows it again with the page moved on.
/// </summary>
public class DailyPuzzlePopupRoot : ABaseSceneRoot
{
    [Inject] public IDailyPuzzleModel dailyPuzzleModel = null!;
    [Inject] public IDailyPuzzleController dailyPuzzleController = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public SceneBrowserLoader loader = null!;

    public TextLabel? headlinelabel;
    public TextLabel? nextRewardLabel;
    public TextLabel? rewardLabel;
    public TextLabel? progressLabel;
    public TextLabel? waitingLabel;
    public TextLabel? sceneNameLabel;
    public Image? previewImage;
    public Button? playButton;
    public Button[] dayButtons = [];
    public TextLabel[] dayLabels = [];

    private DailyPuzzleDayVO? selectedData;
    private Routine? countdown;

    public DailyPuzzleDayVO? SelectedDay => selectedData;

    public void Show()
    {
        sessionService.dailyPuzzlePopupSeen = true;
        SceneObject.SetActive(true);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__daily_puzzle_popup_shown);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void Init()
    {
        dailyPuzzleController.UpdateModel();
        if (headlinelabel is not null)
            headlinelabel.Text = localizationService.GetText("popup.ios.dailypuzzle.title");
        var days = dailyPuzzleModel.DisplayDayVOs();
        selectedData = null;
        for (var i = 0; i < dayButtons.Length && i < days.Count; i++)
        {
            var day = days[i];
            dayLabels[i].Text = localizationService.GetText("popup.dailypuzzle.day", new LocaParam("day", day.day));
            dayButtons[i].OnClick.RemoveAllListeners();
            dayButtons[i].Interactable = day.state != DailyPuzzleModel.DayState.LOCKED;
            if (day.state != DailyPuzzleModel.DayState.LOCKED)
                dayButtons[i].OnClick.AddListener(() => ShowPreview(day));
        }
        ShowPreview(dailyPuzzleModel.ActiveDay());
        if (progressLabel is not null)
        {
            var max = dailyPuzzleModel.RewardsCount();
            var passed = Math.Clamp(dailyPuzzleModel.NormalizedDay(dailyPuzzleModel.ActiveDay().day) - 1, 0, max);
            progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", passed, max);
        }
    }

    public void PlayClicked()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__start_daily_puzzle);
        bronroutineRunner!.StartCoroutine(ShowDailyPuzzle());
    }

    public void ShowPreview(DailyPuzzleDayVO day)
    {
        if (ReferenceEquals(day, selectedData))
            return;
        selectedData = day;
        var today = day.state == DailyPuzzleModel.DayState.TODAY;
        var playable = dailyPuzzleModel.ActiveDayPlayable();
        if (nextRewardLabel is not null)
            nextRewardLabel.Text = localizationService.GetText(!today ? "popup.ios.dailypuzzle.puzzlecompleted" : playable ? "popup.ios.dailypuzzle.todaysreward" : "popup.ios.dailypuzzle.nextreward");
        if (rewardLabel is not null)
            rewardLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", day.IsSpecial ? day.reward.specialReward?.Amount ?? 0 : day.reward.amount,
                day.IsSpecial ? day.reward.specialReward?.Type : day.reward.type);
        if (playButton is not null)
            playButton.Interactable = today && playable;
        if (countdown is not null)
            StopRoutine(countdown);
        countdown = null;
        var counting = today && !playable;
        waitingLabel?.SceneObject.SetActive(counting);
        previewImage?.SceneObject.SetActive(!counting);
        if (counting)
            countdown = StartRoutine(Countdown());
        else
            StartRoutine(LoadPreview(day.sceneId));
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

    protected override void OnDestroy()
    {
        loader.Unload();
        base.OnDestroy();
    }

    private IEnumerator ShowDailyPuzzle()
    {
        Deactivate();
        yield return dailyPuzzleController.Show();
        // Shown first: the countdown is a routine of the pop-up, which runs only while it is up.
        Show();
        Init();
    }

    private IEnumerator LoadPreview(string sceneId)
    {
        if (previewImage is not null)
            previewImage.Color = Engine.Rendering.Color.Clear;
        if (sceneNameLabel is not null)
            sceneNameLabel.Text = string.Empty;
        var load = loader.LoadSceneThumbnail(sceneId);
        yield return load;
        if (load.HasError || !EngineObject.IsAlive(previewImage))
            yield break;
        previewImage!.Sprite = load.ReturnValue;
        previewImage.Color = Engine.Rendering.Color.White;
        if (sceneNameLabel is not null)
            sceneNameLabel.Text = localizationService.GetText("scene." + sceneId);
    }

    /// <summary>Ticks once a second to local midnight, when the next puzzle opens and the page is built again.</summary>
    private IEnumerator Countdown()
    {
        while (true)
        {
            var left = dailyPuzzleModel.TimeTillNextPuzzleAvailable();
            if (left <= TimeSpan.Zero || dailyPuzzleModel.ActiveDayPlayable())
            {
                countdown = null;
                Init();
                yield break;
            }
            if (waitingLabel is not null)
                waitingLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:D2}:{2:D2}:{3:D2}", localizationService.GetText("popup.ios.dailypuzzle.nextpuzzle"), (int)left.TotalHours, left.Minutes, left.Seconds);
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
