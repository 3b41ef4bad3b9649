/*
 * Callback through which a task reports progress to observers added with IPlannerTask.AddObserver.
 */
namespace HiddenVale.Progression.Planner;

public interface IPlannerTaskObserver
{
    void OnTaskProgressChanged(IPlannerTask task);
}
