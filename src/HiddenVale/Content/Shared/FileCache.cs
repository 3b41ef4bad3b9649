using System.Security.Cryptography;
using HiddenVale.Foundation;

namespace HiddenVale.Content.Shared;

/// <summary>
/// The game's cache of downloaded plain files in one directory. Made once, it trims the directory to the
/// <c>cacheSize</c> most recently accessed files; while the game runs the directory may grow beyond that.
/// </summary>
public sealed class FileCache : IFileCache, IDisposable
{
    private readonly string cacheDirectory;
    private readonly int cacheSize;
    private readonly MD5 md5;

    public FileCache(string cacheDirectory, int cacheSize)
    {
        this.cacheDirectory = cacheDirectory;
        this.cacheSize = cacheSize;
        md5 = MD5.Create();
        HVAdapters.Logs.Debug("Init file cache at: " + cacheDirectory);
        Cleanup();
    }

    public string CacheDirectory => cacheDirectory;

    public void Cleanup()
    {
        if (!Directory.Exists(cacheDirectory))
            return;
        var stale = new DirectoryInfo(cacheDirectory).GetFiles("*", SearchOption.AllDirectories)
            .OrderByDescending(file => file.LastAccessTimeUtc)
            .Skip(cacheSize);
        foreach (var file in stale)
        {
            try
            {
                file.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                HVAdapters.Logs.Debug("Could not delete file from cache");
            }
        }
    }

    public void Dispose() => md5.Dispose();
}
