/*
 * Turns bundle, asset and plain file names into loaded content by passing requests to one bundle
 * manager and one resolver, which every load shares. PreInit must run to its end first, because it
 * creates both; Init then hands the same resolver a second source, so the manager and what it has
 * loaded stay in place. Loads are routines that the caller steps, and failures surface while they
 * are stepped, except in the IfAvailable variants, which log a warning instead. Plain text, audio
 * and other single files skip the manager: they are resolved to URLs here and fetched with the
 * download helper.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Optional;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Foundation;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// The game's single front for content: one bundle manager over the multi-source resolver, first with the
/// content packed with the app only (<see cref="PreInit"/>), then with the CDN as well (<see cref="Init"/>).
/// Bundle loads run through the network retry manager; downloads without a monitor feed the spinner, and the
/// monitor is ended with its load, also when the load fails.
/// </summary>
public sealed class AssetBundleService : IAssetBundleService, IDisposable
{
    /// <summary>
    /// Given to both manifest downloads, the bundled one and the CDN one; the bundle and asset
    /// loads pass no timeout of their own.
    /// </summary>
    public const int MANIFEST_TIMEOUT = 40;
    public const int MANIFEST_CACHE_SIZE = 200;

    [Inject]
    public ICdnConfigService cdnConfigService = null!;

    [Inject]
    public ILog log = null!;

    [Inject]
    public IDownloadProgress downloadProgress = null!;

    [Inject]
    public INetworkRetryManager networkRetryManager = null!;

    /// <summary>
    /// Kept after PreInit because Init replaces the resolver's whole setup and has to pass the
    /// bundled source in again beside the CDN one.
    /// </summary>
    private IAssetBundleResolver? bundledAssetsResolver;
    private IAssetBundleResolver? cdnResolver;
    private AssetBundleManager? assetBundleManager;
    private MultiAssetBundleResolver? multiResolver;

    /// <summary>
    /// Turns true at the end of PreInit, also when the bundled manifest was missing and an empty
    /// one took its place. Init does not touch it, so true says nothing about whether CDN content
    /// can be resolved.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The content resolution ("hd" or "sd") of the build.</summary>
    public string Resolution { get; set; } = BuildInfo.Instance.resolutionOfBundledContent;

    /// <summary>
    /// Guards the loads and queries against use before PreInit with a clear error.
    /// PrepareToRetryFailedDownloads, UnloadAllAssetBundles and Dispose read the field instead, so
    /// that they do nothing when no manager exists yet.
    /// </summary>
    private AssetBundleManager Manager => assetBundleManager ?? throw new InvalidOperationException("The asset bundle service is used before PreInit");

    /// <summary>
    /// Resolution is read when this routine runs and again in Init, so it has to be set before
    /// PreInit; a later change does not reload a manifest. With "hd" the file asked for is
    /// manifests/bundled_manifest_hd.json under the platform's folder in the streaming assets.
    /// </summary>
    public IEnumerator PreInit()
    {
        multiResolver = new MultiAssetBundleResolver();
        assetBundleManager = new AssetBundleManager(multiResolver);
        var manifestName = string.Format(CultureInfo.InvariantCulture, "bundled_manifest_{0}", Resolution);
        var baseUrl = string.Format(CultureInfo.InvariantCulture, "{0}{1}", HVDownloadHelper.StreamingAssetsPath + "/", AssetBundleManager.Platform.GetPlatformName());
        var manifestUrl = string.Format(CultureInfo.InvariantCulture, "{0}/manifests/{1}.json", baseUrl, manifestName);
        var manifest = new RoutineResult<string>(networkRetryManager.Download(HVDownloadHelper.DownloadText, new[] { manifestUrl }, MANIFEST_TIMEOUT), handOver: true);
        yield return manifest;
        var text = manifest.Result;
        if (manifest.Faulted)
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "No bundled manifest found for: {0}", manifestUrl));
            // An empty JSON object gives a lookup without bundles, so startup goes on without
            // packed content and Init can still add the CDN.
            text = "{}";
        }
        // The files are already on the device, hence the null cache; the CDN resolver in Init gets
        // a real one on disk.
        bundledAssetsResolver = new JsonAssetBundleResolver([baseUrl], new JsonAssetBundleLookup(text), new NullFileCache(), manifestName, null);
        multiResolver.Init(bundledAssetsResolver, []);
        log.Trace("Initialized with bundled manifest");
        IsInitialized = true;
    }

    /// <summary>
    /// Needs a finished PreInit, whose resolver and bundled source it reuses. Unlike there, a
    /// failed manifest download is rethrown to the caller, and since that happens before the
    /// resolver is set up again, the bundled content stays usable and Init can be run again.
    /// </summary>
    public IEnumerator Init()
    {
        var cacheDirectory = HiddenVale.Engine.EngineApplication.PersistentDataPath.CombinePath("cache", "manifests");
        var manifest = new RoutineResult<string>(networkRetryManager.Download(HVDownloadHelper.DownloadText, cdnConfigService.ManifestUrls(Resolution), MANIFEST_TIMEOUT), rethrow: true, handOver: true);
        yield return manifest;
        cdnResolver = new JsonAssetBundleResolver(cdnConfigService.BaseUrls(), new JsonAssetBundleLookup(manifest.Result),
            new Shared.FileCache(cacheDirectory, MANIFEST_CACHE_SIZE), null, "gz");
        multiResolver!.Init(bundledAssetsResolver, [cdnResolver]);
        log.Trace("Initialized with CDN manifest");
    }

    /// <summary>
    /// The monitor is registered with the spinner at once. A caller that passes it to a load owns
    /// it: the service ends only the monitors it makes itself for a load.
    /// </summary>
    public AccumulatedDownloadMonitor CreateDownloadMonitor(IEnumerable<string> bundleNames)
    {
        var monitor = new AccumulatedDownloadMonitor(bundleNames.Select(n => n.ToAssetBaseName()));
        downloadProgress.RegisterSpinnerReporter(monitor);
        return monitor;
    }

    public AccumulatedDownloadMonitor CreateDownloadMonitor(string bundleName) => CreateDownloadMonitor([bundleName]);

    public IEnumerator<AssetBundle> LoadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor) =>
        WithSpinner(downloadMonitor, bundleName, monitor => networkRetryManager.Download(Manager.LoadAssetBundle, bundleName, monitor));

    public IEnumerator<bool> PreloadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor) =>
        WithSpinner(downloadMonitor, bundleName, monitor => networkRetryManager.Download(Manager.PreloadAssetBundle, bundleName, monitor));

    /// <summary>
    /// A null monitor is passed on as it is; only the whole-bundle loads below WithSpinner make one
    /// for the spinner.
    /// </summary>
    public IEnumerator<BundleAsset> LoadAsset(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) =>
        networkRetryManager.Download(Manager.LoadAsset, assetType, bundleName, assetPath, downloadMonitor);

    public IEnumerator<BundleAsset> LoadAssetAsync(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) =>
        networkRetryManager.Download(Manager.LoadAssetAsync, assetType, bundleName, assetPath, downloadMonitor);

    public IEnumerator<BundledScene> LoadScene(string bundleName, string levelName, bool isAdditive, DownloadMonitor? downloadMonitor) =>
        networkRetryManager.Download(Manager.LoadScene, bundleName, levelName, isAdditive, downloadMonitor);

    /// <summary>
    /// The generic loads go straight to the manager, without the retry manager the overloads taking
    /// a Type are wrapped in here.
    /// </summary>
    public IEnumerator<T> LoadAsset<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
        where T : BundleAsset => Manager.LoadAsset<T>(bundleName, assetPath, downloadMonitor);

    public IEnumerator<T> LoadAssetAsync<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
        where T : BundleAsset => Manager.LoadAssetAsync<T>(bundleName, assetPath, downloadMonitor);

    public T LoadAssetSync<T>(string bundleName, string assetPath)
        where T : BundleAsset => Manager.LoadAssetSync<T>(bundleName, assetPath);

    public BundleAsset LoadAssetSync(Type assetType, string bundleName, string assetPath) => Manager.LoadAssetSync(assetType, bundleName, assetPath);

    public IEnumerator<bool> IsBundleCached(string bundleName) => Manager.IsBundleCached(bundleName);

    public IEnumerator<IReadOnlyList<string>> GetAssetBundleNames(string bundleName) => Manager.GetAssetBundleNames(bundleName);

    public IEnumerator<bool> IsBundleAvailable(string bundleName) => Manager.IsBundleAvailable(bundleName);

    public void PrepareToRetryFailedDownloads() => assetBundleManager?.PrepareToRetryFailedDownloads();

    public List<string?> GetLoadedBundleUrls() => Manager.GetLoadedBundleUrls();

    public void UnloadAssetBundle(string bundleName, bool unloadAssets) => Manager.UnloadAssetBundle(bundleName, unloadAssets);

    public bool UnloadAssetBundleUnlessShared(string bundleName, bool unloadAssets) => Manager.UnloadAssetBundleUnlessShared(bundleName, unloadAssets);

    /// <summary>
    /// Asks the manager directly, so a bundle that cannot be loaded ends in a warning without
    /// passing through the retry manager here. The callback runs inside this routine, only for a
    /// bundle that is not null, and an exception it throws is not caught.
    /// </summary>
    public IEnumerator LoadAssetBundleIfAvailable(string bundleName, Action<AssetBundle> onBundleAvailable, DownloadMonitor? downloadMonitor)
    {
        var load = new RoutineResult<AssetBundle>(WithSpinner(downloadMonitor, bundleName, monitor => Manager.LoadAssetBundle(bundleName, monitor)), handOver: true);
        yield return load;
        if (load.Faulted)
            log.Warn(string.Format(CultureInfo.InvariantCulture, "No asset bundle found for: {0}", bundleName));
        else if (load.Result is not null)
            onBundleAvailable(load.Result);
    }

    public IEnumerator LoadAssetAsyncIfAvailable<T>(string bundleName, string assetName, Action<T> onAssetAvailable, DownloadMonitor? downloadMonitor)
        where T : BundleAsset
    {
        var load = new RoutineResult<T>(Manager.LoadAssetAsync<T>(bundleName, assetName, downloadMonitor), handOver: true);
        yield return load;
        if (load.Faulted)
            log.Warn(string.Format(CultureInfo.InvariantCulture, "No asset found for bundle: {0}, asset: {1}", bundleName, assetName));
        else if (load.Result is not null)
            onAssetAvailable(load.Result);
    }

    public IEnumerator<OptionalResult<string>> GetUrlForAsset(string bundleName) => Routines.Typed<OptionalResult<string>>(UrlRoutine(bundleName));

    public IEnumerator<OptionalResult<string[]>> GetUrlsForAsset(string bundleName) => Routines.Typed<OptionalResult<string[]>>(UrlsRoutine(bundleName));

    /// <summary>
    /// The retry manager gets a function rather than a ready routine, because a routine cannot be
    /// run twice: each attempt makes a new one and so resolves the URLs again.
    /// </summary>
    public IEnumerator<string> PreloadAssetFile(string bundleName) =>
        networkRetryManager.Download(name => Routines.Typed<string>(PlainFile(name, "Asset not found", urls => HVDownloadHelper.DownloadFileCached(urls))), bundleName);

    public IEnumerator<string> LoadTextFile(string bundleName) =>
        networkRetryManager.Download(name => Routines.Typed<string>(PlainFile(name, "Json file not found", urls => HVDownloadHelper.DownloadTextCached(urls))), bundleName);

    public IEnumerator<AudioClip> LoadAudioFile(string assetPath) =>
        networkRetryManager.Download(path => Routines.Typed<AudioClip>(AudioRoutine(path)), assetPath);

    public void PrepareManifests(IEnumerable<string> folders) => Manager.PrepareManifests(folders);

    public void UnloadAllAssetBundles()
    {
        if (assetBundleManager is null)
            return;
        // Despite its name, the loop variable holds a bundle name, which is what the manager
        // unloads by.
        foreach (var url in assetBundleManager.GetLoadedBundleNames())
            assetBundleManager.UnloadAssetBundle(url, true);
    }

    public void Dispose() => assetBundleManager?.Dispose();

    // A monitor this service makes for a load is ended with the load, so a failed load does not hold the spinner.
    private IEnumerator<T> WithSpinner<T>(DownloadMonitor? given, string bundleName, Func<DownloadMonitor, IEnumerator<T>> load)
    {
        // A monitor from the caller is used unchanged and left open, as it may span several loads.
        if (given is not null)
            return load(given);
        var monitor = CreateDownloadMonitor(bundleName);
        // Ending the reporter goes through the concrete DownloadProgress; for another
        // implementation of the interface the cast gives null and the step is skipped.
        return load(monitor).Finally(() => (downloadProgress as DownloadProgress)?.EndSpinnerReporter(monitor));
    }

    /// <summary>
    /// An unknown name and an empty URL both end as None, so callers have a single case to check;
    /// an error while resolving is rethrown instead. It uses the resolver directly and therefore
    /// also needs PreInit.
    /// </summary>
    private IEnumerator UrlRoutine(string bundleName)
    {
        var found = new RoutineResult<OptionalResult<IBundleInfo>>(multiResolver!.TryResolve(bundleName), rethrow: true, handOver: true);
        yield return found;
        var url = found.Result.HasValue ? multiResolver.GetUrlForAsset(found.Result.Value, false) : null;
        yield return string.IsNullOrEmpty(url) ? OptionalResult<string>.None : OptionalResult.Some(url);
    }

    private IEnumerator UrlsRoutine(string bundleName)
    {
        var found = new RoutineResult<OptionalResult<IBundleInfo>>(multiResolver!.TryResolve(bundleName), rethrow: true, handOver: true);
        yield return found;
        var urls = found.Result.HasValue ? multiResolver.GetUrlsForAsset(found.Result.Value, false) : null;
        // An empty array counts as nothing found, so PlainFile and AudioRoutine hand at least one
        // URL to the download.
        yield return urls is { Length: > 0 } ? OptionalResult.Some(urls) : OptionalResult<string[]>.None;
    }

    /// <summary>
    /// Shared by the file and text loads, which differ only in the download helper and the text for
    /// a missing file. The string of the download yielded last becomes the result of the typed
    /// routine.
    /// </summary>
    private IEnumerator PlainFile(string name, string missing, Func<string[], IEnumerator<string>> download)
    {
        var urls = new RoutineResult<OptionalResult<string[]>>(UrlsRoutine(name), rethrow: true, handOver: true);
        yield return urls;
        if (urls.Result.HasNothing)
            throw new AssetNotFoundException(missing, name);
        yield return download(urls.Result.Value);
    }

    private IEnumerator AudioRoutine(string assetPath)
    {
        var urls = new RoutineResult<OptionalResult<string[]>>(UrlsRoutine(assetPath), rethrow: true, handOver: true);
        yield return urls;
        // A missing clip is wrapped as a manifest network error, the kind the retry manager
        // retries, whereas PlainFile throws the plain not-found error. The folder stands as the
        // manifest path: "audio/music/theme.ogg" gives "audio/music", and a bare "theme.ogg" gives
        // an empty string. Backslashes are replaced because GetDirectoryName returns them on
        // Windows.
        if (urls.Result.HasNothing)
            throw new AssetBundleManifestNetworkException(new AssetNotFoundException(assetPath, assetPath), Path.GetDirectoryName(assetPath)?.Replace('\\', '/') ?? string.Empty);
        yield return HVDownloadHelper.DownloadAudioClip(urls.Result.Value);
    }
}
