/*
 * Keeps cached bodies and tags in a dictionary for the life of the object, comparing paths
 * ordinally, so case matters. It has no size limit and no purge.
 */
namespace HiddenVale.Backend.Qor.Cache;

public sealed class InMemoryStorageStrategy : IStorageStrategy
{
    private Dictionary<string, (string? Etag, string Body)> _storage = new(StringComparer.Ordinal);

    public void Store(string path, string data, string? etag) => _storage[path] = (etag, data);

    public bool HasValue(string path) => _storage.ContainsKey(path);

    public void RemoveValue(string path) => _storage.Remove(path);

    public string? GetValue(string path) => _storage.TryGetValue(path, out var entry) ? entry.Body : null;

    /// <summary>
    /// Replaces the tag and keeps the body; an unknown path is ignored, so no tag exists without a
    /// body.
    /// </summary>
    public void SetEtagForPath(string path, string? eTag)
    {
        if (_storage.TryGetValue(path, out var entry))
            _storage[path] = (eTag, entry.Body);
    }

    public string? GetEtagForPath(string path) => _storage.TryGetValue(path, out var entry) ? entry.Etag : null;

    public void Clear() => _storage = new Dictionary<string, (string? Etag, string Body)>(StringComparer.Ordinal);
}
