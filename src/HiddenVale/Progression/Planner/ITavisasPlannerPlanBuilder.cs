namespace HiddenVale.Progression.Planner;

public interface ITavisasPlannerPlanBuilder
{
    ITavisasPlan Restore(TavisasPlannerPersistedData persistedPlan);

    /// <summary>A new plan of the entry, or null when none of its tasks can be made.</summary>
    ITavisasPlan? Build(TavisasPlannerPlanConfigEntry planConfigEntry);
}
