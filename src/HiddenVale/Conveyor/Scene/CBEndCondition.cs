namespace HiddenVale.Conveyor.Scene;

/// <summary>How a belt scene ends; only a victory counts as won.</summary>
public enum CBEndCondition
{
    Victory = 0,
    HitByGate = 1,
    LostByGate = 2,
    LostByOverFlow = 3,
}
