namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>The number is the index of the state object.</summary>
public enum GateState
{
    Idle = 0,
    SpawnGate = 1,
    StartGate = 2,
    Moving = 3,
    HitItem = 4,
    PushingBack = 5,
    PushbackCooldown = 6,
    Freeze = 7,
    Reset = 8,
    ShutGate = 9,
}
