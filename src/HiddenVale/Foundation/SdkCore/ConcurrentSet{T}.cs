using System.Collections;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>A hash set several threads may use at once: readers side by side, writers and snapshots alone.</summary>
public class ConcurrentSet<T> : ICollection<T>
{
    private readonly ReaderWriterLockSlim rwLock = new(LockRecursionPolicy.NoRecursion);

    public ConcurrentSet()
    {
    }

    /// <summary>Filled without the lock: nobody else can see the set yet.</summary>
    public ConcurrentSet(IEnumerable<T> items)
    {
        foreach (var item in items)
            Set.Add(item);
    }

    protected HashSet<T> Set { get; } = new();

    public virtual int Count => Read(() => Set.Count);

    public virtual bool IsReadOnly => false;

    public virtual void Add(T item) => Write(() => Set.Add(item));

    public virtual void Clear() => Write(() =>
    {
        Set.Clear();
        return true;
    });

    public virtual bool Contains(T item) => Read(() => Set.Contains(item));

    public virtual void CopyTo(T[] array, int arrayIndex) => Read(() =>
    {
        Set.CopyTo(array, arrayIndex);
        return true;
    });

    public virtual bool Remove(T item) => Write(() => Set.Remove(item));

    /// <summary>Enumerates a copy taken now: later changes do not show and never break the enumeration.</summary>
    public virtual IEnumerator<T> GetEnumerator() => Write(() => new HashSet<T>(Set)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private TResult Read<TResult>(Func<TResult> inner)
    {
        rwLock.EnterReadLock();
        try
        {
            return inner();
        }
        finally
        {
            rwLock.ExitReadLock();
        }
    }

    private TResult Write<TResult>(Func<TResult> inner)
    {
        rwLock.EnterWriteLock();
        try
        {
            return inner();
        }
        finally
        {
            rwLock.ExitWriteLock();
        }
    }
}
