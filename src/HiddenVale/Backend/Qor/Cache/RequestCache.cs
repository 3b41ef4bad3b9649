/*
 * Passes each cache call on to the storage strategy and holds no entries itself, so limits and
 * lifetime are the strategy's concern.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Cache;

/// <summary>The cache front over an exchangeable storage strategy.</summary>
public sealed class RequestCache : IRequestCache
{
    public RequestCache(IStorageStrategy storage) => Storage = storage;

    public IStorageStrategy Storage { get; }

    /// <summary>
    /// Opens the database right away, in the strategy's constructor.
    /// </summary>
    public static RequestCache CreateRequestCache(string databaseFileName) => new(new SQLiteStorageStrategy(databaseFileName));

    public void Clear() => Storage.Clear();

    public void Cache(string path, string body, string? etag) => Storage.Store(path, body, etag);

    public string? GetResource(string path) => Storage.GetValue(path);

    public string? GetEtagForPath(string path) => Storage.GetEtagForPath(path);

    /// <summary>
    /// Only the tag changes: the path comes from the request and the tag from the response.
    /// </summary>
    public void SetEtag(QorRequest request, QorResponse response) => Storage.SetEtagForPath(request.Path, response.ETag);

    public void Remove(string path) => Storage.RemoveValue(path);
}
