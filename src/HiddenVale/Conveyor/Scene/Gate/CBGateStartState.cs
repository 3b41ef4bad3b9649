/*
 * Puts the gate back at the belt start and holds it there until the inherited timer runs out.
 */
namespace HiddenVale.Conveyor.Scene.Gate;

public sealed class CBGateStartState(ConveyorBeltPanel beltPanel, float stateTimer, Action onCompleteCallback) : BaseCBGateState(stateTimer, onCompleteCallback)
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        beltPanel.PlaceGate(ConveyorBeltPanel.GATE_START_X_POSITION);
    }
}
