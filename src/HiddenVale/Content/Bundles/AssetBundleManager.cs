/*
 * Turns a bundle name into an open bundle, and that into assets or scenes. A request resolves the
 * name, takes the shared ref from _bundleRefs and, if no load has begun, starts a chain that
 * downloads the bundle's own file and then its dependencies, each through the same path. The
 * request itself polls the ref in WaitForRef until everything is open or a failure is recorded.
 * Open bundles live in the process-wide AssetBundleCache; this class holds refs and dependency
 * names, so unloading has to touch both.
 */
using System.Collections;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Loads bundles by name through its resolver, with their dependencies, and reads assets and scenes from them.
/// One ref per name lets concurrent requests share a download and remembers a failure until
/// <see cref="PrepareToRetryFailedDownloads"/>. Downloads run as tasks of their own, one step a frame, and go on
/// when the request that started them is dropped. Main thread only.
/// </summary>
public sealed partial class AssetBundleManager : IAssetBundleManager, IDisposable
{
    /// <summary>
    /// Direct dependencies by bundle name, written by LoadDependenciesRoutine when there is at
    /// least one. IsFullyLoaded reads a missing entry as "no dependencies"; unloading a bundle
    /// keeps its entry.
    /// </summary>
    private readonly Dictionary<string, List<string>> _dependencies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IAssetBundleRef> _bundleRefs = new(StringComparer.Ordinal);
    private readonly DownloadService _downloadService;
    private readonly IAssetBundleResolver _bundleResolver;

    public AssetBundleManager(IAssetBundleResolver bundleResolver)
    {
        _bundleResolver = bundleResolver;
        _downloadService = new DownloadService(bundleResolver);
    }

    internal int RefCount => _bundleRefs.Count;

    /// <summary>The names the manager holds a ref for.</summary>
    public List<string> GetLoadedBundleNames() => _bundleRefs.Keys.ToList();

    public List<string?> GetLoadedBundleUrls() => _bundleRefs.Values.Select(r => _bundleResolver.GetUrlForAsset(r.BundleInfo, true)).ToList();

    public void UnloadAssetBundle(string bundleName, bool unloadAssets)
    {
        // The ref must go together with the bundle: one that was marked loading and has not failed
        // never reports NeedsLoading again, so only a new ref leads to a new download. A name
        // without a ref leaves the cache untouched.
        if (_bundleRefs.Remove(bundleName))
            AssetBundleCache.GetInstance().Unload(bundleName, unloadAssets);
    }

    /// <summary>
    /// Unloads the bundle only when the caller's own request is the only one its ref has had. A background load
    /// shares the ref, and so the very bundle object, with a screen that asked for the same name before it or
    /// while it loaded; unloading it then would take the bundle, and with <paramref name="unloadAssets"/> its
    /// pictures, away from that screen. False when the bundle stays.
    /// </summary>
    public bool UnloadAssetBundleUnlessShared(string bundleName, bool unloadAssets)
    {
        // Requests only grows during a ref's life, so a caller that has long finished still
        // counts: one background load plus one earlier screen gives 2, and the bundle stays. A
        // name without a ref passes this test and returns true.
        if (_bundleRefs.TryGetValue(bundleName, out var bundleRef) && bundleRef is AssetBundleRef { Requests: > 1 })
            return false;
        UnloadAssetBundle(bundleName, unloadAssets);
        return true;
    }

