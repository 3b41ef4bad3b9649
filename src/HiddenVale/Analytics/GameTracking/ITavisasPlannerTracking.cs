/*
 * Takes the planner events, with the buyer flag and scene id supplied by the caller.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface ITavisasPlannerTracking
{
    void TrackTavisasPlanner(string action, string planId, bool isBuyer, string maxSceneId);
}
