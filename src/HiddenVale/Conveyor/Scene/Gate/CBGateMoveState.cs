namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>
/// The gate runs towards the newest plate. Its first touch speeds it up and shakes the plate; passing the
/// plate's far edge is a hit, tested only from the frame after the touch. The raised speed is kept on leaving,
/// so every new touch raises it again.
/// </summary>
public sealed class CBGateMoveState : BaseCBGateState
{
    private readonly ConveyorBeltPanel beltPanel;
    private readonly Action onGateEnterMoving;
    private readonly Action onGateStopsMoving;
    private readonly Action onHitItemCallback;

    public float speed;
    public readonly float gateDestroySpeedMultiplier;
    public ConveyorBeltItem? shakingItem;

    public CBGateMoveState(ConveyorBeltPanel beltPanel, float speed, float gateDestroySpeedMultiplier, Action onGateEnterMoving, Action onGateStopsMoving, Action onHitItemCallback)
    {
        this.beltPanel = beltPanel;
        this.speed = speed;
        this.gateDestroySpeedMultiplier = gateDestroySpeedMultiplier;
        this.onGateEnterMoving = onGateEnterMoving;
        this.onGateStopsMoving = onGateStopsMoving;
        this.onHitItemCallback = onHitItemCallback;
    }

    public override void OnEnterState()
    {
        shakingItem = null;
        base.OnEnterState();
        beltPanel.ShowParticles(true);
        onGateEnterMoving();
    }

    public override void UpdateState(float deltaTime)
    {
        beltPanel.MoveGate(speed, deltaTime);
        if (shakingItem is null && beltPanel.CheckGateCollision(false) is { } touched)
        {
            shakingItem = touched;
            speed *= gateDestroySpeedMultiplier;
            touched.TriggerWarningAnimation();
            return;
        }

        if (beltPanel.CheckGateCollision(true) is not null)
            onHitItemCallback();
    }

    public override void OnExitState()
    {
        beltPanel.ShowParticles(false);
        shakingItem?.TriggerIdleAnimation();
        onGateStopsMoving();
    }
}
