using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;

namespace HiddenVale.Progression.Planner;

public interface ITavisasPlannerPlanBuilder
{
    ITavisasPlan Restore(TavisasPlannerPersistedData persistedPlan);

    /// <summary>A new plan of the entry, or nothing when none of its tasks can be made.</summary>
    OptionalResult<ITavisasPlan> Build(TavisasPlannerPlanConfigEntry planConfigEntry);
}
