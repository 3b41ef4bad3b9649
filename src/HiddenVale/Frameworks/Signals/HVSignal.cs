using HiddenVale.Foundation.Shared;

namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// The game's event type: a <see cref="Signal"/> with once-listeners and disposable subscriptions.
/// Its <see cref="Dispatch"/> hides the base one, so always hold and dispatch it under its own type: through a
/// base-typed reference no once-listener would be retired.
/// </summary>
public class HVSignal : Signal
{
    private readonly OnceListeners<Action> onceListeners = new();

    /// <summary>Registers the callback (once only, by value) and has the next dispatch that completes unregister it.</summary>
    public void AddListenerOnce(Action callback)
    {
        onceListeners.Mark(callback, slots);
        AddListener(callback);
    }

    /// <summary>Calls every listener, then unregisters the once-listeners that were marked before it began. A throwing listener leaves them registered.</summary>
    public new void Dispatch()
    {
        long dispatch = onceListeners.BeginDispatch();
        base.Dispatch();
        onceListeners.Retire(dispatch, slots);
    }

    /// <summary>Registers the callback; disposing the result unregisters it (and leaves a once-mark in place).</summary>
    public Unsubscriber<Action> AddDisposableListener(Action callback)
    {
        AddListener(callback);
        return new Unsubscriber<Action>(callback, RemoveListener);
    }

    public Unsubscriber<Action> AddDisposableOnceListener(Action callback)
    {
        AddListenerOnce(callback);
        return new Unsubscriber<Action>(callback, RemoveListener);
    }
}
