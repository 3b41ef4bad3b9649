/*
 * A plan made from a configuration entry and consisting of tasks, with its progress reported to an
 * observer.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

public interface ITavisasPlan
{
    TavisasPlannerPlanConfigEntry Config { get; }

    string Id { get; }

    string ArcId { get; }

    void AddObserver(IPlanObserver observer);

    void RemoveObserver();

    void Start();

    /// <summary>0 to 1.</summary>
    float Progress();

    bool Completed();

    /// <summary>
    /// Keyed by task type, so two tasks of one type cannot keep separate amounts.
    /// </summary>
    Dictionary<TavisasPlannerTaskType, int> SerializeProgress();

    IPlannerTask[] Tasks();

    bool ContainsTaskOfType(TavisasPlannerTaskType type);
}
