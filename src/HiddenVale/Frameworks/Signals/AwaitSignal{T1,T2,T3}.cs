using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation;

namespace HiddenVale.Frameworks.Signals;

/// <summary>A one-shot latch that also keeps the values of its last dispatch; behaves exactly like <see cref="AwaitSignal"/>.</summary>
public class AwaitSignal<T1, T2, T3>
{
    private T1 dispatched1 = default!;
    private T2 dispatched2 = default!;
    private T3 dispatched3 = default!;
    private readonly LatchState<Action<T1, T2, T3>> state = new();

    public AwaitSignal()
    {
    }

    /// <summary>A latch that the signal's next dispatch sets with that dispatch's values.</summary>
    public AwaitSignal(HVSignal<T1, T2, T3> signal) => signal.AddListenerOnce(Dispatch);

    public T1 Dispatched1 => dispatched1;

    public T2 Dispatched2 => dispatched2;

    public T3 Dispatched3 => dispatched3;

    /// <summary>Registers the callback (once only, by value) or, when the latch is set, calls it at once without keeping it.</summary>
    public void AddListener(Action<T1, T2, T3> callback)
    {
        if (state.AddOrCallNow(callback))
            callback(dispatched1, dispatched2, dispatched3);
    }

    public void Dispatch(T1 value1, T2 value2, T3 value3)
    {
        dispatched1 = value1;
        dispatched2 = value2;
        dispatched3 = value3;
        state.Dispatch(new Invocation<T1, T2, T3>(value1, value2, value3));
    }


    /// <summary>
    /// Starts, on the shared routine runner, a routine that ends at the first poll (one per frame, the first inside
    /// this call) that finds the latch set; yield the handle to wait. Every call starts a routine of its own.
    /// </summary>
    public Routine Await() => HVAdapters.Routines.StartCoroutine(AwaitRoutine());

    /// <summary>Waits for the signal's next dispatch after this call.</summary>
    public static Routine WaitFor(HVSignal<T1, T2, T3> signal) => new AwaitSignal<T1, T2, T3>(signal).Await();

    /// <summary>The polling routine that waiting on this latch runs: it ends at the first step that finds the latch set.</summary>
    internal IEnumerator AwaitRoutine() => state.AwaitRoutine();

    public void Reset()
    {
        state.Reset();
        dispatched1 = default!;
        dispatched2 = default!;
        dispatched3 = default!;
    }
}
