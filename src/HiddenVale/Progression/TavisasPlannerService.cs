namespace HiddenVale.Progression;

/// <summary>The story planner; until it is built it is never enabled, so no plan starts, none is completed and none remains.</summary>
public sealed class TavisasPlannerService : ITavisasPlannerService
{
    public void Init()
    {
    }

    public List<string> CompletedPlanIds() => [];

    public int RemainingPlansToStart => 0;
}
