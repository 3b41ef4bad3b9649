using System.Text;
using HiddenVale.Foundation.Optional;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Foundation.Cache;

/// <summary>
/// A directory of cached files addressed by relative path, with optional MD5 checks on read and
/// a clean-up at construction that caps total size and file count, least recently used first.
/// </summary>
public sealed class FileCache
{
    private readonly string _cacheDirectory;
    private readonly int _maxNumberOfFiles;
    private readonly long _maxSizeInBytes;

    public FileCache(string cacheDirectory, int maxNumberOfFiles, long maxSizeInBytes)
    {
        if (maxNumberOfFiles > 1000)
            throw new ArgumentException("Cache capping currently does support large caches efficiently");
        _cacheDirectory = cacheDirectory;
        _maxNumberOfFiles = maxNumberOfFiles;
        _maxSizeInBytes = maxSizeInBytes;
        Cleanup();
    }

    /// <summary>The cached bytes; none when absent, unreadable, or not matching <paramref name="md5Hash"/> (then deleted).</summary>
    public OptionalResult<byte[]> ReadBytes(string path, string? md5Hash)
    {
        try
        {
            var fullPath = CreateFilePath(path);
            var bytes = FileUtils.ReadAllBytes(fullPath);
            if (bytes.HasValue && !string.IsNullOrEmpty(md5Hash) && !CryptoUtils.VerifyMd5Hash(bytes.Value, md5Hash))
            {
                FileUtils.DeleteFile(fullPath);
                return OptionalResult.None;
            }

            return bytes;
        }
        catch (Exception failure)
        {
            Log.ErrorFormatted("Error readin file: {0} {1}", path, failure);
            return OptionalResult.None;
        }
    }

    public OptionalResult<string> ReadText(string path, string? md5Hash) =>
        ReadBytes(path, md5Hash).Match(() => OptionalResult<string>.None, bytes => Encoding.UTF8.GetString(bytes));

    public bool Write(string path, byte[] content) => FileUtils.WriteAllBytes(CreateFilePath(path), content);

    public bool Write(string path, string content) => Write(path, Encoding.UTF8.GetBytes(content));

    /// <summary>Whether a file is present and, when a hash is given, matches it; a mismatch is left in place.</summary>
    public bool IsCached(string path, string? md5Hash)
    {
        var fullPath = CreateFilePath(path);
        if (string.IsNullOrEmpty(md5Hash))
            return AtomicFile.ExistsAndRecoverFromAtomicWrite(fullPath);
        return FileUtils.ReadAllBytes(fullPath).Match(() => false, bytes => CryptoUtils.VerifyMd5Hash(bytes, md5Hash));
    }

    public void Delete(string path)
    {
        var fullPath = CreateFilePath(path);
        if (AtomicFile.ExistsAndRecoverFromAtomicWrite(fullPath))
            FileUtils.DeleteFile(fullPath);
    }

    public bool Clear() => FileUtils.ClearDirectory(_cacheDirectory);

    /// <summary>
    /// The full path of an entry. Backslashes count as "/" and leading slashes are dropped;
    /// a path that would leave the cache directory ("..", a drive or root) is refused.
    /// </summary>
    public string CreateFilePath(string path)
    {
        var relative = path.Replace('\\', '/').TrimStart('/');
        if (relative.Length == 0)
            throw new ArgumentException("A cache path needs a name.", nameof(path));
        if (Path.IsPathRooted(relative) || relative.Contains(':') || relative.Split('/').Contains(".."))
            throw new ArgumentException($"A cache path must stay inside the cache: {path}", nameof(path));
        return Path.Combine(_cacheDirectory, relative);
    }

    public CacheFileInfo[] GetDirectoryListing()
    {
        var listing = Directory.GetFiles(_cacheDirectory, "*", SearchOption.AllDirectories)
            .Select(file => new CacheFileInfo(file, Math.Max(File.GetLastAccessTime(file).Ticks, File.GetCreationTime(file).Ticks)))
            .ToArray();
        Array.Sort(listing, ReversedByAccessTimeComparer.Instance);
        return listing;
    }

    public void Cleanup()
    {
        if (!Directory.Exists(_cacheDirectory))
            return;

        CacheFileInfo[]? listing = null;
        var last = -1;
        if (_maxSizeInBytes > 0)
        {
            listing = GetDirectoryListing();
            var sizes = listing.Select(file => new FileInfo(file.Path).Length).ToArray();
            var total = sizes.Sum();
            last = listing.Length - 1;
            for (; last >= 0 && total > _maxSizeInBytes; last--)
            {
                FileUtils.DeleteFile(listing[last].Path);
                total -= sizes[last];
            }
        }

        if (_maxNumberOfFiles > 0)
        {
            if (listing is null)
            {
                listing = GetDirectoryListing();
                last = listing.Length - 1;
            }

            for (; last >= _maxNumberOfFiles; last--)
                FileUtils.DeleteFile(listing[last].Path);
        }
    }

    /// <summary>A cached file with the later of its access and creation times, in local ticks.</summary>
    public readonly record struct CacheFileInfo(string Path, long Ticks);

    /// <summary>Newest first; ties by path, descending.</summary>
    public sealed class ReversedByAccessTimeComparer : IComparer<CacheFileInfo>
    {
        public static readonly ReversedByAccessTimeComparer Instance = new();

        public int Compare(CacheFileInfo x, CacheFileInfo y)
        {
            var byTime = y.Ticks.CompareTo(x.Ticks);
            return byTime != 0 ? byTime : string.CompareOrdinal(y.Path, x.Path);
        }
    }
}
