namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>After the player declined to pay: the gate closes the belt, then signals every frame; its listener takes one.</summary>
public sealed class CBGateShutState(ConveyorBeltPanel beltPanel, float gateSpeed, Action onCompleteCallback)
    : CBGatePushingBackState(beltPanel, gateSpeed, 0, CBGateStateMachine.GATE_SHUT_DELAY, onCompleteCallback)
{
    public override void OnEnterState()
    {
        base.OnEnterState();
        targetPosition = beltPanel.GateEndXPosition;
    }

    public override bool HasFinishedPushingBack() => targetPosition <= beltPanel.GateX;

    public override void UpdateState(float deltaTime) => MoveThenWait(deltaTime);
}
