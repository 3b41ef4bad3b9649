/*
 * Downloads a bundle by trying the resolver's URLs one after another until an attempt succeeds,
 * and throws the last error when none does. StartDownloadRoutine registers a callback list under
 * the bundle's name, and TryMonitorProgress adds further listeners to that same list, so a second
 * requester can follow a download it did not start. The cache queries ask the resolver for a
 * single URL and look that up in the version cache together with the bundle's hash.
 */
using System.Collections;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Content.Bundles;

/// <summary>The bundle manager's downloader: tries a record's URLs in order and fans progress out to the monitors registered for the bundle.</summary>
public sealed class DownloadService
{
    private readonly IAssetBundleResolver _bundleResolver;
    private readonly Dictionary<string, List<Action<float>>> _progressMonitors = new(StringComparer.Ordinal);

    public DownloadService(IAssetBundleResolver bundleResolver) => _bundleResolver = bundleResolver;

    public IEnumerator<AssetBundle> StartDownload(IBundleInfo bundle, DownloadMonitor? downloadMonitor, bool cached) =>
        Routines.Typed<AssetBundle>(StartDownloadRoutine(bundle, downloadMonitor, cached));

    public bool TryMonitorProgress(IBundleInfo bundle, DownloadMonitor? downloadMonitor)
    {
        if (downloadMonitor?.OnProgress is not { } onProgress)
            return false;
        return TryMonitorProgress(bundle, progress => onProgress(bundle.Name, progress));
    }

    public bool TryMonitorProgress(IBundleInfo bundle, Action<float> progress)
    {
        // Without a list under this name no download was registered, so false tells the caller
        // that its callback was not kept.
        if (!_progressMonitors.TryGetValue(bundle.Name, out var callbacks))
            return false;
        callbacks.Add(progress);
        return true;
    }

    public IEnumerator<bool> IsAssetBundleCached(string bundleName) => Routines.Typed<bool>(IsCachedRoutine(bundleName));

    public bool IsAssetBundleCached(IBundleInfo bundle)
    {
        var url = _bundleResolver.GetUrlForAsset(bundle, true);
        // A bundle this resolver has no URL for counts as not cached.
        return url is not null && BundleVersionCache.IsVersionCached(url, bundle.Hash128);
    }

    private IEnumerator IsCachedRoutine(string bundleName)
    {
        var resolve = new RoutineResult<IBundleInfo>(_bundleResolver.Resolve(bundleName), rethrow: true, handOver: true);
        yield return resolve;
        yield return IsAssetBundleCached(resolve.Result);
    }

    private IEnumerator StartDownloadRoutine(IBundleInfo bundle, DownloadMonitor? monitor, bool cached)
    {
        var callbacks = new List<Action<float>>();
        // Replaces the list of an earlier download of the same name, so its listeners hear nothing
        // of this one.
        _progressMonitors[bundle.Name] = callbacks;
        if (monitor?.OnProgress is { } onProgress)
            callbacks.Add(progress => onProgress(bundle.Name, progress));
        var urls = _bundleResolver.GetUrlsForAsset(bundle, cached);
        // This check also guarantees one pass of the loop below, so last is set whenever the final
        // throw is reached.
        if (urls is null || urls.Length == 0)
            throw new AssetBundleLoadException("No URL to download the bundle from", bundle.Name);
        void Report(float progress)
        {
            // Loops over a copy because a callback may add another monitor for this bundle, and
            // changing the list during the loop would throw.
            foreach (var callback in callbacks.ToArray())
                callback(progress);
        }
        Exception? last = null;
        foreach (var url in urls)
        {
            // Rethrow is not asked for, so a failed attempt is kept in Error and the next URL gets
            // its turn. Uncached downloads pass 0 instead of the record's CRC.
            var attempt = new RoutineResult<AssetBundle>(cached
                ? DownloadHelper.DownloadAssetBundleCached(bundle.Name, url, bundle.Hash128, bundle.CRC, Report)
                : DownloadHelper.DownloadAssetBundleUncached(bundle.Name, url, 0, Report), handOver: true);
            yield return attempt;
            if (!attempt.Faulted)
            {
                yield return attempt.Result;
                yield break;
            }
            last = attempt.Error;
        }
        throw last!;
    }
}
