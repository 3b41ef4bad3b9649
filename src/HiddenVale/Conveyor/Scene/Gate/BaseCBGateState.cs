/*
 * Gives gate states a SetParams that ignores its values, so only a state with parameters overrides
 * it.
 */
namespace HiddenVale.Conveyor.Scene.Gate;

public class BaseCBGateState : CBTimedState, ICBGateState
{
    /// <summary>
    /// With no callback, the state lasts until SetState replaces it.
    /// </summary>
    public BaseCBGateState()
        : base(0, null)
    {
    }

    public BaseCBGateState(float stateTimer, Action? onCompleteCallback)
        : base(stateTimer, onCompleteCallback)
    {
    }

    public virtual void SetParams(object[] stateParams)
    {
    }
}
