using HiddenVale.Engine;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>
/// Runs actions queued from any thread on the main thread, once per frame, in the engine's main-thread stage.
/// Actions queued while a batch runs (also by the batch itself) wait for the next frame. One that throws is
/// reported on the engine console and the rest of its batch still runs.
/// </summary>
public sealed class MainThreadComputationQueue : Behaviour
{
    /// <summary>The process-wide queue, usable before any queue behaviour exists; also the queue's lock.</summary>
    private static readonly Queue<Action> Inbox = new();

    private EngineRuntime? runtime;

    /// <summary>The queue behaviour that started last.</summary>
    public static MainThreadComputationQueue? Shared { get; private set; }

    internal static int PendingCount
    {
        get
        {
            lock (Inbox)
                return Inbox.Count;
        }
    }

    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Inbox)
            Inbox.Enqueue(action);
    }

    internal static void Clear()
    {
        lock (Inbox)
            Inbox.Clear();
        Shared = null;
    }

    protected override void Awake()
    {
        runtime = EngineRuntime.Current;
        runtime.MainThreadHooks.Add(Drain);
    }

    protected override void Start() => Shared = this;

    protected override void OnDestroy()
    {
        runtime?.MainThreadHooks.Remove(Drain);
        runtime = null;
        if (ReferenceEquals(Shared, this))
            Shared = null;
    }

    private static void Drain(EngineRuntime engine)
    {
        Action[] batch;
        lock (Inbox)
        {
            if (Inbox.Count == 0)
                return;
            batch = Inbox.ToArray();
            Inbox.Clear();
        }

        foreach (var action in batch)
        {
            try
            {
                action();
            }
            catch (Exception failure)
            {
                engine.Console.WriteException(failure);
            }
        }
    }
}
