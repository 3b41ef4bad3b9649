using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.State;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Animation;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Ui.Audio;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Content.Bundles;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Engine.Input;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Conveyor.Hub;

/// <summary>
/// The mode's hub: the tickets and the monument's prestige, the current scene with its badges and the act's
/// reward. It spends a ticket to start a scene and, back from one, plays the badges' new fills and claims the
/// milestone rewards the scene earned. The blocking layer keeps every button off while it is busy.
/// </summary>
public sealed class DaziIntuitionUIRoot : ABaseSceneRoot
{
    public const string LOADING_COMPLETE = "LoadingComplete";
    public const string FUNNEL_DIALOG_TRACKING_KEY = "funnel__Dazi_dialogue";
    public const string HOW_TO_TEXT_KEY = "irisintuition.how_to.text";
    public const string CURRENCY_KEY = "irisintuition.currency";
    public const string TUTORIAL_CURRENCY_KEY = "irisintuition.tutorial.1_currency";
    public const string TUTORIAL_BADGES_KEY = "irisintuition.tutorial.2_badges";
    public const string TUTORIAL_BEAUTIFICATION_KEY = "irisintuition.tutorial.3_beautification";
    public const string ENTRY_STATE = "Entry";

    /// <summary>The act number under which the mode's introduction is kept: it comes before the first act.</summary>
    public const int INTRODUCTION_ACT = 0;
    public const float ENTRY_FADE_SECONDS = 0.3f;

    private static readonly LoaderSceneUIRoot.SceneLoadingParams GenericLoading = new() { contextName = LoadingTipsContextName.GENERIC };

    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public SceneBrowserLoader sceneBrowserLoader = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ILog log = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;

    public Button? backToIslandButton;
    public DaziIntuitionGeneralView? generalView;
    public DaziIntuitionScenePreviewView? scenePreviewView;
    public DaziIntuitionBadgeProgressView[] badgeProgressViews = [];
    public DaziIntuitionActRewardView? actRewardView;
    public DaziIntuitionHowToPlayPopup? howToPlayPopup;
    public DaziIntuitionBadgeRewardInfoPopup? badgeRewardInfoPopup;
    public DaziIntuitionOutOfCurrencyPopup? outOfCurrencyPopup;
    public CanvasGroup? canvasGroup;

    /// <summary>Makes one prestige flight under the given badge; each reward gets its own copy.</summary>
    public Func<Transform, FlyUIParticlesToTarget>? prestigeParticleTemplate;

    /// <summary>Flutters at the prestige counter while the prestige particles arrive.</summary>
    public Engine.Particles.ParticleSystem? butterflyParticleSystem;
    public SceneObject? blockingLayer;

    /// <summary>The behaviour of the screen's entry state: it reports when the entry's fade has played out.</summary>
    public AnimatorStateExitedBehaviour entryStateExited = new();

    /// <summary>
    /// The screen's animator: "LoadingComplete" plays its entry, and the entry state's exit behaviour says when it
    /// has played.
    /// </summary>
    public Animator? canvasAnimator;

    private DaziIntuitionSceneResult? sceneResult;
    private DaziFeatureSceneEndScoreUIRoot? sceneEndScoreUIRoot;
    private bool following;

    /// <summary>Whether the entry has played and the buttons are free; tests and the tutorial wait for it.</summary>
    public bool IsIdle { get; private set; }

    /// <summary>The first visit's introduction runs: from the unlock until the player taps the play button.</summary>
    public bool IsTutorialRunning { get; private set; }

    /// <summary>The introduction's last step: everything but the play button is darkened and takes no tap.</summary>
    public bool IsTutorialWaitingForPlay { get; private set; }

    /// <summary>The result of the scene just played; it must arrive before the views are set up.</summary>
    public void OnSceneFinished(DaziIntuitionSceneResult result) => sceneResult = result;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        // Hidden until its entry: the act's dialogue of the first visit plays where the hub will be.
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0f;
        blockingLayer?.SetActive(false);
        backToIslandButton?.OnClick.AddListener(HandleBackToIslandClick);
        resourceManager.DaziTicketsChanged += HandleDaziTicketsChanged;
        if (canvasAnimator?.Controller?.States.SelectMany(st => st.Behaviours).OfType<AnimatorStateExitedBehaviour>().FirstOrDefault() is { } exited)
            entryStateExited = exited;
        entryStateExited.OnExit.AddListener(HandleEntryStateExited);
        following = true;

