/*
 * Contract for the store behind RequestCache: bodies and entity tags by path, null when absent.
 */
namespace HiddenVale.Backend.Qor.Cache;

public interface IStorageStrategy
{
    void Store(string path, string data, string? etag);

    bool HasValue(string path);

    void RemoveValue(string path);

    string? GetValue(string path);

    void SetEtagForPath(string path, string? eTag);

    string? GetEtagForPath(string path);

    void Clear();
}
