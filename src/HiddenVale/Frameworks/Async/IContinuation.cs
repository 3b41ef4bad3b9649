namespace HiddenVale.Frameworks.Async;

/// <summary>A queued resume: its target and the action to run once the target is reached.</summary>
public interface IContinuation
{
    void Set(Action action);

    /// <summary>Runs the action when the wait is over, then answers true; false while still waiting.</summary>
    bool IsCompleted();
}
