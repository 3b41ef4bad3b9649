namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// The once-listeners of a game signal. Each mark remembers how many dispatches had begun when it was made, and
/// a dispatch retires only the marks made before it began: a once-listener added while a dispatch runs was not
/// called by it, so it waits for the next dispatch instead of being dropped unheard.
/// </summary>
internal sealed class OnceListeners<TCallback>
    where TCallback : Delegate
{
    private readonly Dictionary<TCallback, long> onceListeners = [];
    private long dispatchesBegun;

    public void Mark(TCallback callback) => onceListeners.TryAdd(callback, dispatchesBegun);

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
