/*
 * Timed state whose remaining time is truncated, so 2.9 reads as 2.
 */
namespace HiddenVale.Conveyor.Scene.Overflow;

public class BaseCBOverflowState(float stateTimer, Action? onCompleteCallback) : CBTimedState(stateTimer, onCompleteCallback), ICBOverflowState
{
    public int RemainingTime() => (int)(stateTimer - elapsedTime);
}
