using HiddenVale.Foundation.Shared;

namespace HiddenVale.Frameworks.Signals;

/// <summary>The game's event type with three values; behaves exactly like <see cref="HVSignal"/>.</summary>
public class HVSignal<T1, T2, T3> : Signal<T1, T2, T3>
{
    private readonly OnceListeners<Action<T1, T2, T3>> onceListeners = new();

    /// <summary>Registers the callback (once only, by value) and has the next dispatch that completes unregister it.</summary>
    public void AddListenerOnce(Action<T1, T2, T3> callback)
    {
        onceListeners.Mark(callback, slots);
        AddListener(callback);
    }

    /// <summary>Calls every listener, then unregisters the once-listeners that were marked before it began. A throwing listener leaves them registered.</summary>
    public new void Dispatch(T1 value1, T2 value2, T3 value3)
    {
        long dispatch = onceListeners.BeginDispatch();
        base.Dispatch(value1, value2, value3);
        onceListeners.Retire(dispatch, slots);
    }

    /// <summary>Registers the callback; disposing the result unregisters it (and leaves a once-mark in place).</summary>
    public Unsubscriber<Action<T1, T2, T3>> AddDisposableListener(Action<T1, T2, T3> callback)
    {
        AddListener(callback);
        return new Unsubscriber<Action<T1, T2, T3>>(callback, RemoveListener);
    }
}
