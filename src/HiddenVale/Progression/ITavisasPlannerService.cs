namespace HiddenVale.Progression;

public interface ITavisasPlannerService
{
    List<string> CompletedPlanIds();

    /// <summary>Configured plans minus completed and active ones.</summary>
    int RemainingPlansToStart { get; }
}
