using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>
/// Waits for an engine operation to be done. A failure of the test or of the action counts as ready and is
/// swallowed, so a broken operation never stalls the drain; when the test itself fails the action never runs.
/// </summary>
public struct AsyncOpContinuation : IContinuation
{
    private readonly AsyncOperation operation;
    private Action? action;

    public AsyncOpContinuation(AsyncOperation operation)
    {
        this.operation = operation;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        try
        {
            if (!operation.IsDone)
                return false;
            action?.Invoke();
        }
        catch (Exception)
        {
            // Dropped on purpose: the record is removed and the drain goes on.
        }

        return true;
    }
}
