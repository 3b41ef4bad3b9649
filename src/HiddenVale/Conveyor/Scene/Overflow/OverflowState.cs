namespace HiddenVale.Conveyor.Scene.Overflow;

/// <summary>The number is the index of the state object.</summary>
public enum OverflowState
{
    SpawningItems = 0,
    StartingOverflow = 1,
    Cooldown = 2,
    Trigger = 3,
    Warning = 4,
}
