/*
 * Switches caching off for code that expects an IRequestCache: storing and removing do nothing,
 * and lookups give a constant answer whatever the path.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Cache;

/// <summary>Stores nothing.</summary>
public sealed class NullRequestCache : IRequestCache
{
    public void Clear()
    {
    }

    public void Cache(string path, string body, string? etag)
    {
    }

    public string? GetResource(string path) => "";

    public string? GetEtagForPath(string path) => "";

    public void SetEtag(QorRequest request, QorResponse response)
    {
    }

    public void Remove(string path)
    {
    }
}
