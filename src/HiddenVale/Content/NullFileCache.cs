/*
 * Answers each cache call with a fixed result and keeps no state, so calls may come in any order
 * and a lookup misses even straight after a write.
 */
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Foundation;

namespace HiddenVale.Content;

/// <summary>The cache for sources that are never cached: it stores nothing and finds nothing.</summary>
public sealed class NullFileCache : IFileCache
{
    /// <summary>
    /// False tells the caller nothing was stored, as FileCache does when no file exists after
    /// writing.
    /// </summary>
    public bool CacheText(string file, string contents) => false;

    public OptionalResult<string> ReadText(string file, string? md5Hash) => OptionalResult<string>.None;

    public string CacheFile(string file, byte[] contents) => string.Empty;

    public OptionalResult<byte[]> ReadFile(string file, string? md5Hash) => OptionalResult<byte[]>.None;

    public OptionalResult<string> GetFileUrl(string file, string? md5Hash) => OptionalResult<string>.None;

    public bool IsCached(string file) => false;

    public void RemoveFromCache(string file)
    {
    }

    public void Cleanup()
    {
    }

    /// <summary>
    /// Succeeds trivially, as there is never anything to delete.
    /// </summary>
    public bool Clear() => true;
}
