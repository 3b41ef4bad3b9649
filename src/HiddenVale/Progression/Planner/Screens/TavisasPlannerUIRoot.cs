using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.LiveOps.RewardsAnimation;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// The planner screen: the current story arc and one card per running plan, timed plans first. It follows the
/// planner's signals while open; claiming a complete plan grants its reward, its card leaves, then the plans it
/// unlocks start and their cards appear; when nothing is running and nothing is left the planner closes. An island
/// item won instead waits in the inventory, which opens in the planner's place.
/// </summary>
public sealed class TavisasPlannerUIRoot : ABaseSceneRoot
{
    public const string NAME = "TavisasPlannerUI";

    public TavisasPlannerStoryArcCard? tavisasPlannerArcCard;

    /// <summary>Makes a plan card under the given parent; each running plan gets its own.</summary>
    public Func<Transform, TavisasPlannerPlanCard>? tavisasPlannerPlanCard;

    /// <summary>The parent of the plan cards, which stand in its children's order.</summary>
    public Transform? plansContainerTransform;

    /// <summary>The whole screen, hidden while a dialogue plays over it, and the plan cards alone, faded out at the end of the content.</summary>
    public CanvasGroup? mainCanvasGroup;
    public CanvasGroup? cardsCanvasGroup;

    /// <summary>While enabled, the screen's close button and the back key close it; off while a claim is under way.</summary>
    public UiCloseButtonsBehaviour? closeButtonsBehaviour;

    /// <summary>The parent of the coins flying from a claimed card to the island's resource panel.</summary>
    public Transform? canvasTransform;

    /// <summary>Plays the screen's opening animation, which ends in <see cref="OnCardsDidBecomeVisible"/>.</summary>
    public Animator? animator;

    [Inject] public ITavisasPlannerService plannerService = null!;
    [Inject] public ITavisasPlannerPlanProvider plannerPlansProvider = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public Island.World.IIsoLoaderService? isoLoaderService;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public Intro.ShowTavisasPlannerDialogue? plannerDialogue;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public OpenInventory? openInventory;
    [Inject] public IRewardablesInventory rewardablesInventory = null!;

    /// <summary>Plans this screen started, whose cards play the appear animation.</summary>
    private readonly HashSet<string> newlyCreatedPlans = new(StringComparer.Ordinal);

    private const string CURRENCY = "currency";
    private const string ISO_ITEM = "iso_item";

    /// <summary>A claim is under way or the content has ended: taps on claim buttons do nothing.</summary>
    private bool claiming;

    /// <summary>Whether the close button and the back key work: off while a claim is under way.</summary>
    public bool CanClose => closeButtonsBehaviour is { Enabled: true };

    /// <summary>The plan cards in display order.</summary>
    public TavisasPlannerPlanCard[] PlanCards =>
        plansContainerTransform is null ? [] : [.. Enumerable.Range(0, plansContainerTransform.ChildCount).Select(i => plansContainerTransform.GetChild(i).SceneObject.GetComponent<TavisasPlannerPlanCard>()).OfType<TavisasPlannerPlanCard>().Where(IsAlive)];

    protected override void Start()
    {
        plannerService.OnPlanDidStart.AddListener(HandlePlanStarted);
        plannerService.OnPlanDidProgress.AddListener(HandlePlanProgress);
        plannerService.OnPlanDidComplete.AddListener(HandlePlanCompleted);
        plannerService.OnArcChanged.AddListener(HandleArcChanged);
        sessionService.SetSessionFlag(TavisasPlannerService.HAS_OPENED_PLANNER);
        foreach (var plan in DisplayOrder(plannerService.ActivePlans))
            AddCard(plan, first: false);
        newlyCreatedPlans.Clear();
        tavisasPlannerArcCard?.SetStoryArc(plannerService.CurrentArc, localizationService);
    }

    protected override Action? BackKeyAction => Close;

