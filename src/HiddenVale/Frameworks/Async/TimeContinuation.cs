/*
 * Runs the action given to Set once the target is reached; nothing clears it afterwards, so
 * polling must stop at true.
 */
namespace HiddenVale.Frameworks.Async;

/// <summary>Waits for the scheduler's cached scaled time.</summary>
public struct TimeContinuation : IContinuation
{
    public float waitForTime;
    private Action? action;

    public TimeContinuation(float waitForTime)
    {
        this.waitForTime = waitForTime;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        // Equality counts as reached: target 5 completes at 5.
        if (waitForTime > EngineAsyncManager.time)
            return false;
        action?.Invoke();
        return true;
    }
}
