namespace HiddenVale.Frameworks.Async;

/// <summary>Waits for the scheduler's cached unscaled time, which the time scale does not slow.</summary>
public struct UnscaledTimeContinuation : IContinuation
{
    public float waitForTime;
    private Action? action;

    public UnscaledTimeContinuation(float waitForTime)
    {
        this.waitForTime = waitForTime;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        if (waitForTime > EngineAsyncManager.unscaledTime)
            return false;
        action?.Invoke();
        return true;
    }
}
