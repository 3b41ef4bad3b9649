using System.Collections;

namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// The state shared by the latches of every arity: whether the latch is set, and the listeners waiting for it.
/// Main thread only.
/// </summary>
internal sealed class LatchState<TCallback>
    where TCallback : Delegate
{
    private readonly List<TCallback> listeners = [];

    public bool wasDispatched { get; private set; }

    /// <summary>Keeps the callback (once only, by value) while the latch waits.</summary>
    /// <returns>True when the latch is already set: the caller calls the callback at once and nothing is kept.</returns>
    public bool AddOrCallNow(TCallback callback)
    {
        if (wasDispatched)
            return true;
        if (!listeners.Contains(callback))
            listeners.Add(callback);
        return false;
    }

    /// <summary>
    /// Sets the latch, then calls the waiting listeners in order of addition and forgets them. A listener added
    /// meanwhile sees a set latch and is called at once. When a listener throws, the latch stays set and keeps
    /// its listeners, so a later dispatch calls them all again.
    /// </summary>
    public void Dispatch<TInvoker>(in TInvoker invoker)
        where TInvoker : struct, IListenerInvoker<TCallback>
    {
        wasDispatched = true;
        for (int i = 0; i < listeners.Count; i++)
            invoker.Invoke(listeners[i]);
        listeners.Clear();
    }

    /// <summary>Makes the latch wait again; listeners added to a latch never dispatched stay registered.</summary>
    public void Reset() => wasDispatched = false;

    /// <summary>
    /// A routine that ends at the first step that finds the latch set and otherwise waits a frame; it registers
    /// no listener, so a dispatch undone by a reset before the next step is not seen.
    /// </summary>
    public IEnumerator AwaitRoutine()
    {
        while (!wasDispatched)
            yield return null;
    }
}
