using HiddenVale.Foundation.Optional;

namespace HiddenVale.Foundation;

/// <summary>The cache of downloaded files: one stored file per path, optionally checked against an MD5 on reading.</summary>
public interface IFileCache
{
    bool CacheText(string file, string contents);

    OptionalResult<string> ReadText(string file, string? md5Hash);

    /// <summary>The stored file's full path, or the empty text when it could not be written.</summary>
    string CacheFile(string file, byte[] contents);

    OptionalResult<byte[]> ReadFile(string file, string? md5Hash);

    OptionalResult<string> GetFileUrl(string file, string? md5Hash);

    bool IsCached(string file);

    void RemoveFromCache(string file);

    /// <summary>Keeps the most recently used files up to the cache size and deletes the rest.</summary>
    void Cleanup();

    bool Clear();
}
