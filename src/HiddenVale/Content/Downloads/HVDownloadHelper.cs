/*
 * Builds coroutines that bring in text, files and audio clips, either from the web or from copies
 * already on disk. The shorter overloads only fill in defaults. The array forms go through
 * FirstWorking, which chains one single-URL routine per address, and the single-URL forms wrap the
 * private routines at the end of the class. Those routines share Fetch for the network part, while
 * the cached ones ask FileCache first and store only after a successful fetch. Fetch also shows
 * the download on the shared spinner when the caller passes no progress callback.
 */
using HiddenVale.Foundation;
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Shared;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Networking;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Downloads;

/// <summary>
/// Plain content over the web from a list of alternative URLs (the CDN and its second host), the first working
/// one winning: text, cached text, files kept in the game's file cache, and audio clips. It never retries on its
/// own; the network retry manager wraps the calls that need it. Only http and https URLs are fetched; paths
/// inside the content shipped with the app are read from disk (<see cref="Bundles.PackedContent"/>).
/// </summary>
public static class HVDownloadHelper
{
    public const int DEFAULT_TIMEOUT = 0;
    /// <summary>
    /// Default for the DownloadFileCached overloads only; the text and audio overloads start from
    /// DEFAULT_TIMEOUT.
    /// </summary>
    public const int FILE_TIMEOUT = 40;

    /// <summary>The game's file cache: the shared adapter's, cache/game in the persistent data path, 200 files.</summary>
    public static IFileCache FileCache => HVAdapters.FileCache;

    /// <summary>
    /// Null means no override, so the getter works the engine path out anew on each read.
    /// </summary>
    private static string? streamingAssetsPath;

    /// <summary>
    /// The folder of content packed with the app: the "Bundled" folder of the engine's streaming assets unless
    /// set otherwise; empty when the platform has none.
    /// </summary>
    public static string StreamingAssetsPath
    {
        get => streamingAssetsPath ?? Path.Combine(PackedResources.StreamingAssetsPath, "Bundled");
        set => streamingAssetsPath = value;
    }

    /// <summary>Back to the engine's folder, for a new start.</summary>
    public static void Forget() => streamingAssetsPath = null;

    public static bool UseCRC
    {
        get => DownloadHelper.UseCRC;
        set => DownloadHelper.UseCRC = value;
    }

    public static IEnumerator<string> DownloadText(string[] urls) => DownloadText(urls, null, DEFAULT_TIMEOUT);

    public static IEnumerator<string> DownloadText(string[] urls, int timeout) => DownloadText(urls, null, timeout);

    public static IEnumerator<string> DownloadText(string[] urls, Action<float>? reportProgress) => DownloadText(urls, reportProgress, DEFAULT_TIMEOUT);

    /// <summary>
    /// The same callback serves each attempt, so the reported progress can drop back when a later
    /// URL takes over from a failed one.
    /// </summary>
    public static IEnumerator<string> DownloadText(string[] urls, Action<float>? reportProgress, int timeout) =>
        FirstWorking<string>(urls, url => DownloadText(url, reportProgress, timeout));

    public static IEnumerator<string> DownloadText(string url, Action<float>? reportProgress, int timeout) =>
        Bundles.Routines.Typed<string>(TextRoutine(url, reportProgress, timeout));

    public static IEnumerator<string> DownloadTextCached(string[] urls) => DownloadTextCached(urls, null, null, DEFAULT_TIMEOUT);

    public static IEnumerator<string> DownloadTextCached(string[] urls, string? hash) => DownloadTextCached(urls, hash, null, DEFAULT_TIMEOUT);

    public static IEnumerator<string> DownloadTextCached(string[] urls, string? hash, Action<float>? reportProgress) => DownloadTextCached(urls, hash, reportProgress, DEFAULT_TIMEOUT);

    /// <summary>
    /// The cache is asked per URL: a copy stored under the second address is looked up only after
    /// the first address has missed the cache and failed to download.
    /// </summary>
    public static IEnumerator<string> DownloadTextCached(string[] urls, string? hash, Action<float>? reportProgress, int timeout) =>
        FirstWorking<string>(urls, url => DownloadTextCached(url, hash, reportProgress, timeout));

    public static IEnumerator<string> DownloadTextCached(string url, string? hash, Action<float>? reportProgress, int timeout) =>
        Bundles.Routines.Typed<string>(TextCachedRoutine(url, hash, reportProgress, timeout));

    public static IEnumerator<string> DownloadFileCached(string[] urls) => DownloadFileCached(urls, null, null, FILE_TIMEOUT);

