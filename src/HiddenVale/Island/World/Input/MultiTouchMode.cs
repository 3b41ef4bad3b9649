namespace HiddenVale.Island.World.Input;

/// <summary>Where a two-finger gesture stands: not started, started and unclassified, a pinch, a turn.</summary>
public enum MultiTouchMode
{
    Idle = 0,
    Began = 1,
    Pinching = 2,
    Rotating = 3,
}
