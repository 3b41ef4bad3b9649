using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;
using HiddenVale.Content.Audio;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>
/// The lost-levels event's own screen: its scene, the player's event currency, the time left and the milestone
/// chests. Its enter animations fill the bars and claim every full milestone not yet claimed.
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
    [Inject] public TrackingService? trackingService;
    [Inject] public LostLevelsPreviewLoader? previewLoader;
    [Inject] public AudioController? audioController;

    /// <summary>How long the milestone bars take to fill after a round, shared by the bars that fill up.</summary>
    public const float DEFAULT_BAR_ANIMATION_TIME = 2f;

    public const string FROM_ISLAND = "FromIsland";
    public const string FROM_HO = "FromHO";

    public const float ENTER_FADE_TIME = 0.5f;
    public const float RETURN_FADE_TIME = 0.25f;

    /// <summary>How far the scene card and the milestone panel start off their places when the hub comes from the island.</summary>
    public const float ENTER_SLIDE = 400f;
    public const float CONSUMPTION_TIME = 1f;
    public const float CONSUMPTION_RISE = 200f;

    public TextLabel? eventNameLabel, sceneNameLabel, countdownLabel, currencyLabel, playButtonLabel, consumptionLabel;
    public Button? playButton, howToPlayButton, backButton, currencyButton;
    public List<LostLevelsMilestoneView> milestoneViews = [];
    public float rewardProgressBarAnimationTime = DEFAULT_BAR_ANIMATION_TIME;

    /// <summary>The currency panel, the milestone panel and the layer that stops input while a play or the event's end is under way.</summary>
    public SceneObject? resourcePanel, progressPanel, blockingLayer, flyingIcon;

    /// <summary>The event scene's card: its name and its preview picture.</summary>
    public LostLevelsScenePreviewView? scenePreview;

    /// <summary>The theme's currency icon on the currency panel and on the icon that flies to the play button.</summary>
    public Image? resourceIcon, flyingIconImage;

    /// <summary>The theme's pictures around the hub, faded in to their target once the theme is there.</summary>
    public Image? decorationTop, decorationBottomLeft, decorationBottomRight, postcardLeft, postcardRight;

    public float decorationFadeTarget = 1f;
    public float decorationFadeDuration = 0.5f;

    /// <summary>The band under the event's name, in the event's colour and pattern.</summary>
    public Image? ribbon;

    /// <summary>The patterns a ribbon can carry, by their configured names.</summary>
    public NamedScriptableTextureLibrary? ribbonTextureLibrary;

    /// <summary>How many pattern tiles run along the ribbon.</summary>
    public float ribbonPatternTiling = 6f;

    /// <summary>The play button's looks: green when a round can be paid, grey otherwise.</summary>
    public Sprite? greenPlaySprite, greyPlaySprite;

    public SpriteState greenPlayState, greyPlayState;

    /// <summary>The petals that burst over the hub as it comes in from the island, in the theme's picture.</summary>
    public UIParticles? introParticles;

    /// <summary>Faded in when the hub is entered from the island.</summary>
    public CanvasGroup? enterGroup;

    private EngineTimer? timer;
    private string? loadedMusic;
    private LoadingParams? loadingParams;
    private bool enterAnimationsDone;
    private bool setUpDone;

    public SceneObject? ResourcePanel => resourcePanel;

    public SceneObject? ProgressPanel => progressPanel;

    public Button? PlayButton => playButton;

    public LostLevelsEvent? CurrentEvent => lostLevelsService.CurrentEvent;

    public override void SetupData(LoadingParams parameters)
    {
        base.SetupData(parameters);
        loadingParams = parameters;
        consumptionLabel?.SceneObject.SetActive(false);
        flyingIcon?.SetActive(false);
        blockingLayer?.SetActive(false);
        ShowPlayState(false);
        if (CurrentEvent is not { } current)
            return;
        SetText(eventNameLabel, localizationService.GetText("lost_levels.event_name." + current.Theme));
        var sceneName = localizationService.GetText("scene." + current.SceneId);
        scenePreview?.SetSceneName(sceneName);
        ShowTheme(lostLevelsService.ActiveLostLevelsEventBundle);
        if (ribbon is not null)
            LostLevelsRibbon.Apply(ribbon, current.RibbonColor, current.RibbonPattern, ribbonTextureLibrary, ribbonPatternTiling);
        var currencyName = localizationService.GetText("lost_levels.currency.name");
        SetText(playButtonLabel, string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}",
            localizationService.GetText("lost_levels.mainui.play_button"), LostLevelsBundle.FontIconText, current.PlayCost));
        SetText(consumptionLabel, string.Format(CultureInfo.InvariantCulture, "{0} - {1}", currencyName, current.PlayCost));
        resourceManager.LostLevelsCurrencyChanged += ShowCurrency;
        SetText(currencyLabel, localizationService.FormatNumber(resourceManager.LostLevelsCurrency));
        ShowTime(current.RemainingTime);
    }

    // The hub stays out of sight from its first frame until its preview and music are in place.
    protected override void Start()
    {
        base.Start();
        if (!setUpDone)
            SceneObject.SetActive(false);
    }

    /// <summary>Waits for the scene's preview and the event's music, then shows the hub.</summary>
    public override IEnumerator InitSceneRoutine()
    {
        yield return LoadPreviewAndMusic();
        setUpDone = true;
        SceneObject.SetActive(true);
    }

    private IEnumerator LoadPreviewAndMusic()
    {
        if (CurrentEvent is not { } current)
            yield break;
        Sprite? preview = null;
        if (previewLoader is not null)
            yield return previewLoader.LoadSceneThumbnail(current.SceneId, sprite => preview = sprite);
        yield return PlayMusic(current.BackgroundMusic);
        scenePreview?.SetScenePreview(preview);
    }

    private void ShowTheme(LostLevelsBundle? theme)
    {
        if (theme is null)
            return;
        // The effect keeps its own spark when the theme brings no picture of its own.
        if (introParticles is not null && theme.GetSprite(LostLevelsBundle.PARTICLES_FX) is { } particle)
            introParticles.Material = new Material(Shader.Find("UI/Default")!) { Name = "lost_levels_intro", MainTexture = particle.Texture };
        if (theme.GetSprite(LostLevelsBundle.ICON) is { } icon)
        {
            foreach (var image in new[] { resourceIcon, flyingIconImage })
            {
                if (image is not null)
                    (image.Sprite, image.Color) = (icon, Color.White);
            }
        }
        foreach (var (image, asset) in new[]
                 {
                     (decorationTop, LostLevelsBundle.DECORATION_TOP), (decorationBottomLeft, LostLevelsBundle.DECORATION_BOTTOM_LEFT),
                     (decorationBottomRight, LostLevelsBundle.DECORATION_BOTTOM_RIGHT), (postcardLeft, LostLevelsBundle.DECORATION_POSTCARD),
                     (postcardRight, LostLevelsBundle.DECORATION_POSTCARD),
                 })
            LostLevelsScenePreviewView.FadeIn(image, theme.GetSprite(asset), decorationFadeTarget, decorationFadeDuration);
    }

    /// <summary>The event's own music while the hub is open; an event without one keeps what plays.</summary>
    private IEnumerator PlayMusic(string? music)
    {
        if (string.IsNullOrEmpty(music) || audioController is null)
            yield break;
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(music)], AudioGroup.Music, AudioSystemHelper.GetUID(this));
        loadedMusic = music;
        audioController.PlayMusic(music, 1f, 1f, false);
    }

    public bool HasPlayResult => loadingParams?.playResults is not null;

    /// <summary>Entered from the island: no parameters, or the island as the place it was opened from.</summary>
    public bool EnteredFromIsland => loadingParams is null || loadingParams.location == LoadLostLevelsCommand.From.Island;

    /// <summary>
    /// Brings the hub in, fills the milestone bars and claims every full chest not yet claimed; only then do the
    /// buttons answer and the countdown run, so nothing is paid or left while a claim is under way.
    /// </summary>
    public IEnumerator PlayEnterHubAnimations()
    {
        var fromIsland = EnteredFromIsland;
        var enter = SetEnterTrigger(fromIsland ? FROM_ISLAND : FROM_HO);
        // Back from a round the bars fill while the hub is still coming in; from the island the hub comes in first.
        if (fromIsland && enter is not null)
            yield return TweenWaits.Until(enter);
        yield return SetupMilestoneBars();
        WireButtons();
        ShowPlayState(CanPlay);
        if (CurrentEvent is { IsActive: true } current)
            timer = EngineTimer.StartNewTimer(current.RemainingTime, () => { SetText(countdownLabel, "00:00:00"); ShowPlayState(CanPlay); }, ShowTime, SceneObject);
        enterAnimationsDone = true;
    }

    /// <summary>
    /// Starts the way in named by the trigger and returns the tween that ends with it: from the island the hub fades
    /// in while the scene card and the milestone panel slide in from the sides; back from a round it only fades in, quicker.
    /// </summary>
    private Tween? SetEnterTrigger(string trigger)
    {
        EnterTrigger = trigger;
        if (enterGroup is null)
            return null;
        Tweens.Kill(enterGroup);
        enterGroup.Alpha = 0f;
        if (trigger != FROM_ISLAND)
            return enterGroup.DOFade(1f, RETURN_FADE_TIME).SetTarget(enterGroup);
        introParticles?.ParticleSystem?.Play();
        foreach (var (panel, from) in new[] { (scenePreview?.Transform, -ENTER_SLIDE), (progressPanel?.Transform, ENTER_SLIDE) })
        {
            if (panel is null)
                continue;
            var x = panel.LocalPosition.X;
            panel.LocalPosition = panel.LocalPosition with { X = x + from };
            panel.DOLocalMoveX(x, ENTER_FADE_TIME).SetEase(Ease.OutCubic);
        }
        return enterGroup.DOFade(1f, ENTER_FADE_TIME).SetTarget(enterGroup);
    }

    /// <summary>The way in last started: <see cref="FROM_ISLAND"/> or <see cref="FROM_HO"/>; none before the enter animations.</summary>
    public string? EnterTrigger { get; private set; }

    /// <summary>True once the enter animations, the bars and every claim are done and the buttons answer.</summary>
    public bool IsReady => enterAnimationsDone;

    private IEnumerator SetupMilestoneBars()
    {
        if (CurrentEvent is not { } current)
            yield break;
        var milestones = current.MilestoneEntries;
        var before = loadingParams?.playResults?.masteryBefore ?? 0;
        var pairs = new List<ProgressValuePair>();
        for (var k = 1; k <= milestoneViews.Count && k <= milestones.Count; k++)
        {
            var pair = new ProgressValuePair { newProgress = Normalized(current.Progress, milestones, k), oldProgress = Normalized(before, milestones, k) };
            pairs.Add(pair);
            var view = milestoneViews[k - 1];
            view.Progress = pair.oldProgress;
            if (current.IsParticipating && !current.EndedParticipation && pair.newProgress < 1f)
                view.OnClick = view.ToggleTooltip;
            if (k == milestones.Count)
                view.SetupFinalRewardTooltip(current.RewardsForMilestone(k));
        }
        ProgressPairs = pairs;
        yield return AnimateBars(current, pairs);
    }

    /// <summary>One pair per milestone bar, in milestone order, while the enter animations run; empty before.</summary>
    public IReadOnlyList<ProgressValuePair> ProgressPairs { get; private set; } = [];

    /// <summary>How long each bar fills: nothing to watch without a round just played, else the fill time shared by the bars that fill up.</summary>
    public static float BarFillTime(bool hasPlayResult, IEnumerable<float> newValues, float animationTime) =>
        hasPlayResult ? animationTime / Math.Clamp(newValues.Count(v => v >= 1f) + 1, 1, 5) : 0f;

    private IEnumerator AnimateBars(LostLevelsEvent current, List<ProgressValuePair> pairs)
    {
        var fillTime = BarFillTime(HasPlayResult, pairs.Select(p => p.newProgress), rewardProgressBarAnimationTime);
        for (var i = 0; i < pairs.Count; i++)
        {
            var (target, view, k) = (pairs[i].newProgress, milestoneViews[i], i + 1);
            if (target <= 0f)
                continue;
            if (fillTime > 0f)
                yield return TweenWaits.Until(Tweens.To(() => Math.Max(view.Progress, 0f), v => view.Progress = v, target, fillTime).SetTarget(view));
            view.Progress = target;
            if (target >= 1f && current.CanClaimReward(k) && current.IsParticipating && !current.EndedParticipation)
                yield return Claim(current, k);
        }
    }

    private void ShowCurrency(int balance, int delta)
    {
        SetText(currencyLabel, localizationService.FormatNumber(balance));
        if (enterAnimationsDone)
            ShowPlayState(CanPlay);
    }

    private void ShowTime(TimeSpan left)
    {
        if (left >= TimeSpan.Zero)
            SetText(countdownLabel, CountdownText(left, localizationService.LocalizedTimeUnitsDictionary));
    }

    /// <summary>
    /// The last day counts down in hours, minutes and seconds; a longer span reads in days and hours, which
    /// a label of hours alone would run to six digits and more for an event of months.
    /// </summary>
    public static string CountdownText(TimeSpan left, IReadOnlyDictionary<TimeSpanField, string> units) =>
        left.TotalDays >= 1 ? left.ToCardString(units) : left.ToTotalHoursMinutesSecondsString();

    public bool CanPlay => CurrentEvent is { IsActive: true } current && resourceManager.LostLevelsCurrency >= current.PlayCost;

    /// <summary>Green and sounding when a round can be paid, else grey and muted; the button answers in both looks.</summary>
    private void ShowPlayState(bool playable)
    {
        if (playButton is not null)
        {
            playButton.SpriteState = playable ? greenPlayState : greyPlayState;
            if (playButton.SceneObject.GetComponent<Image>() is { } look)
                look.Sprite = playable ? greenPlaySprite : greyPlaySprite;
            // Off and on again, so the new look takes the place of the one the button state drew.
            playButton.SceneObject.SetActive(false);
            playButton.SceneObject.SetActive(true);
        }
        if (playButton?.SceneObject.GetComponent<AudioButton>() is { } sound)
            sound.MuteAudioButton(!playable);
    }

    private void WireButtons()
    {
        playButton?.OnClick.AddListener(Play);
        howToPlayButton?.OnClick.AddListener(ShowHowToPlay);
        currencyButton?.OnClick.AddListener(() =>
        {
            ShowHowToPlay();
            trackingService?.TrackLostLevelsCurrencyOpen();
        });
        backButton?.OnClick.AddListener(Close);
    }

    public static float Normalized(int progress, Dictionary<int, LostLevelsMilestoneConfigEntry> milestones, int k)
    {
        var high = milestones[k].mastery;
        if (progress >= high)
            return 1f;
        var low = k > 1 ? milestones[k - 1].mastery : 0;
        return high <= low ? 0f : Math.Clamp((progress - low) / (float)(high - low), 0f, 1f);
    }

    private IEnumerator Claim(LostLevelsEvent current, int k)
    {
        var isLast = current.IsLastReward(k);
        var rewards = current.RewardsForMilestone(k);
        lostLevelsService.ClaimMilestoneReward(k, rewards);
        trackingService?.TrackLostLevelsClaimReward(isLast, rewards);
        foreach (var entry in rewards)
        {
            rewardService.GiveRewardLocally(entry);
            trackingService?.TrackLostLevelRewardIncome(entry);
        }
        // One round can pass several milestones: the story ends with the claim of the last one, not with the
        // first claim made once the progress is past the last threshold.
        var storyEnds = isLast && current.CompletedAllMilestones;
        if (storyEnds && !current.ContinuousPlay)
            lostLevelsService.EndParticipating();
        var chest = isLast ? RewardsAnimationParam.ChestType.GoldenChest : RewardsAnimationParam.ChestType.WoodenChest;
        foreach (var entry in rewards)
        {
            if (tavisaSceneManager is not null)
                yield return RewardsAnimationUIRoot.Show(tavisaSceneManager, entry, chest);
        }
        // The story's end takes the player back to the island; it outlives this screen, so it runs on the game's runner.
        if (storyEnds)
            routineRunner.StartCoroutine(lostLevelsDialogues.ShowEpilogue(current));
    }

    private void Play()
    {
        if (CurrentEvent is not { } current)
            return;
        if (!current.IsActive)
        {
            blockingLayer?.SetActive(true);
            StartRoutine(EndWithConclusion(current));
            return;
        }

        if (!CanPlay)
        {
            trackingService?.TrackLostLevelsNoCurrencyOpen();
            ShowHowToPlay();
            return;
        }

        HVErrorAnalytics.AddBreadcrumb("[LostLevelsHub] play " + current.SceneId);
        blockingLayer?.SetActive(true);
        lostLevelsService.PayToPlay();
        StartRoutine(AnimateConsumption(lostLevelsService.PlayScene));
    }

    /// <summary>The cost rises from the currency and the event's coin flies to the play button; then the round starts.</summary>
    private IEnumerator AnimateConsumption(Action completed)
    {
        if (consumptionLabel?.Transform is RectTransform rise)
        {
            consumptionLabel.SceneObject.SetActive(true);
            var from = rise.AnchoredPosition;
            Tweens.To(() => rise.AnchoredPosition, v => rise.AnchoredPosition = v, from + new System.Numerics.Vector2(0f, CONSUMPTION_RISE), CONSUMPTION_TIME)
                .SetTarget(rise).OnComplete(() => consumptionLabel.SceneObject.SetActive(false));
        }
        if (flyingIcon is not null && playButton is not null)
        {
            flyingIcon.SetActive(true);
            var path = new[] { Transform.Position, playButton.Transform.Position };
            yield return TweenWaits.Until(flyingIcon.Transform.DOPath(path, CONSUMPTION_TIME).SetEase(Ease.InOutSine).SetTarget(flyingIcon));
            flyingIcon.SetActive(false);
        }
        completed();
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
            // The rules name what a round costs, so a player short of currency knows how much to collect.
            bodyText = localizationService.GetText("lost_levels.how_to.text", new LocaParam("currency_name", name), new LocaParam("currency_icon", LostLevelsBundle.FontIconText),
                new LocaParam("amount", localizationService.FormatNumber(CurrentEvent?.PlayCost ?? 0))),
            leftButtonText = localizationService.GetText("button.ok"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
        });
    }

    /// <summary>The back key leaves as the back button does, once the buttons answer and while nothing blocks them.</summary>
    public override void HandleBackButton()
    {
        if (enterAnimationsDone && blockingLayer?.ActiveSelf != true)
            Close();
    }

    // The hub opens in place of the island; its scene closing, the island loads again.
    private void Close()
    {
        if (loadedMusic is not null)
        {
            audioController?.RemoveAudio(loadedMusic, AudioSystemHelper.GetUID(this));
            loadedMusic = null;
        }
        UnloadScene();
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
