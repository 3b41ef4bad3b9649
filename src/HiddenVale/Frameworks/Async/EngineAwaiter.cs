using System.Runtime.CompilerServices;

namespace HiddenVale.Frameworks.Async;

/// <summary>What an asynchronous function awaits to wait for engine time; every await suspends.</summary>
public abstract class EngineAwaiter : INotifyCompletion
{
    public abstract bool IsCompleted { get; }

    public abstract void OnCompleted(Action continuation);

    public EngineAwaiter GetAwaiter() => this;

    public void GetResult()
    {
    }
}