    public static IEnumerator<string> DownloadFileCached(string[] urls, string? hash) => DownloadFileCached(urls, hash, null, FILE_TIMEOUT);

    public static IEnumerator<string> DownloadFileCached(string[] urls, string? hash, Action<float>? reportProgress) => DownloadFileCached(urls, hash, reportProgress, FILE_TIMEOUT);

    public static IEnumerator<string> DownloadFileCached(string[] urls, string? hash, Action<float>? reportProgress, int timeout) =>
        FirstWorking<string>(urls, url => DownloadFileCached(url, hash, reportProgress, timeout));

    public static IEnumerator<string> DownloadFileCached(string url, string? hash, Action<float>? reportProgress, int timeout) =>
        Bundles.Routines.Typed<string>(FileCachedRoutine(url, hash, reportProgress, timeout));

    public static IEnumerator<AudioClip> DownloadAudioClip(string[] urls) => DownloadAudioClip(urls, null, DEFAULT_TIMEOUT);

    public static IEnumerator<AudioClip> DownloadAudioClip(string[] urls, Action<float>? reportProgress) => DownloadAudioClip(urls, reportProgress, DEFAULT_TIMEOUT);

    public static IEnumerator<AudioClip> DownloadAudioClip(string[] urls, Action<float>? reportProgress, int timeout) =>
        FirstWorking<AudioClip>(urls, url => DownloadAudioClip(url, reportProgress, timeout));

    public static IEnumerator<AudioClip> DownloadAudioClip(string url, Action<float>? reportProgress, int timeout) =>
        Bundles.Routines.Typed<AudioClip>(AudioRoutine(url, reportProgress, timeout));

    /// <summary>A monitor for the one URL on the spinner, and a callback that feeds it.</summary>
    public static Action<float> GetSpinnerProgressReporter(string url) => SpinnerReporter(url).Report;

    /// <summary>
    /// True for a URL that points neither into the persistent data folder nor into the packed
    /// content, since files there are already local. The length test matters because every string
    /// contains the empty string: without it, an empty StreamingAssetsPath would make this false
    /// for all URLs.
    /// </summary>
    public static bool ShouldCacheFile(string url) =>
        !url.Contains(EngineApplication.PersistentDataPath, StringComparison.Ordinal) &&
        (StreamingAssetsPath.Length == 0 || !url.Contains(StreamingAssetsPath, StringComparison.Ordinal));

    public static bool IsCached(string url) => FileCache.IsCached(url);

    /// <summary>
    /// Gives the cached copy's path, or the URL itself when there is none, so a caller can tell a
    /// hit by comparing the result with what it passed in.
    /// </summary>
    public static string GetCachedUrl(string url, string? hash)
    {
        if (!FileCache.IsCached(url))
            return url;
        var path = FileCache.GetFileUrl(url, hash);
        if (path.HasValue)
            return path.Value;
        // The cache lists the URL but gives no path for this hash, so the entry is dropped and
        // later calls see a plain miss.
        FileCache.RemoveFromCache(url);
        return url;
    }

    public static bool CheckInProgress(string url, EngineWebRequest webRequest, string? md5) => DownloadHelper.CheckInProgress(url, webRequest, md5);

    /// <summary>
    /// For three URLs A, B and C the result is A with B as its fallback, and that pair with C as
    /// its fallback. B's routine is created only once A has failed, and an error from C, the last,
    /// is left to the caller.
    /// </summary>
    private static IEnumerator<T> FirstWorking<T>(string[] urls, Func<string, IEnumerator<T>> single)
    {
        // This method is no iterator, so an empty array throws at the call and not at the first
        // step of the routine.
        if (urls.Length == 0)
            throw new ArgumentException("At least one URL is needed", nameof(urls));
        var routine = single(urls[0]);
        for (var i = 1; i < urls.Length; i++)
        {
            // The lambda runs after the loop has moved on, so it needs its own copy; reading
            // urls[i] there would use the final i, which is past the end.
            var next = urls[i];
            routine = routine.Catch<T>(_ => single(next));
        }
        return routine;
    }

    /// <summary>
    /// Report feeds the monitor and End takes it off the spinner. A report of 1 already removes it,
    /// and End then finds nothing to remove, so the finish signal is not sent twice.
    /// </summary>
    private static (Action<float> Report, Action End) SpinnerReporter(string url)
    {
        var monitor = new AccumulatedDownloadMonitor(url);
        // The cast is needed because EndSpinnerReporter is not on the interface.
        var progress = (DownloadProgress)DownloadProgress.Instance;
        progress.RegisterSpinnerReporter(monitor);
        return (p => monitor.OnProgress?.Invoke(url, p), () => progress.EndSpinnerReporter(monitor));
    }

