using System.Collections.Concurrent;
using HiddenVale.Engine;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>
/// Hands work from the socket's tasks to the main thread: queued from any thread, run in the engine's main-thread
/// phase of the next frame, in order.
/// </summary>
internal static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static EngineRuntime? hooked;

    /// <summary>Call on the main thread before the first post: binds the drain to the running engine.</summary>
    public static void Attach()
    {
        var runtime = EngineRuntime.Current;
        if (ReferenceEquals(hooked, runtime))
            return;
        Queue.Clear();
        runtime.MainThreadHooks.Add(Drain);
        hooked = runtime;
    }

    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Work posted for an engine runtime that is gone is dropped; the next attach binds the new one.</summary>
    internal static void ResetStatics()
    {
        Queue.Clear();
        hooked = null;
    }

    private static void Drain(EngineRuntime runtime)
    {
        if (!ReferenceEquals(runtime, hooked))
            return;
        while (Queue.TryDequeue(out var action))
            action();
    }
}
