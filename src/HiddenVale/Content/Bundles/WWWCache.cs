using HiddenVale.Engine;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Bundles;

/// <summary>The text download cache "wwwcache" in the persistent data folder, 50 files by default.</summary>
public static class WWWCache
{
    private static AssetBundleManager.FileCache? _fileCache;

    public static AssetBundleManager.FileCache FileCache
    {
        get
        {
            if (_fileCache is null)
                Init(50);
            return _fileCache!;
        }
    }

    public static void Init(int cacheSize) =>
        _fileCache = new AssetBundleManager.FileCache(Path.Combine(EngineApplication.PersistentDataPath, "wwwcache"), cacheSize);

    public static OptionalResult<string> Read(string url, string? md5Hash) => FileCache.ReadText(Key(url), md5Hash);

    public static bool Write(string url, string content) => FileCache.Write(Key(url), content);

    public static void Cleanup()
    {
        if (_fileCache is null)
            Log.Error("Cannot cleanup uninitialised cache");
        else
            _fileCache.Cleanup();
    }

    public static bool ClearCache() => FileCache.Clear();

    /// <summary>
    /// Shipped content is kept under its path inside the shipped folder, not under the folder's own absolute path
    /// (which would be repeated as folders, and change with every install place); other addresses by their URL path.
    /// </summary>
    private static string Key(string url) => PackedContent.RelativePath(url) ?? url;

    /// <summary>Forgets the cache object, for a test's fresh data folder.</summary>
    internal static void Forget() => _fileCache = null;
}
