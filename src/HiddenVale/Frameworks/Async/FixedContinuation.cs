/*
 * Holds a wait until the fixed-step counter reaches its target, running the resume action inside
 * the ready test.
 */
namespace HiddenVale.Frameworks.Async;

public struct FixedContinuation : IContinuation
{
    public uint waitForStep;
    private Action? action;

    public FixedContinuation(uint waitForStep)
    {
        this.waitForStep = waitForStep;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        // Target 7: not ready at 6, ready at 7 or later.
        if (EngineAsyncManager.fixedStepCount < waitForStep)
            return false;
        action?.Invoke();
        return true;
    }
}
