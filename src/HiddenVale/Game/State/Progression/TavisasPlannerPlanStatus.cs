namespace HiddenVale.Game.State.Progression;

/// <summary>A plan record is Active while it runs or waits to be claimed, Completed once claimed.</summary>
public enum TavisasPlannerPlanStatus
{
    Completed = 0,
    Active = 1,
}
