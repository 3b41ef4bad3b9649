/*
 * Adds start-up, optional loads, URL lookup and file access to the manager's operations. Init is
 * the routine that InitAssetBundleService hands out after it has set the CRC switch.
 */
using System.Collections;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>The game's front for content bundles and plain content files.</summary>
public interface IAssetBundleService : IAssetBundleManager
{
    IEnumerator PreInit();

    IEnumerator Init();

    AccumulatedDownloadMonitor CreateDownloadMonitor(IEnumerable<string> bundleNames);

    AccumulatedDownloadMonitor CreateDownloadMonitor(string bundleName);

    /// <summary>
    /// The routine is untyped, so the bundle reaches the caller through the callback and not as the
    /// routine's result.
    /// </summary>
    IEnumerator LoadAssetBundleIfAvailable(string bundleName, Action<AssetBundle> onBundleAvailable, DownloadMonitor? downloadMonitor);

    IEnumerator LoadAssetAsyncIfAvailable<T>(string bundleName, string assetName, Action<T> onAssetAvailable, DownloadMonitor? downloadMonitor)
        where T : BundleAsset;

    /// <summary>
    /// The optional result lets a caller handle a missing URL as a value instead of an exception.
    /// </summary>
    IEnumerator<OptionalResult<string>> GetUrlForAsset(string bundleName);

    IEnumerator<OptionalResult<string[]>> GetUrlsForAsset(string bundleName);

    IEnumerator<string> PreloadAssetFile(string bundleName);

    IEnumerator<string> LoadTextFile(string bundleName);

    bool IsInitialized { get; }

    /// <summary>
    /// Takes no name and no unloadAssets choice, unlike UnloadAssetBundle.
    /// </summary>
    void UnloadAllAssetBundles();

    /// <summary>Starts loading the bundle manifests of these folders without waiting (<see cref="AssetBundleManager.PrepareManifests"/>).</summary>
    void PrepareManifests(IEnumerable<string> folders);

    IEnumerator<AudioClip> LoadAudioFile(string assetPath);
}
