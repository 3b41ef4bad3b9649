using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Cache;

/// <summary>Answers by request path with their entity tags, for conditional requests.</summary>
public interface IRequestCache
{
    void Clear();

    void Cache(string path, string body, string? etag);

    string? GetResource(string path);

    string? GetEtagForPath(string path);

    void SetEtag(QorRequest request, QorResponse response);

    void Remove(string path);
}
