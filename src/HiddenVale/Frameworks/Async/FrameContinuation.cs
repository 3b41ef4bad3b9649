/*
 * Serves both the frame and late-frame queues, resuming once frameCount reaches the target.
 */
namespace HiddenVale.Frameworks.Async;

public struct FrameContinuation : IContinuation
{
    public int waitForFrame;
    private Action? action;

    public FrameContinuation(int waitForFrame)
    {
        this.waitForFrame = waitForFrame;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        // Not an equality test, so a target passed while the behaviour was disabled is still
        // ready.
        if (EngineAsyncManager.frameCount < waitForFrame)
            return false;
        action?.Invoke();
        return true;
    }
}
