namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>Runs the gate back by a distance, never past the belt start; a new find while it runs starts from where the gate is.</summary>
public class CBGatePushingBackState : BaseCBGateState
{
    protected readonly ConveyorBeltPanel beltPanel;
    public float gatePushbackDistance;
    public float gateSpeed;
    public float targetPosition;

    public CBGatePushingBackState(ConveyorBeltPanel beltPanel, float gateSpeed, float gatePushbackDistance, float stateTimer, Action onCompleteCallback)
        : base(stateTimer, onCompleteCallback)
    {
        this.beltPanel = beltPanel;
        this.gateSpeed = gateSpeed;
        this.gatePushbackDistance = gatePushbackDistance;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        targetPosition = Math.Max(beltPanel.GateX - gatePushbackDistance, 0);
        beltPanel.DaziAnimatorEnabled = false;
    }

    public override void UpdateState(float deltaTime)
    {
        beltPanel.MoveGate(gateSpeed, deltaTime);
        if (HasFinishedPushingBack())
            onCompleteCallback?.Invoke();
    }

    public virtual bool HasFinishedPushingBack() => targetPosition >= beltPanel.GateX;

    /// <summary>Moves until the target is reached, then counts the timer there.</summary>
    protected void MoveThenWait(float deltaTime)
    {
        if (!HasFinishedPushingBack())
        {
            beltPanel.MoveGate(gateSpeed, deltaTime);
            return;
        }

        elapsedTime += deltaTime;
        if (elapsedTime > stateTimer)
            onCompleteCallback?.Invoke();
    }
}
