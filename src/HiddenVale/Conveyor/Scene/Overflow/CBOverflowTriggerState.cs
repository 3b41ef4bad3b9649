namespace HiddenVale.Conveyor.Scene.Overflow;

/// <summary>The fill bar; its last value written is at least one, a full bar.</summary>
public sealed class CBOverflowTriggerState(ConveyorBeltPanel beltPanel, float stateTimer, Action onCompleteCallback, Action onTriggerStateEnter)
    : BaseCBOverflowState(stateTimer, onCompleteCallback)
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        onTriggerStateEnter();
    }

    public override void UpdateState(float deltaTime)
    {
        base.UpdateState(deltaTime);
        beltPanel.UpdateOverflowTriggerFill(elapsedTime / stateTimer);
    }
}