    // Runs one GET and hands back its bytes. A spinner monitor made for the attempt is ended with it, in error too.
    private static IEnumerator Fetch(string url, Action<float>? reportProgress, int timeout, Func<EngineWebRequest, object> result)
    {
        // Stays null when the caller brought a callback: that download never joins the spinner
        // here, so there is nothing to end.
        Action? end = null;
        if (reportProgress is null)
            (reportProgress, end) = SpinnerReporter(url);
        // The finally block and the request's disposal run when the routine finishes, throws or is
        // disposed; an enumerator dropped halfway without disposal would leave the monitor on the
        // spinner.
        try
        {
            Log.Debug("Downloading: " + url);
            using var request = DownloadHelper.CreateGet(url, timeout);
            request.Send();
            while (CheckInProgress(url, request, null))
            {
                reportProgress(request.DownloadProgress);
                yield return null;
            }
            // The loop can end with the last reported figure below 1, so completion is reported
            // explicitly.
            reportProgress(1f);
            // The result is taken here, while the request is still open; it is disposed once the
            // routine moves past this yield.
            yield return result(request);
        }
        finally
        {
            end?.Invoke();
        }
    }

    /// <summary>
    /// Packed text bypasses Fetch, so it sends no progress reports and ignores the timeout.
    /// </summary>
    private static IEnumerator TextRoutine(string url, Action<float>? reportProgress, int timeout) =>
        PackedContent.IsPacked(url)
            ? PackedContent.ReadText(url)
            : Fetch(url, reportProgress, timeout, request => request.DownloadHandler.Text);

    /// <summary>
    /// A cache hit ends the routine at once without a progress report. Otherwise the text is
    /// fetched, stored under the URL and handed back.
    /// </summary>
    private static IEnumerator TextCachedRoutine(string url, string? hash, Action<float>? reportProgress, int timeout)
    {
        var cached = FileCache.ReadText(url, hash);
        if (cached.HasValue)
        {
            yield return cached.Value;
            yield break;
        }
        // With rethrow set, a failed download leaves as an exception before the cache write, which
        // also lets FirstWorking go on to the next URL.
        var text = new RoutineResult<string>(TextRoutine(url, reportProgress, timeout), rethrow: true);
        yield return text;
        FileCache.CacheText(url, text.Result);
        yield return text.Result;
    }

    private static IEnumerator FileCachedRoutine(string url, string? hash, Action<float>? reportProgress, int timeout)
    {
        // Nothing is fetched for a URL that is already cached or that names a local file; a local
        // path with no cache entry comes back unchanged.
        if (FileCache.IsCached(url) || !ShouldCacheFile(url))
        {
            Log.Debug("Using cached download: " + url);
            yield return GetCachedUrl(url, null);
            yield break;
        }
        var bytes = new RoutineResult<byte[]>(Fetch(url, reportProgress, timeout, request => request.DownloadHandler.Data), rethrow: true);
        yield return bytes;
        // The routine's result is the value CacheFile returns, not the downloaded bytes.
        yield return FileCache.CacheFile(url, bytes.Result);
    }

    private static IEnumerator AudioRoutine(string url, Action<float>? reportProgress, int timeout)
    {
        // A result different from the URL means the cache has a path for it.
        var source = GetCachedUrl(url, null);
        if (source != url)
        {
            // A cached clip is read from the cache folder itself, never from a path a URL names.
            var local = FileCache.ReadFile(url, null);
            // When the cached file cannot be read, control falls through to a normal download.
            if (local.HasValue)
            {
                // Fetch is skipped on this path, so completion is reported here for callers that
                // wait for it.
                reportProgress?.Invoke(1f);
                yield return AudioClip.FromBytes(local.Value, Path.GetFileNameWithoutExtension(url));
                yield break;
            }
        }
        var bytes = new RoutineResult<byte[]>(Fetch(url, reportProgress, timeout, request => request.DownloadHandler.Data), rethrow: true);
        yield return bytes;
        // Clips from local folders are not copied into the cache; the clip is built from the bytes
        // in memory either way.
        if (ShouldCacheFile(url))
            FileCache.CacheFile(url, bytes.Result);
        // The clip is named after the URL's last part without its extension, so "sounds/rain.ogg"
        // gives "rain".
        yield return AudioClip.FromBytes(bytes.Result, Path.GetFileNameWithoutExtension(url));
    }
}
