using System.Collections;

namespace HiddenVale.Frameworks.Signals;

/// <summary>A one-shot latch that also keeps the values of its last dispatch; behaves exactly like <see cref="AwaitSignal"/>.</summary>
public class AwaitSignal<T>
{
    private T dispatched = default!;
    private readonly LatchState<Action<T>> state = new();

    public AwaitSignal()
    {
    }

    /// <summary>A latch that the signal's next dispatch sets with that dispatch's values.</summary>
    public AwaitSignal(HVSignal<T> signal) => signal.AddListenerOnce(Dispatch);

    public T Dispatched => dispatched;

    /// <summary>Registers the callback (once only, by value) or, when the latch is set, calls it at once without keeping it.</summary>
    public void AddListener(Action<T> callback)
    {
        if (state.AddOrCallNow(callback))
            callback(dispatched);
    }

    public void Dispatch(T value)
    {
        dispatched = value;
        state.Dispatch(new Invocation<T>(value));
    }

    /// <summary>The polling routine that waiting on this latch runs: it ends at the first step that finds the latch set.</summary>
    internal IEnumerator AwaitRoutine() => state.AwaitRoutine();

    public void Reset()
    {
        state.Reset();
        dispatched = default!;
    }
}