        // Without the act's content the hub still works; only the reward's picture is missing.
        var content = new RoutineResult<object>(daziIntuitionService.LoadBundledContent());
        yield return content;
        if (content.Faulted)
            log.Warn("The conveyor-belt hub opens without the act's content: " + content.Error?.Message);

        ToggleButtonState(false);
        howToPlayPopup?.SetText(localizationService.GetText(HOW_TO_TEXT_KEY,
            new LocaParam("currency_icon", IconName.dazi_ticket.ToSpriteTag()), new LocaParam("currency_name", localizationService.GetText(CURRENCY_KEY))));
        generalView?.SetDaziTicket(resourceManager.DaziTickets);
        generalView?.SetPrestige(gameStateService.GameData.dazi_monument_prestige);
        generalView?.AddHowToPlayButtonListener(ShowHowToPlayPopup);
        generalView?.AddPlayButtonListener(HandlePlayButtonClick);

        scenePreviewView?.SetSceneName(daziIntuitionService.GetScenePreviewTitle());
        if (daziIntuitionService.CurrentSceneConfigEntry is { } scene)
        {
            var thumbnail = sceneBrowserLoader.LoadSceneThumbnail(scene.hoSceneId);
            yield return thumbnail;
            // A missing picture is reported but leaves the hub usable: the scene can still be played without it.
            if (thumbnail.HasError)
                log.Warn("The conveyor-belt hub has no picture of " + scene.hoSceneId + ": " + thumbnail.Exception?.Message);
            else
                scenePreviewView?.SetScenePreview(thumbnail.ReturnValue);
        }

        var endScore = sceneManager!.LoadSceneAndAwaitInitialization<DaziFeatureSceneEndScoreUIRoot>(true);
        yield return endScore;
        sceneEndScoreUIRoot = endScore.HasError ? null : endScore.ReturnValue;

        actRewardView?.SetDescription(daziIntuitionService.GetActDescriptionText());
        actRewardView?.SetRewardPreview(daziIntuitionService.GetActRewardPreviewSprite());
        SetupBadges();

        if (!daziIntuitionService.IsTutorialCompleted)
        {
            // The introduction closes the loading screen and starts the entry itself.
            yield return RunTutorial();
            yield break;
        }

        if (sceneResult is null && daziIntuitionService.HasRewardsToClaim)
            yield return ClaimRewards();

