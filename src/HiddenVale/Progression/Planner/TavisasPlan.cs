/*
 * Averages its tasks' progress with equal weight and passes changes on to a single observer. Start
 * launches the tasks and then listens to them; after that a task reports through
 * OnTaskProgressChanged, which sends the new total with the difference from the last one sent and
 * then checks for completion. Attach the plan's observer before Start, because the started and
 * completed calls go nowhere without one.
 */
using System.Text;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

/// <summary>A plan adds up its tasks' progress and reports each rise and its completion to its one observer.</summary>
public sealed class TavisasPlan : ITavisasPlan, IPlannerTaskObserver
{
    private readonly IPlannerTask[] tasks;
    private IPlanObserver? observer;
    private float lastDispatchedProgress;

    public TavisasPlan(TavisasPlannerPlanConfigEntry config, IPlannerTask[] tasks)
    {
        Config = config;
        this.tasks = tasks;
        lastDispatchedProgress = Progress();
    }

    public TavisasPlannerPlanConfigEntry Config { get; }

    public string Id => Config.id ?? string.Empty;

    public string ArcId => Config.arcId ?? string.Empty;

    /// <summary>
    /// Replaces an observer set before; there is no list.
    /// </summary>
    public void AddObserver(IPlanObserver observer) => this.observer = observer;

    public void RemoveObserver() => observer = null;

    public void Start()
    {
        foreach (var task in tasks)
        {
            task.Start();
            // The plan observes a task only once it has started, so progress restored during the
            // start is not handled as a change; the DispatchCompletion call after the loop covers
            // a plan that is complete by then.
            task.AddObserver(this);
        }

        observer?.OnPlanStarted(this);
        DispatchCompletion();
    }

    public float Progress()
    {
        if (tasks.Length == 0)
            return 1f;
        float sum = 0f;
        // Four tasks at 1, 1, 0.5 and 0 give 0.625. The clamp keeps a task beyond its target from
        // making up for an unfinished one.
        foreach (var task in tasks)
            sum += Math.Clamp(task.Progress(), 0f, 1f) / tasks.Length;
        return sum;
    }

    public bool Completed() => Progress() >= 1f;

    public Dictionary<TavisasPlannerTaskType, int> SerializeProgress()
    {
        var progress = new Dictionary<TavisasPlannerTaskType, int>();
        foreach (var task in tasks)
            progress[task.Type] = task.PersistedAmount;
        return progress;
    }

    public IPlannerTask[] Tasks() => tasks;

    public bool ContainsTaskOfType(TavisasPlannerTaskType type) => tasks.Any(t => t.Type == type);

    public void OnTaskProgressChanged(IPlannerTask task)
    {
        if (observer is not null)
        {
            var progress = Progress();
            var delta = progress - lastDispatchedProgress;
            lastDispatchedProgress = progress;
            observer.OnPlanProgressChanged(this, progress, delta, task.DisplayProgressionInHud);
        }

        DispatchCompletion();
    }

    /// <summary>
    /// Keeps no memory of earlier calls, so an observer can be told of the completion more than
    /// once.
    /// </summary>
    private void DispatchCompletion()
    {
        if (Progress() >= 1f)
            observer?.OnPlanCompleted(this);
    }

    public override string ToString()
    {
        var text = new StringBuilder("Tavisasplan id:").Append(Id);
        foreach (var task in tasks)
            text.Append("\nTask:").Append(task.Type).Append(" - acquired:").Append(task.AcquiredAmount).Append("/required:").Append(task.RequiredAmount);
        return text.ToString();
    }
}
