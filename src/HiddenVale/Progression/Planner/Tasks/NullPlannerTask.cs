using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>A task of a kind this game does not count: it is done as soon as it starts.</summary>
public sealed class NullPlannerTask(TavisasPlannerTaskConfig config) : APlannerTask(config)
{
    [Inject] public ILog log = null!;

    protected override void OnStart()
    {
        log.Warn("Started a NullMission task for config " + Type);
        SetAcquiredAmount(RequiredAmount);
    }

    protected override void RegisterForEventsOnStart()
    {
    }

    protected override void UnregisterForEventsWhenCompleted()
    {
    }
}