        HideLoadingScreen();
        SetTrigger(LOADING_COMPLETE);
    }

    /// <summary>The screen's animation triggers: "LoadingComplete" plays the entry, whose end leaves the entry state.</summary>
    public void SetTrigger(string trigger) => canvasAnimator?.SetTrigger(trigger);

    private void HandleEntryStateExited(AnimatorStateInfo state) => OnEntryAnimationCompleted();

    /// <summary>
    /// The first visit: the mode unlocks, the act's opening dialogue plays, then the guide points at the tickets,
    /// the badges and the act's reward in turn, each until the screen is pressed, and finally at the play button,
    /// whose tap starts the first scene and ends the introduction.
    /// </summary>
    private IEnumerator RunTutorial()
    {
        IsTutorialRunning = true;
        daziIntuitionService.UnlockFeature();
        daziIntuitionService.PrologueStarted += HideLoadingScreenOnce;
        yield return maskedTutorialOverlayService.Init();
        yield return talkingHeadService.Init();

        daziIntuitionService.ContinuePrologueTapped += TrackDialogueStep;
        // The mode's own introduction; the act's opening dialogue waits for the act's first scene.
        var dialogue = new RoutineResult<object>(daziIntuitionService.ShowPrologue(INTRODUCTION_ACT, ActDialogueType.Prologue));
        yield return dialogue;
        daziIntuitionService.ContinuePrologueTapped -= TrackDialogueStep;
        // Without its dialogue the introduction still leads on: the loading screen must not stay up over it.
        if (dialogue.Faulted)
        {
            log.Warn("The conveyor-belt introduction goes on without the act's dialogue: " + dialogue.Error?.Message);
            HideLoadingScreenOnce();
        }

        SetTrigger(LOADING_COMPLETE);
        var text = localizationService.GetText(TUTORIAL_CURRENCY_KEY, new LocaParam("currency_icon", localizationService.FormatText("[[dazi_ticket_icon]]")),
            new LocaParam("currency", localizationService.GetText(CURRENCY_KEY)));
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Dazi, text);

        yield return HighlightUntilPressed(generalView?.daziTicketContainer, true, TrackingCallKeys.funnel__dazi_tutorial1, 2060);
        yield return SwitchTutorialText(TUTORIAL_BADGES_KEY);
        yield return HighlightUntilPressed(scenePreviewView?.badgeContainer, true, TrackingCallKeys.funnel__dazi_tutorial2, 2070);
        yield return SwitchTutorialText(TUTORIAL_BEAUTIFICATION_KEY);
        yield return HighlightUntilPressed(actRewardView?.rewardPreviewTutorialMask, false, TrackingCallKeys.funnel__dazi_tutorial3, 2080);
        yield return talkingHeadService.Hide();

        maskedTutorialOverlayService.ClearMasks();
        if (generalView?.playButton is { } play)
        {
            maskedTutorialOverlayService.AddUIMask(play.SceneObject, true);
            // Added after the play handler, so the first scene is on its way when the introduction ends.
            play.OnClick.AddListener(CompleteTutorial);
        }

        RenderTutorialMask();
        trackingService.TrackDaziFunnel(TrackingCallKeys.funnel__dazi_tutorial4, 2090);
        IsTutorialWaitingForPlay = true;
    }

    private IEnumerator HighlightUntilPressed(SceneObject? target, bool includeChildren, string funnel, int step)
    {
        maskedTutorialOverlayService.ClearMasks();
        if (target is not null)
            maskedTutorialOverlayService.AddUIMask(target, includeChildren);
        RenderTutorialMask();
        trackingService.TrackDaziFunnel(funnel, step);
        // The press that brought this step up must not count as the one that moves on.
        yield return null;
        while (!EngineInput.State.GetButtonDown("Fire1"))
            yield return null;
    }

    private IEnumerator SwitchTutorialText(string key)
    {
        maskedTutorialOverlayService.ClearMasks();
        RenderTutorialMask();
        yield return talkingHeadService.SwitchText(localizationService.GetText(key));
    }

    private void RenderTutorialMask() => maskedTutorialOverlayService.RenderMask(false, 1f, true);

    private void CompleteTutorial()
    {
        generalView?.playButton?.OnClick.RemoveListener(CompleteTutorial);
        // The overlay goes with the introduction: whatever the tap opened must take taps.
        maskedTutorialOverlayService.ClearMasks();
        IsTutorialWaitingForPlay = false;
        IsTutorialRunning = false;
        if (daziIntuitionService.IsTutorialCompleted)
            return;
        daziIntuitionService.SetTutorialCompleted();
        trackingService.TrackDaziFunnel(TrackingCallKeys.funnel__dazi_dialogue6, 2100);
    }

    private void HideLoadingScreenOnce()
    {
        daziIntuitionService.PrologueStarted -= HideLoadingScreenOnce;
        HideLoadingScreen();
    }

    private void TrackDialogueStep(int step) =>
        trackingService.TrackDaziFunnel(FUNNEL_DIALOG_TRACKING_KEY + (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (step * 10) + 2010);

    private void HideLoadingScreen() => tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();

    public void OnEntryAnimationCompleted()
    {
        if (sceneResult is not null)
        {
            StartRoutine(OnSceneFinishedRoutine());
            return;
        }

        ToggleButtonState(true);
        if (daziIntuitionService.ShouldShowOutOfDaziTicketPopup)
            ShowOutOfTicketPopup();
    }

    private void SetupBadges()
    {
        var fills = daziIntuitionService.GetCurrentSceneBadgeMasteries();
        var entries = daziIntuitionService.CurrentSceneMilestoneConfigEntries;
        for (var j = 0; j < fills.Length && j < badgeProgressViews.Length; j++)
        {
            var view = badgeProgressViews[j];
            var entry = entries.GetValueOrDefault(j + 1);
            var badgeNumber = j + 1;
            view.SetProgress(fills[j]);
            view.SetRewardImage(fills[j] < 1f ? entry : null);
            SetBadgeTappable(view, fills[j]);
            view.BadgeButton?.OnClick.AddListener(() =>
            {
                if (entry is not null && daziIntuitionService.GetCurrentSceneBadgeMasteries().ElementAtOrDefault(badgeNumber - 1) < 1f)
                    badgeRewardInfoPopup?.Show(entry, badgeNumber);
            });
        }
    }

    private static void SetBadgeTappable(DaziIntuitionBadgeProgressView view, float fill)
    {
        if (view.BadgeButton?.TargetGraphic is { } graphic)
            graphic.RaycastTarget = fill < 1f;
    }

    public void ToggleButtonState(bool enable)
    {
        IsIdle = enable;
        blockingLayer?.SetActive(!enable);
        generalView?.SetPlayButtonColor(resourceManager.DaziTickets < 1 ? PlayButtonColor.Grey : PlayButtonColor.Green);
    }

    public void HandleDaziTicketsChanged(int newValue, int delta) => generalView?.SetDaziTicket(newValue);

    public void HandlePlayButtonClick()
    {
        if (daziIntuitionService.ShouldShowOutOfDaziTicketPopup)
        {
            ShowOutOfTicketPopup();
            return;
        }

        if (resourceManager.DaziTickets == 0)
        {
            generalView?.HowToPlayButton?.OnClick.Invoke();
            return;
        }

        ToggleButtonState(false);
        resourceManager.Pay(new Price(Resource.DaziTicket(1)), null, TrackingSource.FROM_DAZI_FEATURE_MAIN);
        if (generalView is null)
            LoadConveyorBeltGameMode();
        else
            generalView.AnimateLabelAndFlyingIcon(LoadConveyorBeltGameMode);
    }

    private void LoadConveyorBeltGameMode()
    {
        if (sceneManager is not null)
            CBSceneGameRoot.Load(sceneManager, daziIntuitionService, configService);
    }

    public void ShowOutOfTicketPopup()
    {
        if (outOfCurrencyPopup is null || daziIntuitionService.GetDaziTicketOffer() is not { } offer)
            return;
        outOfCurrencyPopup.Show(offer, ToggleButtonState);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__open_butterfly_promo);
    }

    public void ShowHowToPlayPopup()
    {
        howToPlayPopup?.Show();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__dazi_info);
    }

    public void HandleBackToIslandClick() => switchToIsland.Redudov(true);

    /// <summary>Rewards earned in earlier visits that were never claimed, claimed in order without a reward screen.</summary>
    private IEnumerator ClaimRewards()
    {
        foreach (var id in daziIntuitionService.GetRewardsToClaim())
        {
            log.Debug("Claiming missing reward for " + id);
            var entry = daziIntuitionService.GetRewardEntryForRewardId(id);
            if (entry?.type == DaziRewardType.ACT_REWARD)
                entry = daziIntuitionService.GetActRewardForAct(id.actNumber);
            if (entry is not null)
                yield return daziIntuitionService.ClaimReward(id.SceneId, id.badge, entry);
        }
    }

    private IEnumerator OnSceneFinishedRoutine()
    {
        var result = sceneResult!;
        var entries = daziIntuitionService.CurrentSceneMilestoneConfigEntries;
        var act = daziIntuitionService.DaziIntuitionData.CurrentActNumber;
        daziIntuitionService.PersistSceneResults(result);
        var leaving = false;
        for (var i = 0; i < result.newBadges.Length; i++)
        {
            if (i < result.badges.Length && result.badges[i] == result.newBadges[i])
                continue;
            if (sceneEndScoreUIRoot is not null)
            {
                sceneEndScoreUIRoot.Show();
                yield return sceneEndScoreUIRoot.AnimateProgress(result.newBadges[i]);
                sceneEndScoreUIRoot.Hide(true);
            }

            if (i < badgeProgressViews.Length)
            {
                badgeProgressViews[i].SetProgress(result.newBadges[i]);
                SetBadgeTappable(badgeProgressViews[i], result.newBadges[i]);
            }

            if (result.newBadges[i] < 1f || entries.GetValueOrDefault(i + 1) is not { } entry)
                continue;
            if (entry.IsPrestige)
                yield return ClaimPrestigeReward(result, i + 1, entry, i);
            else if (entry.IsMasteryBooster)
            {
                // The scene browser takes over from here; the scene still counts as ended.
                yield return ClaimMasteryBoosterReward(result, i + 1, entry);
                leaving = true;
            }
            else if (entry.IsActReward)
            {
                yield return ClaimIslandBeautificationReward(result, i + 1, act);
                yield break;
            }
            else
            {
                // A milestone this hub cannot grant is reported and leaves the hub usable.
                log.Error(new UndefinedDaziIntuitionRewardException(result.id, entry).Message);
                ToggleButtonState(true);
                yield break;
            }
        }

        trackingService.TrackDaziSceneEnd(result, daziIntuitionService.DaziIntuitionData);
        // A hub on its way out offers no tickets: the pop-up would stand over the loading screen that replaces it.
        if (leaving)
            yield break;
        ToggleButtonState(true);
        if (daziIntuitionService.ShouldShowOutOfDaziTicketPopup)
            ShowOutOfTicketPopup();
    }

    private IEnumerator ClaimPrestigeReward(DaziIntuitionSceneResult result, int rewardIndex, DaziIntuitionMilestoneConfigEntry entry, int badgeIndex)
    {
        var reward = entry.reward!;
        trackingService.TrackDaziIntuitionIncome(reward);
        yield return daziIntuitionService.ClaimReward(result.id, rewardIndex, reward);
        result.reward = reward;
        yield return RenderRewards(reward);
        daziIntuitionService.IncrementMonumentPrestige(reward.amount);
        yield return PerformPrestigeRewardAnimation(badgeIndex);
    }

    private IEnumerator ClaimMasteryBoosterReward(DaziIntuitionSceneResult result, int rewardIndex, DaziIntuitionMilestoneConfigEntry entry)
    {
        var reward = entry.reward!;
        yield return daziIntuitionService.ClaimReward(result.id, rewardIndex, reward);
        result.reward = reward;
        daziIntuitionService.IncrementMasteryBooster(reward.amount);
        trackingService.TrackDaziIntuitionIncome(reward);
        yield return RenderRewards(reward);
        // The loading screen replaces the hub; the browser comes under it and points at the new tokens once it shows.
        tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, GenericLoading, true, true);
        sceneManager?.LoadScene<SceneBrowserRoot>(true, browser => browser.ShowMasteryBoosterTutorial(), true, true);
    }

    private IEnumerator ClaimIslandBeautificationReward(DaziIntuitionSceneResult result, int rewardIndex, int act)
    {
        if (daziIntuitionService.GetActRewardForAct(act) is not { } reward)
        {
            ToggleButtonState(true);
            yield break;
        }

        yield return daziIntuitionService.ClaimReward(result.id, rewardIndex, reward);
        result.reward = reward;
        yield return RenderRewards(reward);
        var reveal = Context?.Create<RevealIslandBeautification>() ?? new RevealIslandBeautification();
        reveal.Runner.StartCoroutine(reveal.Execute(act, reward));
    }

    private IEnumerator RenderRewards(Backend.Records.ResourceEntry reward) =>
        LiveOps.RewardsAnimation.RewardsAnimationUIRoot.Show(tavisaSceneManager, reward);

    /// <summary>
    /// The badge's reward icon fades out while its prestige flies to the counter, which takes the new total once the
    /// flight has ended; each arrival starts the counter's flutter unless it is still going.
    /// </summary>
    /// <summary>Each arrival at the prestige counter sets the butterflies going, unless they are still flying from the last.</summary>
    public void OnPrestigeParticlesReachedCounter(float progress)
    {
        if (butterflyParticleSystem is { IsStopped: true } butterflies)
            butterflies.Play();
    }

    private IEnumerator PerformPrestigeRewardAnimation(int badgeIndex)
    {
        if (badgeIndex < badgeProgressViews.Length && badgeProgressViews[badgeIndex] is { rewardImage: { } icon } badge)
        {
            var flight = prestigeParticleTemplate?.Invoke(badge.Transform);
            if (flight is not null)
            {
                flight.OnParticleReachedTarget.AddListener(OnPrestigeParticlesReachedCounter);
                if (flight.Transform is RectTransform rect && icon.Transform is RectTransform iconRect)
                    rect.AnchoredPosition = iconRect.AnchoredPosition + new System.Numerics.Vector2(0, 20);
                yield return null;
            }

            var fade = Tweens.ToAlpha(() => icon.Color, c => icon.Color = c, 0f, 0.25f);
            if (flight is null)
            {
                yield return TweenWaits.Until(fade);
            }
            else
            {
                if (generalView?.PrestigeParticleTarget is { } target)
                    flight.SetTarget(target);
                flight.Play();
                while (!flight.IsComplete())
                    yield return null;
                flight.OnParticleReachedTarget.RemoveAllListeners();
                Destroy(flight.SceneObject);
            }
        }

        generalView?.SetPrestige(gameStateService.GameData.dazi_monument_prestige);
    }

    protected override void OnDestroy()
    {
        if (following)
            resourceManager.DaziTicketsChanged -= HandleDaziTicketsChanged;
        daziIntuitionService.PrologueStarted -= HideLoadingScreenOnce;
        daziIntuitionService.ContinuePrologueTapped -= TrackDialogueStep;
        sceneBrowserLoader?.Unload();
        base.OnDestroy();
    }
}
