namespace HiddenVale.Conveyor.Scene;

/// <summary>A state of the belt's machines: its action runs on the first frame whose elapsed time is strictly past the timer.</summary>
public abstract class CBTimedState(float stateTimer, Action? onCompleteCallback)
{
    public Action? onCompleteCallback = onCompleteCallback;
    public float stateTimer = stateTimer;
    public float elapsedTime;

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
}
