using System.Runtime.CompilerServices;

namespace HiddenVale.Frameworks.Async;

/// <summary>An awaiter of one await: keeps the resume action, a later one replacing an earlier.</summary>
public abstract class AAwaiter : INotifyCompletion
{
    protected Action? continuation;

    public virtual void OnCompleted(Action action) => continuation = action;

    /// <summary>Runs the stored resume action, if the function has suspended.</summary>
    protected void Resume() => continuation?.Invoke();
}
