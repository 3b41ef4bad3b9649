using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// The planner screen: the current story arc and one card per running plan, timed plans first. It follows the
/// planner's signals while open; claiming a complete plan grants its reward, its card leaves, then the plans it
/// unlocks start and their cards appear; when nothing is running and nothing is left the planner closes.
/// </summary>
public sealed class TavisasPlannerUIRoot : ABaseSceneRoot
{
    public const string NAME = "TavisasPlannerUI";

    public TavisasPlannerStoryArcCard? arcCard;
    public TavisasPlannerPlanCard[] planCards = [];

    /// <summary>Left edge and width of the strip the visible cards are centred in, and each card's width and gap.</summary>
    public float cardsLeft;
    public float cardsWidth;
    public float cardWidth;
    public float cardGap;
    public Button? closeButton;

    [Inject] public ITavisasPlannerService plannerService = null!;
    [Inject] public ITavisasPlannerPlanProvider plannerPlansProvider = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public Intro.ShowTavisasPlannerDialogue? plannerDialogue;

    /// <summary>Plans this screen started, whose cards play the appear animation.</summary>
    private readonly HashSet<string> newlyCreatedPlans = new(StringComparer.Ordinal);

    private bool claiming;

    /// <summary>The claimed plan's card while it plays its leave animation; the cards are laid out again after it.</summary>
    private TavisasPlannerPlanCard? leaving;

    /// <summary>Whether the close button works: off while a claim is under way.</summary>
    public bool CanClose => !claiming;

    protected override void Start()
    {
        foreach (var card in planCards)
            card.OnTapToClaim += HandleTapToClaim;
        closeButton?.OnClick.AddListener(Close);
        plannerService.OnPlanDidStart.AddListener(HandlePlanChanged);
        plannerService.OnPlanDidProgress.AddListener(HandlePlanProgress);
        plannerService.OnPlanDidComplete.AddListener(HandlePlanChanged);
        plannerService.OnArcChanged.AddListener(HandleArcChanged);
        sessionService.SetSessionFlag(TavisasPlannerService.HAS_OPENED_PLANNER);
        ShowPlans();
        arcCard?.SetStoryArc(plannerService.CurrentArc, localizationService);
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(Close);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(Close);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (plannerService is not null)
        {
            plannerService.OnPlanDidStart.RemoveListener(HandlePlanChanged);
            plannerService.OnPlanDidProgress.RemoveListener(HandlePlanProgress);
            plannerService.OnPlanDidComplete.RemoveListener(HandlePlanChanged);
            plannerService.OnArcChanged.RemoveListener(HandleArcChanged);
        }

        base.OnDestroy();
    }

    /// <summary>Hides the screen while a dialogue plays over it, and shows it again.</summary>
    public void HideUi(bool hide) => SceneObject.SetActive(!hide);

    /// <summary>The plan cards fade out together; ends when they are gone.</summary>
    public IEnumerator FadeOutOnEndOfContent(float duration)
    {
        foreach (var card in planCards)
        {
            var group = card.GetComponent<CanvasGroup>() ?? card.SceneObject.AddComponent<CanvasGroup>();
            group.DOFade(0f, duration).SetTarget(group);
        }
        yield return new WaitForSeconds(duration);
    }

    /// <summary>Closes the screen; ends once its scene is gone.</summary>
    public IEnumerator CloseUi()
    {
        yield return sceneManager?.Unload(GetType());
    }

    /// <summary>The running plans in display order: plans with a timed task first, each group in the planner's order.</summary>
    public static ITavisasPlan[] DisplayOrder(IEnumerable<ITavisasPlan> plans) =>
        [.. plans.OrderBy(p => p.ContainsTaskOfType(TavisasPlannerTaskType.daily_login_bonus) ? 0 : 1)];

    private void ShowPlans()
    {
        if (leaving is not null)
            return;
        var plans = DisplayOrder(plannerService.ActivePlans);
        var shown = Math.Min(plans.Length, planCards.Length);
        var start = cardsLeft + (cardsWidth - (shown * cardWidth + Math.Max(0, shown - 1) * cardGap)) / 2;
        for (var i = 0; i < planCards.Length; i++)
        {
            var plan = i < plans.Length ? plans[i] : null;
            planCards[i].Initialize(plan, plan?.Id is { } id && newlyCreatedPlans.Contains(id), plannerService.IsDebugSkipEnable, localizationService);
            if (planCards[i].SceneObject.Transform is Engine.Ui.RectTransform rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = start + i * (cardWidth + cardGap) };
        }
    }

    private void HandlePlanChanged(ITavisasPlan plan)
    {
        if (planCards.All(c => c.Id != plan.Id))
        {
            ShowPlans();
            return;
        }

        HandlePlanProgress(plan, default);
    }

    private void HandlePlanProgress(ITavisasPlan plan, PlanProgression progression) =>
        planCards.FirstOrDefault(c => c.Id == plan.Id)?.RenderPlanProgress();

    private void HandleArcChanged(TavisasPlannerStoryArcConfigEntry arc) => arcCard?.SetStoryArc(arc, localizationService);

    private void HandleTapToClaim(ITavisasPlan plan)
    {
        if (claiming || !plannerService.CanFinish(plan))
            return;
        if (plannerService.Finish(plan) is not { } reward)
            return;
        claiming = true;
        rewardService.GiveRewardLocally(reward);
        if (planCards.FirstOrDefault(c => c.Id == plan.Id) is not { } card)
        {
            StartRoutine(StartNewPlans());
            return;
        }

        leaving = card;
        card.OnPlanRemoved += HandlePlanRemoved;
        card.RemoveCard();
    }

    private void HandlePlanRemoved(TavisasPlannerPlanCard card)
    {
        card.OnPlanRemoved -= HandlePlanRemoved;
        leaving = null;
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

        claiming = false;
        ShowPlans();
        newlyCreatedPlans.Clear();
        if (plannerService.RemainingPlansToStart <= 0 && plannerService.ActivePlans.Length == 0)
            EndOfContent();
    }

    /// <summary>The heroine says farewell over the planner, which then closes; it runs beside the screen it closes.</summary>
    private void EndOfContent()
    {
        if (plannerDialogue is not null && bronroutineRunner is not null)
            bronroutineRunner.StartCoroutine(plannerDialogue.Execute(true));
        else
            CloseView();
    }

    private void Close()
    {
        if (CanClose)
            CloseView();
    }
}
