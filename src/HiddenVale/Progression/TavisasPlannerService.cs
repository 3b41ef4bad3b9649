/*
 * Holds the list of running plans and observes each of them. Init loads and starts the plans, the
 * observer callbacks save progress and raise the signals, and Finish settles a completed plan and
 * drops it. The list ties these together: a callback throws for a plan that is not in it, and
 * Finish returns null for one. Finish starts no successor itself.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Progression.Planner;
namespace HiddenVale.Progression;

/// <summary>The story planner: runs the active plans, starts and claims them, keeps the story arc and tells the screens.</summary>
public sealed class TavisasPlannerService : ITavisasPlannerService, IPlanObserver
{
    public const int UNINITIALIZED = -1;
    public const string HAS_OPENED_PLANNER = "HAS_OPENED_PLANNER";
    public const string START = "start";
    public const string COMPLETED = "completed";
    public const string CLAIMED = "claimed";
    public const string DO_NOT_UPDATE_ARC_STORY_ID = "none";
    public const string UNDEFINED_ARC_ID = "undefined";
    public const string PLANNER_UI_BUTTON_TEST = "planner_ui_button";

    [Inject] public ITavisasPlannerStore store = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public ILog log = null!;
    [Inject] public ITavisasPlannerRewardsConverter rewardsConverter = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ITavisasPlannerTracking tracking = null!;
    [Inject] public ITavisasPlannerPlanProvider planProvider = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public Social.INotificationService? notificationService;
    [Inject] public Game.Shell.ISessionService? sessionService;
    [Inject] public Game.Shell.ILifeCycleService? lifeCycleService;

    private readonly List<ITavisasPlan> activePlans = [];
    private TavisasPlannerStoryArcConfigEntry? currentArc;
    private int totalPlanCount = UNINITIALIZED;

    public HVSignal<ITavisasPlan> OnPlanDidStart { get; } = new();

    public HVSignal<ITavisasPlan, PlanProgression> OnPlanDidProgress { get; } = new();

    public HVSignal<ITavisasPlan> OnPlanDidComplete { get; } = new();

    public HVSignal<ITavisasPlan> OnPlanDidFinish { get; } = new();

    public HVSignal<TavisasPlannerStoryArcConfigEntry> OnArcChanged { get; } = new();

    /// <summary>
    /// Read before a plan has set an arc, this creates a fallback entry, so callers do not get
    /// null.
    /// </summary>
    public TavisasPlannerStoryArcConfigEntry CurrentArc => currentArc ??= new FallbackTavisasPlannerStoryArcConfigEntry(UNDEFINED_ARC_ID);

    public ITavisasPlan[] ActivePlans => [.. activePlans];

    public bool IsDebugSkipEnable { get; private set; }

    /// <summary>
    /// The pattern also fails on null, so the planner counts as disabled while there is no game
    /// data.
    /// </summary>
    public bool IsEnabled => featuresService.IsFeatureEnabled(FeatureType.TAVISAS_PLANNER) && gameStateService.GameData is { HasResetProgression: false };

    public bool IsPlannerHudButtonEnabled => gameStateService.GameData?.ab_tests?.HasTest(PLANNER_UI_BUTTON_TEST) ?? false;

    public int RemainingPlansToStart
    {
        get
        {
            // The configured count is read once and then kept, so later configuration changes do
            // not move it. With 20 configured, 5 completed and 3 running, 12 remain.
            if (totalPlanCount == UNINITIALIZED)
                totalPlanCount = configService.Get<TavisasPlannerConfig>()?.Count ?? 0;
            return totalPlanCount - store.CompletedPlanIds().Count - activePlans.Count;
        }
    }

    public List<string> CompletedPlanIds() => store.CompletedPlanIds();

    public void ToggleDebugMode() => IsDebugSkipEnable = !IsDebugSkipEnable;

    public void Init()
    {
        if (!IsEnabled)
            return;
        // The provider returns a finished list, so the records that Start adds do not affect which
        // plans were picked. Order matters: the last plan started that names an arc decides
        // CurrentArc.
        foreach (var plan in planProvider.GetAllPlansForStart())
            Start(plan);
        lifeCycleService?.OnEnterBackground.AddListener(ScheduleReminder);
    }

    /// <summary>Each trip to the background, until the planner has been opened in this session, reminds the player of it.</summary>
    private void ScheduleReminder()
    {
        // Comparing with true makes a missing session service count as not opened.
        if (IsEnabled && sessionService?.HasSessionFlag(HAS_OPENED_PLANNER) != true)
            notificationService?.AddTavisasPlannerReminderNotification();
    }

    public void Start(ITavisasPlan? plan)
    {
        if (plan is null)
        {
            log.Error("Attempted to start a null plan.");
            return;
        }

        if (activePlans.Contains(plan))
            return;
        // Listing, storing and observing come before plan.Start, because a plan may report while
        // starting: the callbacks throw for an unlisted plan, and store.Update ignores one without
        // a record.
        activePlans.Add(plan);
        // For a restored plan this changes nothing, as its id is already in the store.
        store.Add(plan);
        plan.AddObserver(this);
        plan.Start();
        SetOrUpdateStoryArc(plan);
        Track(START, plan);
    }

    private void SetOrUpdateStoryArc(ITavisasPlan plan)
    {
        var arcId = plan.ArcId;
        // A plan marked "none" leaves the arc alone, and one naming the current arc raises no
        // second OnArcChanged.
        if (arcId == DO_NOT_UPDATE_ARC_STORY_ID || arcId == CurrentArc.id)
            return;
        var arc = configService.Get<TavisasPlannerStoryArcConfig>()?.FirstOrDefault(a => a.id == arcId);
        if (arc is null)
        {
            log.Warn("Failed to locate a story arc with id '" + arcId + "'");
            arc = new FallbackTavisasPlannerStoryArcConfigEntry(arcId);
        }

        // Set before the dispatch, so listeners that read CurrentArc already see the new arc.
        currentArc = arc;
        OnArcChanged.Dispatch(arc);
    }

    public bool CanFinish(ITavisasPlan plan) => plan.Completed() && activePlans.Contains(plan);

    /// <summary>
    /// Null means the plan is not completed or not running here; a plan without configured rewards
    /// returns an empty entry instead.
    /// </summary>
    public ResourceEntry? Finish(ITavisasPlan plan)
    {
        if (!CanFinish(plan))
            return null;
        // Detached first, so nothing the plan reports during the claim comes back to the
        // callbacks.
        plan.RemoveObserver();
        // Converted once: the backend and the caller get the same entry, so a chest cannot resolve
        // to two different rewards.
        var reward = rewardsConverter.ConvertIfNeeded(plan.Config.rewards ?? new ResourceEntry());
        store.Finish(plan, reward);
        // Removed before the dispatch, so listeners see ActivePlans without this plan, and a
        // second Finish from one of them returns null.
        activePlans.Remove(plan);
        OnPlanDidFinish.Dispatch(plan);
        notificationService?.AddTavisasPlanClaimedNotification();
        Track(CLAIMED, plan);
        return reward;
    }

    public void OnPlanStarted(ITavisasPlan plan)
    {
        Registered(plan, "The started plan is not registered: ");
        OnPlanDidStart.Dispatch(plan);
    }

    public void OnPlanProgressChanged(ITavisasPlan plan, float progress, float progressDelta, bool displayProgressionNotification)
    {
        Registered(plan, "The updated plan is not registered: ");
        // Saved before the signal goes out, so a listener that reads the store finds the new
        // progress.
        store.Update(plan);
        OnPlanDidProgress.Dispatch(plan, new PlanProgression(progress, progressDelta, displayProgressionNotification));
    }

    public void OnPlanCompleted(ITavisasPlan plan)
    {
        Registered(plan, "The completed plan is not registered: ");
        Track(COMPLETED, plan);
        OnPlanDidComplete.Dispatch(plan);
    }

    private void Registered(ITavisasPlan plan, string message)
    {
        if (!activePlans.Contains(plan))
            throw new ArgumentException(message + plan);
    }

    private void Track(string action, ITavisasPlan plan) =>
        tracking.TrackTavisasPlanner(action, plan.Id, gameStateService.GameData?.IsBuyer ?? false, sceneService.FurthestUnlockedScene);
}
