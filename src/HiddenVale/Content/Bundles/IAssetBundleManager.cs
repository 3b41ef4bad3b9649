/*
 * Offers bundle work in two forms: enumerators that a caller must step until the result arrives,
 * and direct calls that answer at once. Bundles are addressed by name throughout, and a null
 * monitor means that nobody wants progress.
 */
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Content.Bundles;

/// <summary>Loading and unloading bundles, and reading assets and scenes from them, by bundle name.</summary>
public interface IAssetBundleManager
{
    /// <summary>
    /// The list may hold null entries, so check each one before use.
    /// </summary>
    List<string?> GetLoadedBundleUrls();

    void UnloadAssetBundle(string bundleName, bool unloadAssets);

    /// <summary>Unloads the bundle unless a load other than the caller's asked for it too; false when it stays.</summary>
    bool UnloadAssetBundleUnlessShared(string bundleName, bool unloadAssets);

    IEnumerator<AssetBundle> LoadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor);

    IEnumerator<T> LoadAsset<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
        where T : BundleAsset;

    IEnumerator<T> LoadAssetAsync<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
        where T : BundleAsset;

    /// <summary>
    /// Returns the asset itself instead of a routine, so it cannot yield to the frame loop while a
    /// bundle downloads, and it takes no monitor.
    /// </summary>
    T LoadAssetSync<T>(string bundleName, string assetPath)
        where T : BundleAsset;

    /// <summary>
    /// The overloads with a Type serve callers that know the asset type only at run time.
    /// </summary>
    IEnumerator<BundleAsset> LoadAsset(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor);

    IEnumerator<BundleAsset> LoadAssetAsync(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor);

    BundleAsset LoadAssetSync(Type assetType, string bundleName, string assetPath);

    IEnumerator<BundledScene> LoadScene(string bundleName, string levelName, bool isAdditive, DownloadMonitor? downloadMonitor);

    IEnumerator<bool> PreloadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor);

    IEnumerator<bool> IsBundleCached(string bundleName);

    IEnumerator<IReadOnlyList<string>> GetAssetBundleNames(string bundleName);

    IEnumerator<bool> IsBundleAvailable(string bundleName);

    void PrepareToRetryFailedDownloads();
}
