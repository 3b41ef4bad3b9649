/*
 * Keeps the count, completion test and start sequence that the planner's concrete tasks build on.
 * Subclasses supply the starting amount in OnStart and the signal handling in the register and
 * unregister hooks, and move the count through SetAcquiredAmount. The started flag divides silent
 * set-up from live progress, which goes to a single observer.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>
/// A count toward a required amount that only ever rises. Values set before the start reach nobody; after it,
/// each rise is reported to the plan, and reaching the target ends the listening.
/// </summary>
public abstract class APlannerTask : IPlannerTask
{
    public const string TASK_KEY_FORMAT = "tavisasplanner.task.{0}";
    public const string AMOUNT = "amount";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisasPlannerService tavisasPlannerService = null!;

    protected readonly TavisasPlannerTaskConfig config;
    private IPlannerTaskObserver? observer;
    private bool started;

    protected APlannerTask(TavisasPlannerTaskConfig config)
    {
        this.config = config;
        RequiredAmount = config.amount;
    }

    public TavisasPlannerTaskType Type => config.type;

    /// <summary>
    /// A subclass that changes this should do so before setting an amount, because amounts are cut
    /// to the target in force at that moment.
    /// </summary>
    public int RequiredAmount { get; protected set; }

    public int AcquiredAmount { get; private set; }

    public virtual int PersistedAmount => Math.Clamp(AcquiredAmount, 0, Math.Max(0, RequiredAmount));

    public bool IsCompleted => AcquiredAmount >= RequiredAmount;

    public virtual bool DisplayProgressionInHud => true;

    /// <summary>
    /// A target below 1 counts as full, which also avoids dividing by zero; 3 of 4 gives 0.75.
    /// </summary>
    public float Progress() => RequiredAmount < 1 ? 1f : (float)AcquiredAmount / RequiredAmount;

    /// <summary>
    /// Holds one observer; a second call replaces the first.
    /// </summary>
    public void AddObserver(IPlannerTaskObserver observer) => this.observer = observer;

    public void Skip()
    {
        if (tavisasPlannerService.IsDebugSkipEnable)
            SetAcquiredAmount(RequiredAmount);
    }

    public void Start()
    {
        // Must run before the flag is set: a starting amount that already meets the target then
        // neither notifies the observer nor unregisters listeners that were not yet added.
        OnStart();
        started = true;
        if (!IsCompleted)
            RegisterForEventsOnStart();
    }

    public virtual string GetIconName() => Type.ToString();

    public virtual string GetDescription() => Describe(GetTaskAmountInfo());

    /// <summary>The text of the task's type with the parameters.</summary>
    protected string Describe(params LocaParam[] parameters) =>
        localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, TASK_KEY_FORMAT, Type), parameters);

    protected virtual LocaParam GetTaskAmountInfo() => new(AMOUNT, AcquiredAmount + "/" + RequiredAmount);

    protected LocaParam RequiredAmountOnly() => new(AMOUNT, RequiredAmount);

    protected abstract void OnStart();

    protected abstract void RegisterForEventsOnStart();

    protected abstract void UnregisterForEventsWhenCompleted();

    protected void SetAcquiredAmount(int value)
    {
        if (value <= AcquiredAmount)
            return;
        // With 3 of 5 acquired, a value of 9 is stored as 5. The inner Max keeps the upper bound
        // at 0 or more, since Clamp throws when it lies below the lower one.
        AcquiredAmount = Math.Clamp(value, 0, Math.Max(0, RequiredAmount));
        if (!started)
            return;
        // The observer hears of the final rise before the listeners are removed, and already sees
        // IsCompleted as true.
        observer?.OnTaskProgressChanged(this);
        if (IsCompleted)
            UnregisterForEventsWhenCompleted();
    }
}
