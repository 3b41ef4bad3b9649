/*
 * One task of a plan: it holds the acquired amount against the required one, supplies its
 * description and icon name, and takes observers for its progress.
 */
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

public interface IPlannerTask
{
    bool IsCompleted { get; }

    TavisasPlannerTaskType Type { get; }

    int RequiredAmount { get; }

    int AcquiredAmount { get; }

    /// <summary>The amount the plan record keeps for this task.</summary>
    int PersistedAmount { get; }

    void Skip();

    void Start();

    float Progress();

    string GetDescription();

    void AddObserver(IPlannerTaskObserver observer);

    string GetIconName();

    bool DisplayProgressionInHud { get; }
}
