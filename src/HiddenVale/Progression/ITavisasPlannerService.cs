namespace HiddenVale.Progression;

public interface ITavisasPlannerService
{
    /// <summary>When the planner is enabled, starts the plans that can start and schedules the reminder.</summary>
    void Init();

    List<string> CompletedPlanIds();

    /// <summary>Configured plans minus completed and active ones.</summary>
    int RemainingPlansToStart { get; }
}
