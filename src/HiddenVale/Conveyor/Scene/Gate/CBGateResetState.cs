namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>After a paid reset: back to the belt start, then the reset delay, then the push-back pause.</summary>
public sealed class CBGateResetState(ConveyorBeltPanel beltPanel, float gateSpeed, Action onCompleteCallback)
    : CBGatePushingBackState(beltPanel, gateSpeed, 0, 0, onCompleteCallback)
{
    public override void SetParams(object[] stateParams)
    {
        if (stateParams.Length > 0)
            stateTimer = Convert.ToSingle(stateParams[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        targetPosition = 0;
    }

    public override void UpdateState(float deltaTime) => MoveThenWait(deltaTime);
}
