/*
 * Callbacks through which a plan reports to the observer given to ITavisasPlan.AddObserver.
 */
namespace HiddenVale.Progression.Planner;

public interface IPlanObserver
{
    void OnPlanStarted(ITavisasPlan plan);

    void OnPlanCompleted(ITavisasPlan plan);

    void OnPlanProgressChanged(ITavisasPlan plan, float progress, float progressDelta, bool displayProgressionNotification);
}
