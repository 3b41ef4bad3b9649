/*
 * Shows the gate and cues the figure on entry, then runs its callback once the inherited timer has
 * passed.
 */
namespace HiddenVale.Conveyor.Scene.Gate;

public sealed class CBGateSpawnState(ConveyorBeltPanel beltPanel, float stateTimer, Action onCompleteCallback) : BaseCBGateState(stateTimer, onCompleteCallback)
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        beltPanel.TriggerDaziAnimation(ConveyorBeltPanel.DAZI_GATE_TRIGGER);
        beltPanel.GateVisible = true;
    }
}