    public IEnumerator<AssetBundle> LoadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor) =>
        Routines.Typed<AssetBundle>(LoadAssetBundleRoutine(bundleName, downloadMonitor));

    /// <summary>
    /// Reads at once when the bundle and its dependencies are open, whereas LoadAssetAsync goes
    /// through the asynchronous loader in that case too.
    /// </summary>
    public IEnumerator<T> LoadAsset<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
        where T : BundleAsset => Routines.Typed<T>(LoadAssetRoutine(typeof(T), bundleName, assetPath, downloadMonitor, false));

    public IEnumerator<T> LoadAssetAsync<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor)
        where T : BundleAsset => Routines.Typed<T>(LoadAssetRoutine(typeof(T), bundleName, assetPath, downloadMonitor, true));

    public T LoadAssetSync<T>(string bundleName, string assetPath)
        where T : BundleAsset => (T)LoadAssetSync(typeof(T), bundleName, assetPath);

    public IEnumerator<BundleAsset> LoadAsset(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) =>
        Routines.Typed<BundleAsset>(LoadAssetRoutine(assetType, bundleName, assetPath, downloadMonitor, false));

    public IEnumerator<BundleAsset> LoadAssetAsync(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) =>
        Routines.Typed<BundleAsset>(LoadAssetRoutine(assetType, bundleName, assetPath, downloadMonitor, true));

    public BundleAsset LoadAssetSync(Type assetType, string bundleName, string assetPath)
    {
        // This path cannot wait, so it starts no download: a missing ref, a closed bundle or a
        // closed dependency throws.
        if (!_bundleRefs.TryGetValue(bundleName, out var bundleRef) || !IsFullyLoaded(bundleRef))
            throw new AssetBundleNotLoadedException(bundleName, assetPath);
        return AssetBundleLoader.LoadAssetSync(assetType, bundleRef.AssetBundle!, assetPath);
    }

    public IEnumerator<BundledScene> LoadScene(string bundleName, string levelName, bool isAdditive, DownloadMonitor? downloadMonitor) =>
        Routines.Typed<BundledScene>(LoadSceneRoutine(bundleName, levelName, isAdditive, downloadMonitor));

    public IEnumerator<bool> PreloadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor) =>
        Routines.Typed<bool>(PreloadRoutine(bundleName, downloadMonitor));

    public IEnumerator<bool> IsBundleCached(string bundleName) => _downloadService.IsAssetBundleCached(bundleName);

    public IEnumerator<IReadOnlyList<string>> GetAssetBundleNames(string bundleName) =>
        Routines.Typed<IReadOnlyList<string>>(GetNamesRoutine(bundleName));

    public IEnumerator<bool> IsBundleAvailable(string bundleName) => Routines.Typed<bool>(IsAvailableRoutine(bundleName));

    /// <summary>
    /// Starts loading the manifest of each folder ("events", "lost_levels/themes") and returns at once, so that
    /// loads which later ask for bundles of those folders one after another find their manifests read, or being
    /// read, side by side, each folder's once. A folder no manifest lists is passed over; a manifest that fails to
    /// load here is not reported, and the first load that needs it tries it again.
    /// </summary>
    public void PrepareManifests(IEnumerable<string> folders)
    {
        foreach (var folder in folders)
            Coroutines.Start(_bundleResolver.TryResolve(folder.TrimEnd('/') + "/"), _ => { });
    }

    public void PrepareToRetryFailedDownloads()
    {
        // Nothing is downloaded here; the next request does that. Until this call a failed ref
        // keeps its started flag, so new requests rethrow the stored exception. Refs that are open
        // or still loading ignore the call.
        foreach (var bundleRef in _bundleRefs.Values)
            bundleRef.PrepareToRetryFailedDownload();
    }

    public void Dispose()
    {
        _bundleRefs.Clear();
        // The cache is shared by the whole process, so this also closes bundles that were not
        // loaded through this manager.
        AssetBundleCache.Clear();
    }

    private IEnumerator LoadAssetBundleRoutine(string bundleName, DownloadMonitor? monitor)
    {
        var bundleRef = new RoutineResult<IAssetBundleRef>(RefFor(bundleName), rethrow: true, handOver: true);
        yield return bundleRef;
        yield return new RoutineResult<IAssetBundleRef>(StartDownloadIfMissing(bundleRef.Result, monitor), rethrow: true, handOver: true);
        yield return bundleRef.Result.AssetBundle;
    }

    private IEnumerator LoadAssetRoutine(Type assetType, string bundleName, string assetPath, DownloadMonitor? monitor, bool alwaysAsync)
    {
        var bundleRef = new RoutineResult<IAssetBundleRef>(RefFor(bundleName), rethrow: true, handOver: true);
        yield return bundleRef;
        if (!alwaysAsync && IsFullyLoaded(bundleRef.Result))
        {
            yield return AssetBundleLoader.LoadAssetSync(assetType, bundleRef.Result.AssetBundle!, assetPath);
            yield break;
        }
        // Asked again because an always-asynchronous request arrives here even when everything is
        // open, and then needs no download.
        if (!IsFullyLoaded(bundleRef.Result))
            yield return new RoutineResult<IAssetBundleRef>(StartDownloadIfMissing(bundleRef.Result, monitor), rethrow: true, handOver: true);
        yield return AssetBundleLoader.LoadAssetAsync(assetType, bundleRef.Result.AssetBundle!, assetPath);
    }

    private IEnumerator LoadSceneRoutine(string bundleName, string levelName, bool isAdditive, DownloadMonitor? monitor)
    {
        var bundleRef = new RoutineResult<IAssetBundleRef>(RefFor(bundleName), rethrow: true, handOver: true);
        yield return bundleRef;
        if (!IsFullyLoaded(bundleRef.Result))
            yield return new RoutineResult<IAssetBundleRef>(StartDownloadIfMissing(bundleRef.Result, monitor), rethrow: true, handOver: true);
        // The scene load below receives only the level name, so the bundle has to be handed to the
        // catalog before it.
        if (bundleRef.Result.AssetBundle is { } bundle)
            BundleSceneBuilder.PrepareLoad(Engine.Scenes.EngineScenes.Catalog, bundle, levelName);
        yield return AssetBundleLoader.LoadSceneAsync(levelName, isAdditive);
    }

    private IEnumerator PreloadRoutine(string bundleName, DownloadMonitor? monitor)
    {
        var bundleRef = new RoutineResult<IAssetBundleRef>(RefFor(bundleName), rethrow: true, handOver: true);
        yield return bundleRef;
        yield return new RoutineResult<IAssetBundleRef>(StartDownloadIfMissing(bundleRef.Result, monitor), rethrow: true, handOver: true);
        // The bundle has been opened by now, with its dependencies, and stays open. The result
        // says whether its file is cached; a failed load throws instead of giving false.
        yield return _downloadService.IsAssetBundleCached(bundleRef.Result.BundleInfo);
    }

    private IEnumerator GetNamesRoutine(string bundleName)
    {
        // The names are read from the open bundle, so asking for them downloads it and its
        // dependencies if needed.
        var load = new RoutineResult<AssetBundle>(LoadAssetBundleRoutine(bundleName, null), rethrow: true, handOver: true);
        yield return load;
        yield return load.Result.AllAssetNames();
    }

    private IEnumerator IsAvailableRoutine(string bundleName)
    {
        var records = new RoutineResult<List<IBundleInfo>>(ResolveWithAllDependencies(bundleName), rethrow: true, handOver: true);
        yield return records;
        yield return records.Result.All(record =>
        {
            var url = _bundleResolver.GetUrlForAsset(record, true);
            // A bundle with no URL or one that is not http needs no download and counts as
            // available; the others must be cached in exactly the record's version. One failing
            // dependency makes the whole answer false.
            return url is null || !url.StartsWith("http", StringComparison.Ordinal) || BundleVersionCache.IsVersionCached(url, record.Hash128);
        });
    }

    private IEnumerator ResolveWithAllDependencies(string bundleName)
    {
        var todo = new List<string> { bundleName };
        var done = new List<string>();
        while (todo.Count > 0)
        {
            var name = todo[^1];
            todo.RemoveAt(todo.Count - 1);
            var dependencies = new RoutineResult<List<string>>(_bundleResolver.GetDependencies(name), rethrow: true, handOver: true);
            yield return dependencies;
            // Marked done before its dependencies are filtered, so self-references and cycles end.
            // If a needs b and c, and b needs c, the list is taken from its end: a, then c, then
            // b, whose c is already done.
            done.Add(name);
            todo.AddRange(dependencies.Result.Where(d => !done.Contains(d) && !todo.Contains(d)));
        }
        var records = new List<IBundleInfo>();
        foreach (var name in done)
        {
            var record = new RoutineResult<IBundleInfo>(_bundleResolver.Resolve(name), rethrow: true, handOver: true);
            yield return record;
            records.Add(record.Result);
        }
        yield return records;
    }

    private IEnumerator<IAssetBundleRef> RefFor(string bundleName) => Routines.Typed<IAssetBundleRef>(RefForRoutine(bundleName));

    private IEnumerator RefForRoutine(string bundleName)
    {
        var record = new RoutineResult<IBundleInfo>(_bundleResolver.Resolve(bundleName), rethrow: true, handOver: true);
        yield return record;
        var info = record.Result;
        // The key is the name in the resolved record, not the requested text, so unloading and
        // synchronous reads must use that name.
        if (!_bundleRefs.TryGetValue(info.Name, out var bundleRef))
        {
            bundleRef = new AssetBundleRef(this, info);
            _bundleRefs[info.Name] = bundleRef;
        }
        // Counted before the load begins and for dependants as well, so
        // UnloadAssetBundleUnlessShared also sees requests still in progress.
        if (bundleRef is AssetBundleRef counted)
            counted.Requests++;
        yield return bundleRef;
    }

    private IEnumerator StartDownloadIfMissing(IAssetBundleRef bundleRef, DownloadMonitor? monitor)
    {
        // False covers three states: open, loading and failed. This request then joins what
        // exists, and WaitForRef below returns the bundle, waits or throws accordingly.
        if (!bundleRef.NeedsLoading)
        {
            RecoverDependencies(bundleRef, monitor);
            _downloadService.TryMonitorProgress(bundleRef.BundleInfo, monitor);
        }
        else
        {
            // Set before the task starts, so that a second request, or a dependency cycle leading
            // back here, does not start the same download again.
            bundleRef.MarkLoading();
            var chain = Routines.Typed<object>(DownloadChain(bundleRef, monitor));
            // The error is stored on the ref rather than thrown here, which is how each waiting
            // request gets to see it.
            var task = Coroutines.Start(chain, error => bundleRef.MarkLoadingFailed(error));
            if (bundleRef is AssetBundleRef concrete)
                concrete.DependencyTask = task;
        }
        yield return WaitForRef(bundleRef, monitor);
    }

    private IEnumerator DownloadChain(IAssetBundleRef bundleRef, DownloadMonitor? monitor)
    {
        // The bundle's own file comes first; its dependencies are looked up and requested after
        // this step.
        yield return _downloadService.StartDownload(bundleRef.BundleInfo, monitor, true);
        yield return new RoutineResult<List<IAssetBundleRef>>(LoadDependencies(bundleRef.BundleInfo, monitor), rethrow: true, handOver: true);
        yield return bundleRef;
    }

    // A bundle that is loaded itself but whose dependencies failed or were unloaded would otherwise fail or wait
    // for ever on every request: its own file needs nothing, so only its dependencies are started again.
    private void RecoverDependencies(IAssetBundleRef bundleRef, DownloadMonitor? monitor)
    {
        // Only a ref whose own bundle is open while a dependency is missing goes on; one still
        // loading or failed itself is left to WaitForRef.
        if (bundleRef is not AssetBundleRef concrete || !concrete.IsLoaded || IsFullyLoaded(concrete))
            return;
        // The first chain or an earlier recovery is still working on the dependencies, so a second
        // run would only repeat it.
        if (concrete.DependencyTask is { IsCompleted: false })
            return;
        // The old failure has to go first, or the WaitForRef that follows would throw it before
        // the new attempt had a chance. A dependency whose own ref still holds a failure fails
        // again until PrepareToRetryFailedDownloads has reset it.
        concrete.ClearFailure();
        concrete.DependencyTask = Coroutines.Start(
            Routines.Typed<object>(new RoutineResult<List<IAssetBundleRef>>(LoadDependencies(concrete.BundleInfo, monitor), rethrow: true, handOver: true)),
            error => concrete.MarkLoadingFailed(error));
    }

    private IEnumerator WaitForRef(IAssetBundleRef bundleRef, DownloadMonitor? monitor)
    {
        while (true)
        {
            // Success is tested before failure, so a bundle that is completely open is returned
            // even if an error is still recorded. Dependencies share the monitor and each report 1
            // under their own name.
            if (IsFullyLoaded(bundleRef))
            {
                monitor?.OnProgress?.Invoke(bundleRef.BundleInfo.Name, 1f);
                yield return bundleRef;
                yield break;
            }
            if (bundleRef.HasLoadingFailed)
                throw bundleRef.FailedReason ?? new InvalidOperationException("Could not load asset bundle: " + bundleRef.BundleInfo);
            yield return null;
        }
    }

    private IEnumerator<List<IAssetBundleRef>> LoadDependencies(IBundleInfo info, DownloadMonitor? monitor) =>
        Routines.Typed<List<IAssetBundleRef>>(LoadDependenciesRoutine(info, monitor));

    private IEnumerator LoadDependenciesRoutine(IBundleInfo info, DownloadMonitor? monitor)
    {
        var names = new RoutineResult<List<string>>(_bundleResolver.GetDependencies(info.Name), rethrow: true, handOver: true);
        yield return names;
        // Leaving _dependencies without an entry is enough here, since IsFullyLoaded takes that as
        // nothing to wait for.
        if (names.Result.Count == 0)
        {
            yield return new List<IAssetBundleRef>();
            yield break;
        }
        // Recorded before the loads start: otherwise requests waiting for the parent would take it
        // as ready while its dependencies were still on their way.
        _dependencies[info.Name] = names.Result;
        // The dependencies load side by side, and each waits for its own dependencies in turn
        // through WaitForRef.
        yield return Coroutines.StartAllAndAwait(names.Result, name => Routines.Typed<IAssetBundleRef>(LoadDependency(name, monitor)));
    }

    private IEnumerator LoadDependency(string name, DownloadMonitor? monitor)
    {
        var bundleRef = new RoutineResult<IAssetBundleRef>(RefFor(name), rethrow: true, handOver: true);
        yield return bundleRef;
        yield return new RoutineResult<IAssetBundleRef>(StartDownloadIfMissing(bundleRef.Result, monitor), rethrow: true, handOver: true);
    }

    private bool IsFullyLoaded(IAssetBundleRef bundleRef) => IsFullyLoaded(bundleRef, new HashSet<string>(StringComparer.Ordinal));

    // A name already on the path counts as loaded, so a dependency cycle neither recurses nor waits for ever.
    private bool IsFullyLoaded(IAssetBundleRef bundleRef, HashSet<string> visiting)
    {
        if (!bundleRef.IsLoaded)
            return false;
        var name = bundleRef.BundleInfo.Name;
        // Names stay in the set after their check, so a dependency shared by two branches is
        // examined once; that holds because All stops at the first one found missing. With a
        // needing b and b needing a, the check of b finds a already present and both count as
        // loaded.
        if (!visiting.Add(name) || !_dependencies.TryGetValue(name, out var dependencies))
            return true;
        // A dependency without a ref, for example after it was unloaded, makes the parent
        // incomplete, which is what lets RecoverDependencies load it again.
        return dependencies.All(d => visiting.Contains(d) || (_bundleRefs.TryGetValue(d, out var r) && IsFullyLoaded(r, visiting)));
    }
}
