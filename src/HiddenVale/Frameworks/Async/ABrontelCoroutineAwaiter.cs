using System.Runtime.CompilerServices;

namespace HiddenVale.Frameworks.Async;

/// <summary>The base of awaiters that poll a routine of the frameworks until it is over.</summary>
public abstract class ABrontelCoroutineAwaiter : INotifyCompletion
{
    protected Action? continuation;
    protected Exception? exception;

    public bool IsCompleted { get; protected set; }

    public virtual void OnCompleted(Action action) => continuation = action;
}
