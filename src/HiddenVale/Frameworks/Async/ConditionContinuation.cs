/*
 * Polls a condition and runs the resume action inside the test that first finds it true.
 */
namespace HiddenVale.Frameworks.Async;

/// <summary>Asks its condition at every frame drain until it holds.</summary>
public struct ConditionContinuation : IContinuation
{
    private readonly Func<bool> condition;
    private Action? action;

    public ConditionContinuation(Func<bool> condition)
    {
        this.condition = condition;
        action = null;
    }

    public void Set(Action action) => this.action = action;

    public readonly bool IsCompleted()
    {
        // A throwing condition reaches the queue, which logs it and removes the record, so the
        // function never resumes.
        if (!condition())
            return false;
        action?.Invoke();
        return true;
    }
}
