namespace HiddenVale.Progression.Planner;

public interface ITavisasPlannerPlanProvider
{
    /// <summary>The stored running plans, then the new ones that may start now.</summary>
    List<ITavisasPlan> GetAllPlansForStart();

    /// <summary>Configured plans neither claimed nor running whose conditions match now.</summary>
    List<ITavisasPlan> GetPlansToStart();
}
