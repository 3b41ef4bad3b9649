namespace HiddenVale.Game.Triggers;

/// <summary>Which island visit a trigger run belongs to: the first of the process, or a return.</summary>
public enum TriggerExecutionContext
{
    Any = -1,
    AppStart = 0,
    ReturnToIsland = 1,
}
