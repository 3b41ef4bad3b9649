namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// The once-listeners of a game signal. Each mark remembers how many dispatches had begun when it was made, and
/// a dispatch retires only the marks made before it began: a once-listener added while a dispatch runs was not
/// called by it, so it waits for the next dispatch instead of being dropped unheard. A listener that was already
/// registered when it was marked is retired by the dispatch that completes next, the running one included.
/// </summary>
internal sealed class OnceListeners<TCallback>
    where TCallback : Delegate
{
    private readonly Dictionary<TCallback, long> onceListeners = [];
    private long dispatchesBegun;

    /// <summary>
    /// Marks a callback before it is registered. One that is registered already may be called by a dispatch that
    /// is running, so whichever dispatch completes next retires it; a new one waits for the next dispatch to begin.
    /// </summary>
    public void Mark(TCallback callback, ListenerSlots<TCallback> slots) =>
        onceListeners.TryAdd(callback, slots.Contains(callback) ? long.MinValue : dispatchesBegun);

    /// <returns>The number of the dispatch that begins, to be handed to <see cref="Retire"/> once it has completed.</returns>
    public long BeginDispatch() => ++dispatchesBegun;

    /// <summary>Unregisters and forgets every once-listener marked before the given dispatch began.</summary>
    public void Retire(long dispatch, ListenerSlots<TCallback> slots)
    {
        // Removing the current entry while enumerating a dictionary is allowed and keeps the enumeration valid.
        foreach ((TCallback callback, long markedAt) in onceListeners)
        {
            if (markedAt >= dispatch)
                continue;
            slots.Remove(callback);
            onceListeners.Remove(callback);
        }
    }
}
