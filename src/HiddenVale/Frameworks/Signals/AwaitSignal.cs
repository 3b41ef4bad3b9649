using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation;

namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// A one-shot latch: an event remembered once it happened. A listener added after the dispatch is called at
/// once, and a later dispatch calls nobody again until <see cref="Reset"/>. Main thread only.
/// </summary>
public class AwaitSignal
{
    private readonly LatchState<Action> state = new();

    public AwaitSignal()
    {
    }

    /// <summary>A latch that the signal's next dispatch sets with that dispatch's values.</summary>
    public AwaitSignal(HVSignal signal) => signal.AddListenerOnce(Dispatch);

    public bool WasDispatched => state.wasDispatched;

    /// <summary>Registers the callback (once only, by value) or, when the latch is set, calls it at once without keeping it.</summary>
    public void AddListener(Action callback)
    {
        if (state.AddOrCallNow(callback))
            callback();
    }

    public void Dispatch()
    {
        state.Dispatch(new Invocation());
    }


    /// <summary>
    /// Starts, on the shared routine runner, a routine that ends at the first poll (one per frame, the first inside
    /// this call) that finds the latch set; yield the handle to wait. Every call starts a routine of its own.
    /// </summary>
    public Routine Await() => HVAdapters.Routines.StartCoroutine(AwaitRoutine());

    /// <summary>Waits for the signal's next dispatch after this call.</summary>
    public static Routine WaitFor(HVSignal signal) => new AwaitSignal(signal).Await();

    /// <summary>The polling routine that waiting on this latch runs: it ends at the first step that finds the latch set.</summary>
    internal IEnumerator AwaitRoutine() => state.AwaitRoutine();

    public void Reset()
    {
        state.Reset();
    }
}
