namespace HiddenVale.Backend.Qor.Storage;

/// <summary>
/// A lock per context string (a file path), reference-counted so that entries live only while in use: work on one
/// path runs one at a time, work on different paths in parallel. Monitors are re-entrant.
/// </summary>
public sealed class QorContextLock
{
    private readonly Dictionary<string, LockObject> contextLocks = new(StringComparer.Ordinal);

    public void With(string context, Action action) => With<object?>(context, () =>
    {
        action();
        return null;
    });

    public T With<T>(string context, Func<T> function)
    {
        var entry = Get(context);
        try
        {
            lock (entry.locker)
                return function();
        }
        finally
        {
            Return(context, entry);
        }
    }

    internal int Count
    {
        get
        {
            lock (contextLocks)
                return contextLocks.Count;
        }
    }

    private LockObject Get(string context)
    {
        lock (contextLocks)
        {
            if (!contextLocks.TryGetValue(context, out var entry))
                contextLocks[context] = entry = new LockObject();
            entry.count++;
            return entry;
        }
    }

    private void Return(string context, LockObject entry)
    {
        lock (contextLocks)
        {
            if (--entry.count <= 0)
                contextLocks.Remove(context);
        }
    }

    private sealed class LockObject
    {
        public readonly object locker = new();
        public int count;
    }
}
