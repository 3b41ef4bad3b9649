using System.Collections;
using HiddenVale.Engine;

namespace HiddenVale.LiveOps.VideoAds.Orvandi;

/// <summary>
/// Runs on the main thread what the ads SDK's threads hand over. Each frame it runs every queued action in arrival
/// order; an action starts a routine here, whose first step runs at once. A step that throws ends only its own
/// routine (the engine logs it), so one bad callback does not hold back the rest.
/// </summary>
public sealed class OrvandiEngineMainThreadDispatcher : Behaviour
{
    /// <summary>Also the lock that guards it: the SDK's threads enqueue, the main thread drains.</summary>
    private static readonly Queue<Action> _executionQueue = new();

    private static OrvandiEngineMainThreadDispatcher? _instance;

    public static OrvandiEngineMainThreadDispatcher Instance() =>
        _instance ?? throw new InvalidOperationException(
            "No OrvandiEngineMainThreadDispatcher object was found: add the main-thread executor object to the scene.");

    /// <summary>A new engine runtime starts with an empty queue and no dispatcher.</summary>
    public static void Forget()
    {
        lock (_executionQueue)
            _executionQueue.Clear();
        _instance = null;
    }

    public void Enqueue(IEnumerator routine)
    {
        lock (_executionQueue)
            _executionQueue.Enqueue(() => StartRoutine(routine));
    }

    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    /// <summary>Completes with true once the action ran on the main thread, or with the action's exception.</summary>
    public Task<bool> EnqueueAsync(Action action)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(() =>
        {
            try
            {
                action();
                done.TrySetResult(true);
            }
            catch (Exception failure)
            {
                done.TrySetException(failure);
            }
        });
        return done.Task;
    }

    protected override void Awake()
    {
        if (_instance is not null)
            return;
        _instance = this;
        EngineObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0)
                _executionQueue.Dequeue().Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }
}
