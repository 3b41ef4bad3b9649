/*
 * Adds fallback lookups, in-place merges and debug text to dictionaries. AddElementToList builds
 * on GetValueOrCreateAndAdd, which builds on GetValueOrAddAndReturnDefault, where the new value is
 * stored. The text methods call one another through ObjectToString to expand nested values, so a
 * collection must not contain itself.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace HiddenVale.Foundation.Shared;

public static class DictionaryExtensions
{
    /// <summary>
    /// A missing key gives the type's default, so for int a stored 0 and an absent key look the
    /// same.
    /// </summary>
    public static TValue? GetValueOrDefault<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key) =>
        GetValueOrDefault(dict, key, default!);

    /// <summary>
    /// A null dictionary counts as empty. A key stored with a null value gives that null, not the
    /// default.
    /// </summary>
    public static TValue GetValueOrDefault<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue defaultValue) =>
        dict is not null && dict.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>A missing key gets <paramref name="defaultValue"/>'s value, which is only asked for then.</summary>
    public static TValue GetValueOrAddAndReturnDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, Func<TValue> defaultValue)
    {
        if (!dict.TryGetValue(key, out var value))
        {
            // The value is made before anything is stored, so a factory that throws leaves the key
            // absent.
            value = defaultValue();
            dict[key] = value;
        }

        return value;
    }

    public static TValue GetValueOrCreateAndAdd<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key)
        where TValue : new() => dict.GetValueOrAddAndReturnDefault(key, () => new TValue());

    /// <summary>
    /// A present key keeps its value, and the caller is not told which case occurred.
    /// </summary>
    public static void AddIfKeyNotPresent<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue value) =>
        dict.TryAdd(key, value);

    /// <summary>
    /// Hands back the same dictionary for chaining; a null one stays null and the pair is dropped.
    /// </summary>
    public static IDictionary<TKey, TValue>? AddAndReturnDict<TKey, TValue>(this IDictionary<TKey, TValue>? dict, TKey key, TValue value)
    {
        if (dict is not null)
            dict[key] = value;
        return dict;
    }

    /// <summary>
    /// The first item for a key creates its list, so adding 1 and then 2 under a new key leaves [1,
    /// 2].
    /// </summary>
    public static void AddElementToList<TKey, TItem>(this IDictionary<TKey, List<TItem>> dict, TKey key, TItem item) =>
        dict.GetValueOrCreateAndAdd(key).Add(item);

    public static void RemoveAll<TKey, TValue>(this IDictionary<TKey, TValue> dict, IEnumerable<TKey> keys)
    {
        foreach (var key in keys)
            dict.Remove(key);
    }

    /// <summary>Adds the pairs of <paramref name="second"/> whose keys <paramref name="first"/> lacks; values of the first win.</summary>
    public static IDictionary<TKey, TValue> MergeLeft<TKey, TValue>(this IDictionary<TKey, TValue> first, IDictionary<TKey, TValue>? second)
    {
        if (second is not null)
        {
            // TryAdd leaves present keys alone: {a: 1} merged with {a: 2, b: 3} becomes {a: 1, b:
            // 3}.
            foreach (var pair in second)
                first.TryAdd(pair.Key, pair.Value);
        }

        return first;
    }

    /// <summary>Sets every pair of <paramref name="second"/> into <paramref name="first"/>; values of the second win.</summary>
    public static IDictionary<TKey, TValue> MergeRight<TKey, TValue>(this IDictionary<TKey, TValue> first, IDictionary<TKey, TValue>? second)
    {
        if (second is not null)
        {
            // The indexer overwrites: {a: 1} merged with {a: 2, b: 3} becomes {a: 2, b: 3}.
            foreach (var pair in second)
                first[pair.Key] = pair.Value;
        }

        return first;
    }

    /// <summary>Debug text: "key: value" pairs joined by ", ", nested maps and sequences expanded.</summary>
    public static string DictToString(this IDictionary? dict)
    {
        if (dict is null)
            return Utilities.Log.NULL;
        if (dict.Count == 0)
            return Utilities.Log.EMPTY;
        var text = new StringBuilder();
        foreach (DictionaryEntry entry in dict)
            text.Append(ObjectToString(entry.Key)).Append(": ").Append(ObjectToString(entry.Value)).Append(", ");
        // The count check above guarantees at least one pair, and so a separator to cut.
        RemoveTrailingComma(text);
        return text.ToString();
    }

    public static string EnumerableToString(this IEnumerable? list)
    {
        if (list is null)
            return Utilities.Log.NULL;
        var text = new StringBuilder();
        foreach (var item in list)
            text.Append(ObjectToString(item)).Append(", ");
        // A plain sequence has no count to ask, but each element appends at least ", ", so a
        // length of zero means there were none.
        if (text.Length == 0)
            return Utilities.Log.EMPTY;
        RemoveTrailingComma(text);
        return text.ToString();
    }

    /// <summary>Maps and sequences (not texts) in square brackets; anything else as its invariant-culture text.</summary>
    public static string ObjectToString(object? obj) => obj switch
    {
        null => Utilities.Log.NULL,
        string text => text,
        IDictionary dict => "[ " + DictToString(dict) + " ]",
        IEnumerable list => "[ " + EnumerableToString(list) + " ]",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => obj.ToString() ?? string.Empty,
    };

    /// <summary>
    /// Cuts the last two characters without looking at them, so the text must end in ", "; a
    /// builder shorter than two characters makes the Length setter throw.
    /// </summary>
    public static void RemoveTrailingComma(this StringBuilder stringBuilder) => stringBuilder.Length -= 2;
}
