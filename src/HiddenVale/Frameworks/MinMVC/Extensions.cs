namespace HiddenVale.Frameworks.MinMVC;

/// <summary>Map and list helpers of the injection framework and its users.</summary>
public static class Extensions
{
    /// <summary>The entry; when absent and a creator is given, a new entry made by it and stored; otherwise none.</summary>
    public static TValue? Retrieve<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, Func<TValue>? creator)
    {
        if (map.TryGetValue(key, out TValue? value))
            return value;
        if (creator is null)
            return default;
        value = creator();
        map[key] = value;
        return value;
    }

    /// <summary>The entry; when absent and <paramref name="useCreator"/> is set, a new entry made with the value type's default constructor.</summary>
    public static TValue? Retrieve<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, bool useCreator)
        where TValue : new() => map.Retrieve(key, useCreator ? static () => new TValue() : null);

    /// <summary>The entry, else <paramref name="defValue"/>, which is stored first when <paramref name="doStore"/> is set.</summary>
    public static TValue Retrieve<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue defValue, bool doStore)
    {
        if (map.TryGetValue(key, out TValue? value))
            return value;
        if (doStore)
            map[key] = defValue;
        return defValue;
    }

    /// <summary>Removes and returns the entry; none when absent.</summary>
    public static TValue? Withdraw<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) =>
        map.Remove(key, out TValue? value) ? value : default;

    /// <summary>Stores only when the key is absent.</summary>
    public static bool AddNewEntry<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value) => map.TryAdd(key, value);

    /// <summary>Stores only when the key is present.</summary>
    public static bool UpdateEntry<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value)
    {
        if (!map.ContainsKey(key))
            return false;
        map[key] = value;
        return true;
    }

    public static void Each<T>(this IEnumerable<T> items, Action<T> action)
    {
        foreach (T item in items)
            action(item);
    }

    /// <summary>Removes and returns the first item; an empty list is an index failure.</summary>
    public static T Pop<T>(this IList<T> list)
    {
        T first = list[0];
        list.RemoveAt(0);
        return first;
    }
}
