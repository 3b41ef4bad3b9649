namespace HiddenVale.Conveyor.Scene.Overflow;

/// <summary>A timed state: its action runs on the first frame whose elapsed time is strictly past the timer.</summary>
public class BaseCBOverflowState(float stateTimer, Action? onCompleteCallback) : ICBOverflowState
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

    public int RemainingTime() => (int)(stateTimer - elapsedTime);
}
