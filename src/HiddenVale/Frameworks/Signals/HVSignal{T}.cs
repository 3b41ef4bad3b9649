using HiddenVale.Foundation.Shared;

namespace HiddenVale.Frameworks.Signals;

/// <summary>The game's event type with one value; behaves exactly like <see cref="HVSignal"/>.</summary>
public class HVSignal<T> : Signal<T>
{
    private readonly OnceListeners<Action<T>> onceListeners = new();

    /// <summary>Registers the callback (once only, by value) and has the next dispatch that completes unregister it.</summary>
    public void AddListenerOnce(Action<T> callback)
    {
        onceListeners.Mark(callback, slots);
        AddListener(callback);
    }

    /// <summary>Calls every listener, then unregisters the once-listeners that were marked before it began. A throwing listener leaves them registered.</summary>
    public new void Dispatch(T value)
    {
        long dispatch = onceListeners.BeginDispatch();
        base.Dispatch(value);
        onceListeners.Retire(dispatch, slots);
    }

    /// <summary>Registers the callback; disposing the result unregisters it (and leaves a once-mark in place).</summary>
    public Unsubscriber<Action<T>> AddDisposableListener(Action<T> callback)
    {
        AddListener(callback);
        return new Unsubscriber<Action<T>>(callback, RemoveListener);
    }
}
