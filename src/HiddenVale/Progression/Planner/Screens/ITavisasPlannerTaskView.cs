
namespace HiddenVale.Progression.Planner.Screens;

/// <summary>One task row of a plan card.</summary>
public interface ITavisasPlannerTaskView
{
    void ShowTask(IPlannerTask task, bool skippable);

    void RefreshViews();
}
