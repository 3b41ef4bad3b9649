using System.Collections.Concurrent;
using HiddenVale.Engine;

namespace HiddenVale.Analytics;

/// <summary>Actions handed to the main thread from any thread; they run in the frame's main-thread step.</summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Pending = new();
    private static EngineRuntime? attachedTo;

    /// <summary>Runs at once on the main thread, else queues for the next frame.</summary>
    public static void Run(Action action)
    {
        var runtime = EngineRuntime.Current;
        if (runtime.IsMainThread)
        {
            action();
            return;
        }

        Attach(runtime);
        Pending.Enqueue(action);
    }

    private static void Attach(EngineRuntime runtime)
    {
        lock (Pending)
        {
            if (ReferenceEquals(attachedTo, runtime))
                return;
            attachedTo = runtime;
            runtime.MainThreadHooks.Add(static _ =>
            {
                while (Pending.TryDequeue(out var action))
                    action();
            });
        }
    }
}
