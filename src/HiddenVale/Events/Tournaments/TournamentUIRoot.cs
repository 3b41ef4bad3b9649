/*
 * Drives the tournament screen from set-up to the start of a round. Awake blanks the widgets, then
 * Start wires the buttons, takes the tournament and the player's record from the service, and
 * fills in medals, countdown and reward plaques, while routines bring in the scene picture and the
 * leaderboard. Update only runs the countdown down. Both the ticket and the video path end in
 * StartRound, which hands the tournament and whatever friends' scores have loaded to the round's
 * scene. ShowRoundRewardAnimationIfNecessary works on the plaques that Start creates, so it has to
 * be called after Start.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Widgets;
using static HiddenVale.Ui.Kit.Labels;
using HiddenVale.Foundation;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The hub of the current tournament: its scene and time left, the player's medals and tickets, the round rewards
/// and the leaderboard; a round starts for one ticket or for a rewarded video. The screen reads the tournament and
/// the record once, when it starts: the end of a round loads a new screen.
/// </summary>
public class TournamentUIRoot : ABaseSceneRoot
{
    /// <summary>
    /// The services declared non-null are used without a check, so they must be injected before
    /// Start runs. The nullable ones further down are checked at each use, and the step that needs
    /// a missing one is skipped.
    /// </summary>
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public TournamentLeaderboardService tournamentLeaderboardService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public ITournamentFriends friendsService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ITournamentVideoAdsService tournamentVideoAdsService = null!;
    [Inject] public SwitchToIsland? switchToIsland;
    [Inject] public SceneBrowserLoader? sceneBrowserLoader;
    [Inject] public IVideoAdsService? videoAdsService;
    [Inject] public TrackingService? trackingService;
    [Inject] public IAdsTrackingService? adsTrackingService;

    /// <summary>The reward a watched video pays, as the video tracking names it.</summary>
    public const string VIDEO_REWARD_NAME = "free_ticket";

    /// <summary>
    /// The widgets are nullable and checked where used, so a layout that lacks one loses that part
    /// of the screen and the rest carries on.
    /// </summary>
    public Button? backToIslandButton;
    public Button? playSceneButton;
    public Button? watchAdButton;
    public TextLabel? medalGoldLabel;
    public TextLabel? medalSilverLabel;
    public TextLabel? medalBronzeLabel;
    public Button? medalGoldButton;
    public Button? medalSilverButton;
    public Button? medalBronzeButton;
    public SceneObject? medalTooltip;
    /// <summary>A press on the screen's own area, where no button is.</summary>
    public PressHandler? screenPress;
    public Image? scenePreviewImage;
    public TextLabel? daysLabel;
    public TextLabel? hoursLabel;
    public TextLabel? minutesLabel;
    public TextLabel? secondsLabel;
    public TextLabel? sceneNameLabel;
    /// <summary>Makes one round reward plaque under the given parent.</summary>
    public Func<Transform, TournamentRoundRewardUIPlaque>? roundRewardPlaqueTemplate;
    public RectTransform? milestonesContainer;
    public HorizontalScrollRectSnap? horizontalScrollSnap;
    public Image? firstDotIndicator;
    public Image? secondDotIndicator;
    public Image? thirdDotIndicator;
    public TournamentLeaderboardPanel? leaderboard;
    public SceneObject? blockingPanel;
    public Image? defaultTicketImage;
    public TextLabel? ticketConsumptionLabel;
    public TournamentTutorial? tutorial;

    /// <summary>
    /// Negative means no countdown is running, and Update then leaves the labels alone. Once Start
    /// has found a tournament the value stays at zero or above.
    /// </summary>
    public double secondsLeft = -1;
    /// <summary>
    /// Stays null until the friends' scores have loaded, and also when there is no Facebook user
    /// data or a request fails. The leaderboard and the round are then given null.
    /// </summary>
    public HOSceneHighscoreEntry[]? highscores;
    public bool videoAdsEnabled;
    public TournamentData tournamentData = new();
    /// <summary>
    /// The pending hide of the medal tooltip, or null when none is waiting. It is kept so that a
    /// new press can cancel it.
    /// </summary>
    public Routine? medalTooltipTimer;

    public const float MEDAL_TOOLTIP_OFFSET = 50f;
    public const float MEDAL_TOOLTIP_SECONDS = 3f;
    public const float PREVIEW_FADE_SECONDS = 0.2f;

    public TournamentDefinition? CurrentTournament { get; set; }

    /// <summary>The ranked leaderboard rows shown, best first; empty until loaded.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries => leaderboard?.ShownEntries ?? [];

    public static readonly Color ActiveDotColor = Color.FromBytes(53, 3, 3, 255);
    public static readonly Color InactiveDotColor = Color.FromBytes(171, 145, 100, 255);

    /// <summary>
    /// Opens and claims the round reward whose round the finished round reached, once: the next round passes it.
    /// The strip shows the plaque, then moves on to the next reward when its chest has opened.
    /// </summary>
    public void ShowRoundRewardAnimationIfNecessary()
    {
        // The match is exact, not "at least": with a reward at round 5, a record of 5 rounds plays
        // it, while 4 or 6 plays nothing.
        foreach (var plaque in Plaques.Where(p => p.Reward.round == tournamentData.rounds))
        {
            horizontalScrollSnap?.Snap(plaque.RewardIndex, true);
            // Strip indices fall as rewards advance, so the next reward is index - 1; the last
            // reward has index 0 and stays there. The listener is added before the animation
            // starts so that its signal cannot be missed.
            plaque.SnapToReward.AddListener(index => horizontalScrollSnap?.Snap(Math.Max(index - 1, 0), true));
            plaque.ShowRewardCompleted();
            // The claim does not wait for the chest animation, so leaving the screen midway does
            // not lose the reward.
            tournamentService.ClaimTournamentRoundReward(plaque.Reward);
        }
    }

    /// <summary>
    /// Searched afresh on each read, inactive plaques included. Empty without a container, and
    /// before Start has made the plaques.
    /// </summary>
    public IEnumerable<TournamentRoundRewardUIPlaque> Plaques =>
        milestonesContainer?.SceneObject.GetComponentsInChildren<TournamentRoundRewardUIPlaque>(true) ?? [];

    /// <summary>Index 0 is the rightmost page, lit by the third dot.</summary>
    public void UpdateIndicator(int index)
    {
        var active = index switch
        {
            0 => thirdDotIndicator,
            1 => secondDotIndicator,
            2 => firstDotIndicator,
            _ => null,
        };
        // An index outside 0 to 2, or a page whose dot is not set, leaves the dots as they were
        // instead of turning them all inactive.
        if (active is null)
            return;
        foreach (var dot in new[] { firstDotIndicator, secondDotIndicator, thirdDotIndicator })
        {
            if (dot is not null)
                dot.Color = dot == active ? ActiveDotColor : InactiveDotColor;
        }
    }

    public void HandlePlayPressed()
    {
        if (CurrentTournament is null)
            return;
        // Without a ticket the play button leads to the ticket shop.
        if (resourceManager.Tickets < 1)
        {
            sceneManager!.LoadScene<Tickets.TicketShopUIRoot>(true, null, true, true);
            return;
        }
        // The ticket is spent before any animation. A refused payment ends here, with no panel
        // shown and no round started.
        if (!resourceManager.Pay(new Price(new Resource(ResourceType.Material, MaterialId.TICKET, 1)), SceneObject, TrackingSource.FROM_TOURNAMENT_MAIN))
            return;
        // The panel goes up before the flight because the ticket is already paid and the round
        // only starts when the flight lands; a second press in between would pay again.
        blockingPanel?.SetActive(true);
        if (ticketConsumptionLabel is not null)
            ConsumptionFlight.RiseLabel(ticketConsumptionLabel, localizationService.GetText("tournament.tokenname") + "-1");
        // The round starts when the spent ticket has reached the play button.
        if (defaultTicketImage is null || blockingPanel is null || playSceneButton is null)
            StartRound(false);
        else
            ConsumptionFlight.FlyCopy(defaultTicketImage, blockingPanel, playSceneButton.Transform.Position, () => StartRound(false));
    }

    public void HandleWatchVideoPressed()
    {
        if (CurrentTournament is null)
            return;
        // Tracked before the availability check, so presses that find no video are counted too.
        trackingService?.TrackWatchVideoButtonClicked(TrackingSource.ADS_FROM_TOURNAMENT);
        // Asked again at the press, since the daily cap or the provider may have changed since the
        // button was drawn. The refresh then brings the button's state up to date.
        if (!tournamentVideoAdsService.HasAvailableAd || videoAdsService is null)
        {
            RefreshVideoButton();
            return;
        }
        videoAdsService.ShowVideoAd(TrackingSource.ADS_FROM_TOURNAMENT, HandleVideoAdFinished);
    }

    /// <summary>Only a video watched to its reward pays the round; a cancelled or failed one starts nothing.</summary>
    private void HandleVideoAdFinished(VideoAdResultData result)
    {
        if (!result.EligibleForReward)
            return;
        // Records the watch time that counts towards the daily cap. It comes after the eligibility
        // check, so a cancelled video does not use up one of the day's videos.
        tournamentVideoAdsService.VideoAdWatchComplete();
        adsTrackingService?.TrackVideoWatchedRewardsClaimed(VIDEO_REWARD_NAME, 1, result.FunnelTrackingData);
        StartRound(true);
    }

    public void HandleBackPressed()
    {
        tournamentService.ClosedTournamentUI();
        switchToIsland?.Redudov(true);
    }

    /// <summary>The tooltip stands under the medal's button for a while; another medal moves it and starts again.</summary>
    public void ShowMedalTooltip(Button medalButton)
    {
        if (medalTooltip is null)
            return;
        // Only the height changes: a button at y = 400 puts the tooltip at y = 350.
        medalTooltip.Transform.Position = medalButton.Transform.Position - new Vector3(0, MEDAL_TOOLTIP_OFFSET, 0);
        medalTooltip.SetActive(true);
        // Without this the earlier timer would hide the new tooltip too soon: a second medal
        // pressed 2 seconds after the first would keep its tooltip for 1 second instead of 3.
        StopRoutine(medalTooltipTimer);
        medalTooltipTimer = StartRoutine(HideMedalTooltipLater());
    }

    public void HideMedalTooltip()
    {
        StopRoutine(medalTooltipTimer);
        medalTooltipTimer = null;
        medalTooltip?.SetActive(false);
    }

    private IEnumerator HideMedalTooltipLater()
    {
        yield return new WaitForSeconds(MEDAL_TOOLTIP_SECONDS);
        // The routine is ending by itself, so its handle is dropped and a later press has no
        // finished routine to stop.
        medalTooltipTimer = null;
        medalTooltip?.SetActive(false);
    }

    protected override void Awake()
    {
        // Only the alpha is set to zero, keeping the tint; ShowScenePreview later fades from here
        // to full.
        if (scenePreviewImage is not null)
            scenePreviewImage.Color = scenePreviewImage.Color with { A = 0f };
        foreach (var label in new[] { daysLabel, hoursLabel, minutesLabel, secondsLabel })
            SetText(label, "00");
        foreach (var label in new[] { medalGoldLabel, medalSilverLabel, medalBronzeLabel })
            SetText(label, "0");
        SetText(sceneNameLabel, string.Empty);
        medalTooltip?.SetActive(false);
        ticketConsumptionLabel?.SceneObject.SetActive(false);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        sceneBrowserLoader?.Unload();
        base.OnDestroy();
    }

    protected override void Start()
    {
        base.Start();
        backToIslandButton?.OnClick.AddListener(HandleBackPressed);
        // A foreach variable is new in each pass, so each listener keeps its own medal button.
        foreach (var medalButton in new[] { medalGoldButton, medalSilverButton, medalBronzeButton })
            medalButton?.OnClick.AddListener(() => ShowMedalTooltip(medalButton));
        screenPress?.OnPress.AddListener(HideMedalTooltip);
        playSceneButton?.OnClick.AddListener(HandlePlayPressed);
        watchAdButton?.OnClick.AddListener(HandleWatchVideoPressed);
        CurrentTournament = tournamentService.CurrentTournament;
        tournamentData = tournamentService.TournamentData;
        // A finished tournament's result comes first: its claim starts the player afresh and reopens this screen.
        if (tournamentService.UserHasRewardsToClaim)
            sceneManager!.LoadScene<TournamentRewardsUIRoot>(true, null, true, true);
        // Opening the rewards screen does not end Start, so the set-up below runs in that case as
        // well. Whether videos are offered is settled once here; whether one can be watched now is
        // asked again at each refresh.
        videoAdsEnabled = tournamentVideoAdsService.CanShow;
        RefreshVideoButton();
        var medals = tournamentData.medals ?? [];
        SetText(medalGoldLabel, Medal(medals, 0));
        SetText(medalSilverLabel, Medal(medals, 1));
        SetText(medalBronzeLabel, Medal(medals, 2));
        // With no tournament the countdown never starts and the labels keep the zeros from Awake,
        // but the medals above are already shown.
        if (CurrentTournament is null)
        {
            playSceneButton?.SceneObject.SetActive(false);
            return;
        }
        SetText(sceneNameLabel, localizationService.GetText("scene." + CurrentTournament.scene_id));
        StartRoutine(ShowScenePreview(CurrentTournament.scene_id));
        // Clamped because a negative value means "no countdown": a tournament that ended 30
        // seconds ago gives 0, not -30.
        secondsLeft = Math.Max(0, (CurrentTournament.EndTime - time.UtcNow).TotalSeconds);
        ShowTimeLeft();
        ShowRoundRewards();
        StartRoutine(LoadLeaderboard());
        tournamentService.ScheduleTournamentEndNotification(CurrentTournament);
    }

    protected override void Update()
    {
        if (secondsLeft < 0)
            return;
        // Counts frame time instead of reading the clock again. The clamp keeps the last frame
        // from going negative: 0.01 left minus a 0.02 frame gives 0.
        secondsLeft = Math.Max(0, secondsLeft - EngineTime.DeltaTime);
        ShowTimeLeft();
    }

    private void StartRound(bool fromVideo)
    {
        // Callers must have checked that there is a tournament; both button handlers return early
        // without one.
        var tournament = CurrentTournament!;
        // Copied to a local so that the round gets the scores held at this moment, even if the
        // leaderboard routine finishes during the load.
        var friendsScores = highscores;
        sceneManager!.LoadScene<TournamentHOSceneGameRoot>(false, round => round.SetupTournamentData(tournament, friendsScores, fromVideo), true, true);
    }

    private void RefreshVideoButton()
    {
        if (watchAdButton is null)
            return;
        // Hidden when videos are not offered to this player at all; visible but not pressable when
        // they are offered and none is available now.
        watchAdButton.SceneObject.SetActive(videoAdsEnabled);
        watchAdButton.Interactable = videoAdsEnabled && tournamentVideoAdsService.HasAvailableAd;
    }

    /// <summary>One plaque per round reward; the strip opens on the first reward not yet reached, or on the last.</summary>
    private void ShowRoundRewards()
    {
        var rewards = tournamentService.TournamentRoundReward;
        var n = rewards.Count;
        // Starts at the first reward's index, the highest. With rewards at rounds 2, 5 and 9 and 5
        // rounds played, the passes set snap to 1, then 0, which is the reward at 9. This relies
        // on the rewards being sorted by ascending round.
        var snap = n - 1;
        for (var i = 0; i < n && milestonesContainer is not null && roundRewardPlaqueTemplate is not null; i++)
        {
            var plaque = roundRewardPlaqueTemplate(milestonesContainer);
            plaque.Transform.LocalScale = Vector3.One;
            plaque.Initialize(rewards[i], tournamentData.rounds, n - 1 - i);
            plaque.SceneObject.SetActive(true);
            if (tournamentData.rounds >= rewards[i].round)
            {
                plaque.SetRewardCompletedState();
                snap = n - 1 - i - 1;
            }
        }

        // Without rewards the clamp below would get an upper bound of -1 and throw.
        if (horizontalScrollSnap is null || n == 0)
            return;
        horizontalScrollSnap.Init(true);
        horizontalScrollSnap.SnapFinishedSignal.AddListener(UpdateIndicator);
        // With all rewards reached snap is -1, and the clamp brings it back to 0, the last reward.
        // The listener is added first so that this opening snap can set the dots too.
        horizontalScrollSnap.Snap(Math.Clamp(snap, 0, n - 1), true);
    }

    /// <summary>A picture that does not load leaves the preview clear; the screen works on without it.</summary>
    private IEnumerator ShowScenePreview(string sceneId)
    {
        if (sceneBrowserLoader is null || scenePreviewImage is null)
            yield break;
        var load = sceneBrowserLoader.LoadSceneThumbnail(sceneId);
        yield return load;
        if (load.HasError || load.ReturnValue is null)
            yield break;
        scenePreviewImage.Sprite = load.ReturnValue;
        scenePreviewImage.DOFade(1f, PREVIEW_FADE_SECONDS);
    }

    private IEnumerator LoadLeaderboard()
    {
        var tournament = CurrentTournament!;
        // Each failure here only skips the friends' scores; the routine still goes on to set up
        // the leaderboard.
        if (facebookService.HasUserData)
        {
            var friends = friendsService.GetFacebookFriends(true);
            yield return friends;
            if (!friends.HasError)
            {
                var scores = tournamentLeaderboardService.LoadFacebookFriendsTournamentHighscores(tournament, friends.ReturnValue);
                yield return scores;
                if (!scores.HasError)
                    highscores = scores.ReturnValue?.highscores;
            }
        }
        leaderboard?.Init(tournament.id.ToString(CultureInfo.InvariantCulture), highscores, true);
    }

    private void ShowTimeLeft()
    {
        var (days, hours, minutes, seconds) = TimeSpan.FromSeconds(Math.Max(0, secondsLeft)).ToCountdownCells();
        SetText(daysLabel, days);
        SetText(hoursLabel, hours);
        SetText(minutesLabel, minutes);
        SetText(secondsLabel, seconds);
    }

    /// <summary>
    /// A missing entry counts as zero: a list holding only 2 shows gold 2, silver 0 and bronze 0.
    /// </summary>
    private static string Medal(List<int> medals, int index) => (index < medals.Count ? medals[index] : 0).ToString(CultureInfo.InvariantCulture);
}
