namespace HiddenVale.Conveyor.Scene.Gate;

/// <summary>A timed state: its action runs on the first frame whose elapsed time is strictly past the timer.</summary>
public class BaseCBGateState : ICBGateState
{
    public Action? onCompleteCallback;
    public float stateTimer;
    public float elapsedTime;

    public BaseCBGateState()
    {
    }

    public BaseCBGateState(float stateTimer, Action? onCompleteCallback)
    {
        this.stateTimer = stateTimer;
        this.onCompleteCallback = onCompleteCallback;
    }

    public virtual void UpdateState(float deltaTime)
    {
        elapsedTime += deltaTime;
        if (elapsedTime > stateTimer)
            onCompleteCallback?.Invoke();
    }

    public virtual void OnEnterState() => elapsedTime = 0;

    public virtual void OnExitState()
    {
    }

    public virtual void SetParams(object[] stateParams)
    {
    }
}
