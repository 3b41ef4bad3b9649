/*
 * Answers each bundle request by splitting the name into a directory and a key and looking the key
 * up in that directory's sub-manifest. Contains goes through TryResolveRoutine, which uses
 * ResolveRoutine; that and DependenciesRoutine get the lookup from SubManifest, which starts
 * LoadSubManifest when no usable load exists. The futures in subManifestLookups are the shared
 * state. GetUrlsForAsset only reads them and starts no load, so a bundle must be resolved before
 * its URLs are asked for.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Downloads;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Foundation;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Resolves bundles from a main manifest and, per directory, the sub-manifest it names: from the manifest cache
/// when the copy matches the main manifest's MD5, else downloaded from each base URL in turn. Requests for one
/// directory share one load; a failed load is tried again on the next request. URL tails in the manifests must
/// be plain relative paths, so every URL stays under the given base URLs.
/// </summary>
public sealed class JsonAssetBundleResolver : IAssetBundleResolver
{
    public const string FILE_PREFIX = "file://";

    /// <summary>
    /// Used for the log line only; null turns that line off.
    /// </summary>
    private readonly string? name;
    private readonly IFileCache cache;
    private readonly string[] baseUrls;
    private readonly JsonAssetBundleLookup mainManifestLookup;
    /// <summary>
    /// Holds one future per directory, whether running, finished or faulted. SubManifest replaces a
    /// faulted one.
    /// </summary>
    private readonly Dictionary<string, DownloadFuture<JsonAssetBundleLookup>> subManifestLookups = new(StringComparer.Ordinal);

    public JsonAssetBundleResolver(string[] baseUrls, JsonAssetBundleLookup mainManifestLookup, IFileCache cache, string? name, string? compressionType)
    {
        if (baseUrls.Length == 0)
            throw new ArgumentException("At least one base URL is needed", nameof(baseUrls));
        this.baseUrls = baseUrls.Select(b => b + "/").ToArray();
        this.mainManifestLookup = mainManifestLookup;
        this.cache = cache;
        this.name = name;
        _ = compressionType;
    }

    public IEnumerator<bool> Contains(string bundleName) => Routines.Typed<bool>(ContainsRoutine(bundleName));

    public IEnumerator<List<string>> GetDependencies(string bundleName) => Routines.Typed<List<string>>(DependenciesRoutine(bundleName));

    public IEnumerator<IBundleInfo> Resolve(string bundleName) => Routines.Typed<IBundleInfo>(ResolveRoutine(bundleName));

    public IEnumerator<OptionalResult<IBundleInfo>> TryResolve(string bundleName) => Routines.Typed<OptionalResult<IBundleInfo>>(TryResolveRoutine(bundleName));

    public string? GetUrlForAsset(IBundleInfo bundleInfo, bool cached) => GetUrlsForAsset(bundleInfo, cached)?.FirstOrDefault();

    /// <summary>
    /// Gives null, meaning that this resolver serves no URL, when the directory was never
    /// requested, the key is unknown or the tail is not relative.
    /// </summary>
    public string[]? GetUrlsForAsset(IBundleInfo bundleInfo, bool cached)
    {
        var (directory, key) = Split(bundleInfo.Name);
        if (!subManifestLookups.TryGetValue(directory, out var future))
            return null;
        var lookup = future.Value;
        if (!lookup.Urls.TryGetValue(key, out var tail) || !IsRelativeTail(tail))
            return null;
        // A record with the same name but another hash came from different manifest content, so
        // these URLs would fetch the wrong version for it. The lookup fills Assets and Urls
        // together, so the key is present here.
        if (Hash128.Parse(lookup.Assets[key].h) != bundleInfo.Hash128)
            return null;
        return baseUrls.Select(b => b + tail).ToArray();
    }

    /// <summary>Whether a manifest's URL tail names a file under the base URL: no scheme, no root, no "..".</summary>
    public static bool IsRelativeTail(string tail) =>
        !tail.Contains("://", StringComparison.Ordinal) && !tail.StartsWith('/') && !tail.Contains('\\') && CachePaths.IsSafeRelative(tail);

    /// <summary>
    /// The directory is what precedes the last "/": "ui/shop/icons" gives "ui/shop", and "icons"
    /// gives an empty directory. The key is made from the whole name by the same function that keys
    /// the manifest entries, so both sides match.
    /// </summary>
    private static (string Directory, string Key) Split(string bundleName)
    {
        var slash = bundleName.LastIndexOf('/');
        var directory = slash < 0 ? string.Empty : bundleName[..slash].Replace('\\', '/');
        return (directory, HiddenVale.Foundation.Shared.StringExtensions.ToAssetBaseName(bundleName));
    }

    private IEnumerator ContainsRoutine(string bundleName)
    {
        var found = new RoutineResult<OptionalResult<IBundleInfo>>(TryResolveRoutine(bundleName), rethrow: true, handOver: true);
        yield return found;
        yield return found.Result.HasValue;
    }

    private IEnumerator TryResolveRoutine(string bundleName)
    {
        var (directory, _) = Split(bundleName);
        // An unlisted directory is answered here, before a future is stored or a load is started.
        if (!mainManifestLookup.Urls.ContainsKey(directory))
        {
            yield return OptionalResult<IBundleInfo>.None;
            yield break;
        }
        // Errors are held rather than rethrown, so a failed manifest load and an unknown key both
        // become None. Contains therefore also answers false when the network failed.
        var resolved = new RoutineResult<IBundleInfo>(ResolveRoutine(bundleName), handOver: true);
        yield return resolved;
        yield return resolved.Faulted || resolved.Result is null ? OptionalResult<IBundleInfo>.None : OptionalResult.Some(resolved.Result);
    }

    private IEnumerator ResolveRoutine(string bundleName)
    {
        var (directory, key) = Split(bundleName);
        var sub = new RoutineResult<DownloadFuture<JsonAssetBundleLookup>>(SubManifest(directory, bundleName), rethrow: true, handOver: true);
        yield return sub;
        var lookup = sub.Result.Value;
        if (lookup.Assets.Count == 0)
            throw new AssetBundleManifestNetworkException(new InvalidOperationException("Failed to retrieve sub manifest"), directory);
        // An unknown key throws here, which Resolve passes on and TryResolve turns into None.
        yield return (IBundleInfo)lookup.Assets[key];
    }

    private IEnumerator DependenciesRoutine(string bundleName)
    {
        var (directory, key) = Split(bundleName);
        var sub = new RoutineResult<DownloadFuture<JsonAssetBundleLookup>>(SubManifest(directory, bundleName), rethrow: true, handOver: true);
        yield return sub;
        // Copies into a new list, so a caller may change it without altering the manifest.
        yield return new List<string>(sub.Result.Value.Dependencies[key]);
    }

    private IEnumerator SubManifest(string directory, string bundleName)
    {
        // A running or finished load is shared, while a faulted one falls through and is replaced
        // below, which is how a later request retries.
        if (subManifestLookups.TryGetValue(directory, out var running) && !running.Faulted)
        {
            yield return running.WaitFor();
            // The future itself is the routine's last value, and callers then read the lookup from
            // its Value.
            yield return running;
            yield break;
        }
        var future = new DownloadFuture<JsonAssetBundleLookup>();
        // Stored before the load starts, so a request that arrives while it runs finds this future
        // and does not start a second load.
        subManifestLookups[directory] = future;
        // The load runs as its own coroutine, so other waiting requests do not depend on the first
        // requester being stepped. Its error is put into the future, where all waiters can see it.
        Coroutines.Start(LoadSubManifest(directory, future), error => future.Exception = error);
        yield return future.WaitFor();
        if (!future.Faulted && name is not null)
            Log.DebugFormatted("Resolved \"{0}\" using resolver: [{1}]", bundleName, name);
        yield return future;
    }

    private IEnumerator LoadSubManifest(string directory, DownloadFuture<JsonAssetBundleLookup> future)
    {
        if (!mainManifestLookup.Urls.TryGetValue(directory, out var file))
            throw new InvalidOperationException("main manifests does not contain: " + directory);
        // Checked before the name is used for the cache or a URL, so a path such as "../x.json"
        // reaches neither.
        if (!IsRelativeTail(file))
            throw new AssetBundleManifestNetworkException(new InvalidOperationException("The sub manifest is not a file under the manifest folder: " + file), file);
        var md5 = mainManifestLookup.Assets[directory].h;
        OptionalResult<string> cached;
        try
        {
            cached = cache.ReadText(file, md5);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable cache file counts as a miss, and the download below takes over.
            cached = OptionalResult<string>.None;
        }
        if (cached.HasValue)
        {
            future.Value = new JsonAssetBundleLookup(cached.Value);
            yield break;
        }
        string? text = null;
        Exception? last = null;
        foreach (var baseUrl in baseUrls)
        {
            var url = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", baseUrl, "manifests", file);
            // Content inside the app changes with the app: only what came over the network is kept by its address.
            var attempt = new RoutineResult<string>(url.StartsWith(FILE_PREFIX, StringComparison.Ordinal) || PackedContent.IsPacked(url)
                ? DownloadHelper.DownloadText(url, null)
                : DownloadHelper.DownloadTextCached(url, null), handOver: true);
            yield return attempt;
            if (!attempt.Faulted)
            {
                text = attempt.Result;
                // Clears the error of an earlier base URL, because the check after the loop would
                // otherwise throw although this attempt succeeded.
                last = null;
                break;
            }
            last = attempt.Error;
        }
        if (last is not null)
            throw new AssetBundleManifestNetworkException(last, file);
        // An empty answer counts as a failure of the whole load; the loop has already stopped, so
        // no further base URL is tried.
        if (string.IsNullOrEmpty(text))
            throw new AssetBundleManifestNetworkException(new ArgumentNullException(file, file + " download was null or empty"), file);
        cache.CacheText(file, text);
        // Hands the lookup to the waiting requests. A parse error leaves the value unset and
        // reaches the future through the handler given to Coroutines.Start.
        future.Value = new JsonAssetBundleLookup(text);
    }
}
