using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// The versioned bundle cache: bundle files kept on disk by URL path and 128-bit hash, so a bundle fetched once
/// is opened again without network traffic. File names are hex digests only, so no URL can steer a file outside
/// the folder.
/// </summary>
public static class BundleVersionCache
{
    public static string Folder => Path.Combine(EngineApplication.PersistentDataPath, "bundles");

    public static bool IsVersionCached(string url, Hash128 hash) => hash.IsValid && File.Exists(PathOf(url, hash));

    /// <summary>The cached bundle, opened with the CRC check; none when it is not cached or no longer opens (then it is dropped).</summary>
    public static AssetBundle? TryLoad(string url, Hash128 hash, uint crc)
    {
        if (!IsVersionCached(url, hash))
            return null;
        var path = PathOf(url, hash);
        try
        {
            // Mounts without access-time updates would let a bundle opened every day expire as unused.
            File.SetLastAccessTimeUtc(path, Foundation.SdkCore.Time.UtcNow());
            return AssetBundle.LoadFromFile(path, crc);
        }
        catch (BundleFormatException)
        {
            FileUtil.DeleteFile(path);
            return null;
        }
    }

    public static void Store(string url, Hash128 hash, byte[] bytes)
    {
        if (hash.IsValid)
            FileUtil.WriteAllBytes(PathOf(url, hash), bytes);
    }

    public static bool ClearCache() => FileUtil.ClearDirectory(Folder);

    /// <summary>
    /// Deletes every cached bundle not opened for <paramref name="maxUnused"/> before <paramref name="now"/> and
    /// returns the bytes that freed: the folder's size before less its size after, read in the same one walk.
    /// </summary>
    public static long ClearExpired(TimeSpan maxUnused, DateTime now)
    {
        if (!Directory.Exists(Folder))
            return 0;
        long freed = 0;
        foreach (var file in new DirectoryInfo(Folder).EnumerateFiles("*", SearchOption.AllDirectories).ToList())
        {
            if (now - file.LastAccessTimeUtc <= maxUnused)
                continue;
            var length = file.Length;
            file.Delete();
            freed += length;
        }
        return freed;
    }

    private static string PathOf(string url, Hash128 hash) =>
        Path.Combine(Folder, MD5Util.GetMd5Hash(CachePaths.Normalize(url)) + "_" + hash);
}
