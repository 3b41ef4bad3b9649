/*
 * Keeps each value beside a use count, in two dictionaries that gain and lose their keys together.
 * Add starts the count at zero, Get raises it and Release lowers it.
 */
namespace HiddenVale.Foundation.Shared;

/// <summary>A reference-counted cache: an entry goes when its count drops to zero on release.</summary>
public sealed class Cache<T1, T2>
    where T1 : notnull
{
    private readonly Dictionary<T1, T2> cache = [];
    private readonly Dictionary<T1, int> refCount = [];

    public Dictionary<T1, int> References => new(refCount);

    public void Add(T1 key, T2 val)
    {
        cache[key] = val;
        refCount[key] = 0;
    }

    public T2 Get(T1 key)
    {
        // The indexer throws on a missing key before any count changes.
        var value = cache[key];
        refCount[key]++;
        return value;
    }

    public bool Contains(T1 key) => cache.ContainsKey(key);

    public void Release(T1 key)
    {
        if (!refCount.TryGetValue(key, out var count))
            return;
        // An entry added but not yet fetched goes from 0 to -1 and is dropped too.
        if (--count <= 0)
        {
            refCount.Remove(key);
            cache.Remove(key);
        }
        else
        {
            refCount[key] = count;
        }
    }

    public void Clear()
    {
        cache.Clear();
        refCount.Clear();
    }
}