    protected override void OnDestroy()
    {
        StopFollowingThePlanner();
        base.OnDestroy();
    }

    private void StopFollowingThePlanner()
    {
        if (plannerService is null)
            return;
        plannerService.OnPlanDidStart.RemoveListener(HandlePlanStarted);
        plannerService.OnPlanDidProgress.RemoveListener(HandlePlanProgress);
        plannerService.OnPlanDidComplete.RemoveListener(HandlePlanCompleted);
        plannerService.OnArcChanged.RemoveListener(HandleArcChanged);
    }

    /// <summary>The end of the opening animation: the cards, now seen, show their progress.</summary>
    public void OnCardsDidBecomeVisible()
    {
        foreach (var card in PlanCards)
            card.RenderPlanProgress();
    }

    /// <summary>Hides the screen while a dialogue plays over it, and shows it again.</summary>
    public void HideUi(bool hide)
    {
        if (mainCanvasGroup is not null)
            mainCanvasGroup.Alpha = hide ? 0f : 1f;
    }

    public const float END_OF_CONTENT_FADE_SECONDS = 0.5f;

    /// <summary>The plan cards fade out together; ends when they are gone.</summary>
    public IEnumerator FadeOutOnEndOfContent()
    {
        cardsCanvasGroup?.DOFade(0f, END_OF_CONTENT_FADE_SECONDS).SetTarget(cardsCanvasGroup);
        yield return new WaitForSeconds(END_OF_CONTENT_FADE_SECONDS);
    }

    /// <summary>Closes the screen; ends once its scene is gone.</summary>
    public IEnumerator CloseUi()
    {
        yield return sceneManager?.Unload(GetType());
    }

    /// <summary>The running plans in display order: plans with a timed task first, each group in the planner's order.</summary>
    public static ITavisasPlan[] DisplayOrder(IEnumerable<ITavisasPlan> plans) =>
        [.. plans.OrderBy(p => p.ContainsTaskOfType(TavisasPlannerTaskType.daily_login_bonus) ? 0 : 1)];

    /// <summary>A card for a plan just shown: a plan with a timed task stands first, any other last.</summary>
    private void AddCard(ITavisasPlan plan, bool first)
    {
        if (tavisasPlannerPlanCard is null || plansContainerTransform is null)
            return;
        var card = tavisasPlannerPlanCard(plansContainerTransform);
        if (first)
            card.SceneObject.Transform.SetAsFirstSibling();
        card.OnTapToClaim += HandleTapToClaim;
        card.Initialize(plan, newlyCreatedPlans.Contains(plan.Id), plannerService.IsDebugSkipEnable, isoLoaderService, localizationService);
    }

    private void HandlePlanStarted(ITavisasPlan plan) =>
        AddCard(plan, first: plan.ContainsTaskOfType(TavisasPlannerTaskType.daily_login_bonus));

    private void HandlePlanCompleted(ITavisasPlan plan) => HandlePlanProgress(plan, default);

    private void HandlePlanProgress(ITavisasPlan plan, PlanProgression progression) =>
        PlanCards.FirstOrDefault(c => c.Id == plan.Id)?.RenderPlanProgress();

    private void HandleArcChanged(TavisasPlannerStoryArcConfigEntry arc) => tavisasPlannerArcCard?.SetStoryArc(arc, localizationService);

    private void HandleTapToClaim(ITavisasPlan plan)
    {
        if (claiming || !plannerService.CanFinish(plan))
            return;
        var chest = plan.Config.rewards?.type == TavisasPlannerRewardsConverter.CHEST;
        if (plannerService.Finish(plan) is not { } reward)
            return;
        claiming = true;
        SetCloseButtonsEnabled(false);
        var card = PlanCards.FirstOrDefault(c => c.Id == plan.Id);
        if (card is not null)
            card.OnTapToClaim -= HandleTapToClaim;
        StartRoutine(Claim(reward, chest ? RewardsAnimationParam.ChestType.WoodenChest : RewardsAnimationParam.ChestType.None, card, plan));
    }

