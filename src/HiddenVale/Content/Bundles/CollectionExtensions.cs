namespace HiddenVale.Content.Bundles;

public static class CollectionExtensions
{
    /// <summary>The value under the key, or <paramref name="defaultValue"/> when the key is missing.</summary>
    public static TValue? Get<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue? defaultValue) =>
        dictionary.TryGetValue(key, out var value) ? value : defaultValue;
}
