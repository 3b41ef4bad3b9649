using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>
/// The lost-levels event's own screen: its scene, the player's event currency, the time left and the milestone
/// chests. Opening it claims every full milestone not yet claimed.
/// </summary>
public class LostLevelsSceneHubRoot : AUiSceneRoot<LostLevelsSceneHubRoot.LoadingParams>
{
    public const string NAME = "LostLevelsSceneHub";

    [Inject] public ILostLevelsService lostLevelsService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public LostLevelsConclusionPopup conclusionPopup = null!;
    [Inject] public LostLevelsDialogues lostLevelsDialogues = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;

    public TextLabel? eventNameLabel, sceneNameLabel, countdownLabel, currencyLabel, playButtonLabel;
    public Button? playButton, howToPlayButton, backButton;
    public List<LostLevelsMilestoneView> milestoneViews = [];

    /// <summary>Takes the player back to the island; set by the builder.</summary>
    public Action? returnToIsland;

    private EngineTimer? timer;

    public LostLevelsEvent? CurrentEvent => lostLevelsService.CurrentEvent;

    public override void SetupData(LoadingParams parameters)
    {
        base.SetupData(parameters);
        if (CurrentEvent is not { } current)
            return;
        SetText(eventNameLabel, localizationService.GetText("lost_levels.event_name." + current.Theme));
        SetText(sceneNameLabel, localizationService.GetText("scene." + current.SceneId));
        SetText(playButtonLabel, string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}",
            localizationService.GetText("lost_levels.mainui.play_button"), current.PlayCost, localizationService.GetText("lost_levels.currency.name")));
        resourceManager.LostLevelsCurrencyChanged += ShowCurrency;
        ShowCurrency(resourceManager.LostLevelsCurrency, 0);
        ClaimReachedMilestones(current);
        playButton?.OnClick.AddListener(Play);
        howToPlayButton?.OnClick.AddListener(ShowHowToPlay);
        backButton?.OnClick.AddListener(Close);
        if (current.IsActive)
            timer = EngineTimer.StartNewTimer(current.RemainingTime, () => { SetText(countdownLabel, "00:00:00"); ShowPlayState(); }, ShowTime, SceneObject);
        ShowTime(current.RemainingTime);
        ShowPlayState();
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private void ShowCurrency(int balance, int delta)
    {
        SetText(currencyLabel, localizationService.FormatNumber(balance));
        ShowPlayState();
    }

    private void ShowTime(TimeSpan left)
    {
        if (left >= TimeSpan.Zero)
            SetText(countdownLabel, string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds));
    }

    public bool CanPlay => CurrentEvent is { IsActive: true } current && resourceManager.LostLevelsCurrency >= current.PlayCost;

    private void ShowPlayState()
    {
        if (playButton?.SceneObject.GetComponent<Engine.Ui.Graphics.Image>() is { } look)
            look.Color = CanPlay ? LostLevelsScenes.Green : LostLevelsScenes.Grey;
    }

    /// <summary>Each bar shows its share of the progress; each full one not yet claimed is claimed now, in order.</summary>
    private void ClaimReachedMilestones(LostLevelsEvent current)
    {
        var milestones = current.MilestoneEntries;
        for (var k = 1; k <= milestoneViews.Count && k <= milestones.Count; k++)
        {
            var fill = Normalized(current.Progress, milestones, k);
            milestoneViews[k - 1].Progress = fill;
            if (fill >= 1f && current.CanClaimReward(k) && current.IsParticipating && !current.EndedParticipation)
                Claim(current, k);
        }
    }

    public static float Normalized(int progress, Dictionary<int, LostLevelsMilestoneConfigEntry> milestones, int k)
    {
        var high = milestones[k].mastery;
        if (progress >= high)
            return 1f;
        var low = k > 1 ? milestones[k - 1].mastery : 0;
        return high <= low ? 0f : Math.Clamp((progress - low) / (float)(high - low), 0f, 1f);
    }

    private void Claim(LostLevelsEvent current, int k)
    {
        var rewards = current.RewardsForMilestone(k);
        lostLevelsService.ClaimMilestoneReward(k, rewards);
        foreach (var entry in rewards)
            rewardService.GiveRewardLocally(entry);
        // One round can pass several milestones: the story ends with the claim of the last one, not with the
        // first claim made once the progress is past the last threshold.
        if (!current.IsLastReward(k) || !current.CompletedAllMilestones)
            return;
        if (!current.ContinuousPlay)
            lostLevelsService.EndParticipating();
        // The story's end takes the player back to the island; it outlives this screen, so it runs on the game's runner.
        routineRunner.StartCoroutine(lostLevelsDialogues.ShowEpilogue(current));
    }

    private void Play()
    {
        if (CurrentEvent is not { } current)
            return;
        if (!current.IsActive)
        {
            StartRoutine(EndWithConclusion(current));
            return;
        }

        if (!CanPlay)
        {
            ShowHowToPlay();
            return;
        }

        HVErrorAnalytics.AddBreadcrumb("[LostLevelsHub] play " + current.SceneId);
        lostLevelsService.PayToPlay();
        lostLevelsService.PlayScene();
    }

    /// <summary>The window has closed: the participation ends, the event-over pop-up is shown and closed, then the hub closes.</summary>
    private IEnumerator EndWithConclusion(LostLevelsEvent current)
    {
        if (playButton is not null)
            playButton.Interactable = false;
        var (eventId, theme) = (current.EventId, current.Theme);
        if (!current.EndedParticipation)
            lostLevelsService.EndParticipating();
        yield return conclusionPopup.Show(eventId, theme);
        Close();
    }

    private void ShowHowToPlay()
    {
        var name = localizationService.GetText("lost_levels.currency.name");
        tavisaSceneManager?.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("lost_levels.how_to.title"),
            bodyText = localizationService.GetText("lost_levels.how_to.text", new LocaParam("currency_name", name), new LocaParam("currency_icon", string.Empty)),
            leftButtonText = localizationService.GetText("button.ok"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
        });
    }

    private void Close()
    {
        CloseUi();
        returnToIsland?.Invoke();
    }

    protected override void OnDestroy()
    {
        resourceManager.LostLevelsCurrencyChanged -= ShowCurrency;
        timer?.Cancel(true);
        base.OnDestroy();
    }

    public sealed class LoadingParams : AParam
    {
        public HOSceneResult? playResults;
        public LoadLostLevelsCommand.From location;
    }
}