    /// <summary>The reward is shown, flown to the HUD when it is a currency and granted; then the card leaves, or for an island item the planner gives way to the inventory.</summary>
    private IEnumerator Claim(ResourceEntry entry, RewardsAnimationParam.ChestType chest, TavisasPlannerPlanCard? card, ITavisasPlan plan)
    {
        yield return RewardsAnimationUIRoot.Show(tavisaSceneManager, entry, chest);
        if (entry.type == CURRENCY && card?.rewardImage is { } start && canvasTransform is not null
            && sceneManager?.Get<IslandUIRoot>()?.IslandUIView?.panelResources is { } panel)
            yield return panel.GiveCurrencyAnimation(entry.subtype ?? string.Empty, start, canvasTransform, 1, 1f, null);
        var reward = rewardService.GetRewardForResource(entry.type ?? string.Empty, entry.subtype ?? string.Empty, entry.amount);
        if (reward is not null)
            trackingService?.TrackTavisasPlannerRewardIncome(reward.ToResourceEntry(), plan.Id);
        if (plan.ContainsTaskOfType(TavisasPlannerTaskType.daily_login_bonus))
            trackingService?.TrackTavisasPlannerDailyBonusReward();
        if (entry.type == ISO_ITEM)
        {
            // Closing the screen ends its own routines; the way to the inventory runs beside it.
            yield return Beside(GiveWayToTheInventory(entry.subtype ?? string.Empty));
            yield break;
        }

        if (reward is not null)
            rewardService.GiveRewardLocally(reward);
        if (card is null)
        {
            HandlePlanRemoved(null);
            yield break;
        }

        card.OnPlanRemoved += HandlePlanRemoved;
        card.RemoveCard();
    }

    private IEnumerator GiveWayToTheInventory(string isoItemId)
    {
        StopFollowingThePlanner();
        rewardablesInventory.Add(isoItemId, true);
        yield return StartNewPlans();
        yield return CloseUi();
        if (openInventory is not null)
            yield return openInventory.Execute(InventoryTabType.Rewardables, null);
    }

    private void HandlePlanRemoved(TavisasPlannerPlanCard? card)
    {
        if (card is not null)
            card.OnPlanRemoved -= HandlePlanRemoved;
        claiming = false;
        SetCloseButtonsEnabled(true);
        StartRoutine(StartNewPlans());
    }

    private IEnumerator StartNewPlans()
    {
        yield return null;
        if (plannerService.RemainingPlansToStart > 0)
        {
            foreach (var plan in plannerPlansProvider.GetPlansToStart())
            {
                newlyCreatedPlans.Add(plan.Id);
                plannerService.Start(plan);
            }
        }

        newlyCreatedPlans.Clear();
        if (plannerService.RemainingPlansToStart <= 0 && plannerService.ActivePlans.Length == 0)
        {
            claiming = true;
            SetCloseButtonsEnabled(false);
            yield return EndOfContent();
        }
    }

    /// <summary>The heroine says farewell over the planner, which then closes; it runs beside the screen it closes.</summary>
    private object? EndOfContent()
    {
        if (plannerDialogue is not null)
            return Beside(plannerDialogue.Execute(true));
        CloseView();
        return null;
    }

    /// <summary>Runs <paramref name="routine"/> on the game's runner, so that it outlives this screen; waiting on the result waits for it.</summary>
    private object Beside(IEnumerator routine) => bronroutineRunner is null ? routine : bronroutineRunner.StartCoroutine(routine);

    private void SetCloseButtonsEnabled(bool enabled)
    {
        if (closeButtonsBehaviour is not null)
            closeButtonsBehaviour.Enabled = enabled;
    }

    private void Close()
    {
        if (CanClose)
            CloseView();
    }
}
