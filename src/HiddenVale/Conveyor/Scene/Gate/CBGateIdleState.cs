/*
 * Hides the gate on entry, then waits for an outside SetState.
 */
namespace HiddenVale.Conveyor.Scene.Gate;

public sealed class CBGateIdleState(ConveyorBeltPanel beltPanel) : BaseCBGateState
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        beltPanel.GateVisible = false;
    }
}
