namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// The listener storage behind every signal: a fast slot for the usual single listener, then a list whose slots
/// are only emptied while dispatches run, so indices never move under a running dispatch and nothing is copied.
/// Callbacks compare by value (same function on the same target), which is what delegate equality gives.
/// Main thread only.
/// </summary>
internal sealed class ListenerSlots<TCallback>
    where TCallback : Delegate
{
    private TCallback? fastInvocationListener;
    private List<TCallback?>? listeners;
    private int executionCount;
    private bool didRemoveFromList;

    public void Add(TCallback callback)
    {
        // A callback already registered anywhere is refused, the fast slot included: otherwise a listener that
        // moved from the list into an emptied fast slot would run twice per dispatch and survive one removal.
        if (Contains(callback))
            return;
        if (fastInvocationListener is null)
        {
            fastInvocationListener = callback;
            return;
        }

        (listeners ??= []).Add(callback);
    }

    public void Remove(TCallback callback)
    {
        if (callback.Equals(fastInvocationListener))
        {
            fastInvocationListener = null;
            return;
        }

        if (listeners is null)
            return;
        int index = listeners.IndexOf(callback);
        if (index < 0)
            return;
        listeners[index] = null;
        didRemoveFromList = true;
    }

    public void RemoveAll()
    {
        fastInvocationListener = null;
        if (listeners is null)
            return;
        for (int i = 0; i < listeners.Count; i++)
        {
            listeners[i] = null;
            didRemoveFromList = true;
        }
    }

    public bool HasAny()
    {
        if (fastInvocationListener is not null)
            return true;
        if (listeners is null)
            return false;
        foreach (TCallback? listener in listeners)
        {
            if (listener is not null)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Calls the fast slot, then the list slots that existed when the dispatch began, reading each slot when its
    /// turn comes: listeners added meanwhile wait for the next dispatch, listeners removed before their turn are
    /// skipped. A listener that throws ends the dispatch and the error goes to the caller.
    /// </summary>
    public void Dispatch<TInvoker>(in TInvoker invoker)
        where TInvoker : struct, IListenerInvoker<TCallback>
    {
        executionCount++;
        try
        {
            int count = listeners?.Count ?? 0;
            if (fastInvocationListener is not null)
                invoker.Invoke(fastInvocationListener);
            for (int i = 0; i < count; i++)
            {
                TCallback? listener = listeners![i];
                if (listener is not null)
                    invoker.Invoke(listener);
            }
        }
        finally
        {
            // Lowered on a throw too, so a failed dispatch does not stop later compactions for good.
            executionCount--;
            if (executionCount == 0 && didRemoveFromList)
            {
                listeners?.RemoveAll(static listener => listener is null);
                didRemoveFromList = false;
            }
        }
    }

    public bool Contains(TCallback callback) =>
        callback.Equals(fastInvocationListener) || (listeners is not null && listeners.Contains(callback));
}
