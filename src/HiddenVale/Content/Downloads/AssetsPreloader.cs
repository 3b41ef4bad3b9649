using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Downloads;

/// <summary>
/// Works off a process-wide queue of bundles and content files, one at a time, while the device is on Wi-Fi, so
/// that opening them later needs no wait. Without Wi-Fi for <see cref="WIFI_TIMEOUT"/> seconds the processor
/// gives up and the entries stay queued for the next start. Failures are never shown: a bundle that does not
/// load is simply absent, a file fetch error is swallowed.
/// </summary>
public sealed class AssetsPreloader : IAssetsPreloader
{
    public const int WIFI_TIMEOUT = 30;

    [Inject]
    public IAssetBundleService assetBundleService = null!;

    [Inject]
    public IBronroutineRunner bronroutineRunner = null!;

    private static readonly LinkedList<WifiLoadEntry> WifiLoadEntries = new();

    private Routine? queueProcessorRoutine;

    /// <summary>How many entries wait.</summary>
    public static int QueuedCount => WifiLoadEntries.Count;

    public void QueueLoadAssetBundle(string relativePath, Func<AssetBundle, IEnumerator>? extractor) =>
        Enqueue(new WifiLoadEntry(true, relativePath, extractor));

    public void QueueLoadBinaryFile(string relativePath) => Enqueue(new WifiLoadEntry(false, relativePath, null));

    public void StartQueueProcessor()
    {
        if (queueProcessorRoutine is null)
            queueProcessorRoutine = bronroutineRunner.StartCoroutine(ProcessQueueRoutine());
    }

    /// <summary>Empties the shared queue, for tests.</summary>
    internal static void ClearQueue() => WifiLoadEntries.Clear();

    private static void Enqueue(WifiLoadEntry entry)
    {
        if (WifiLoadEntries.Any(e => e.relativePath == entry.relativePath))
            return;
        WifiLoadEntries.AddLast(entry);
    }

    private IEnumerator ProcessQueueRoutine()
    {
        while (true)
        {
            if (WifiLoadEntries.Count == 0)
                break;
            if (!WaitForWifi.WifiAvailable)
            {
                var wait = new WaitForWifi(WIFI_TIMEOUT);
                yield return wait;
                if (wait.TimedOut)
                    break;
            }
            var entry = WifiLoadEntries.First!.Value;
            WifiLoadEntries.RemoveFirst();
            yield return bronroutineRunner.StartBronroutine<object>(LoadFileIfOnWifiRoutine(entry));
        }
        queueProcessorRoutine = null;
    }

    private IEnumerator LoadFileIfOnWifiRoutine(WifiLoadEntry entry)
    {
        // Content no manifest lists (a chapter this build's content leaves out) is not fetched ahead: asked for, it
        // would be retried as a lost connection, with the connection warning over whatever the player is doing.
        var known = new RoutineResult<OptionalResult<string>>(assetBundleService.GetUrlForAsset(entry.relativePath));
        yield return known;
        if (known.Faulted || known.Result.HasNothing)
            yield break;
        if (!entry.isAssetBundle)
        {
            yield return new RoutineResult<string>(assetBundleService.PreloadAssetFile(entry.relativePath));
            yield break;
        }
        var cached = new RoutineResult<bool>(assetBundleService.IsBundleCached(entry.relativePath));
        yield return cached;
        if (!cached.Faulted && cached.Result && entry.extractEnumerator is null)
            yield break;
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(entry.relativePath, null));
        yield return bundle;
        if (!bundle.Faulted && bundle.Result is not null && entry.extractEnumerator is not null)
            yield return new RoutineResult<object>(entry.extractEnumerator(bundle.Result));
        // A screen that asked for the same bundle meanwhile keeps it; only the preloader's own load is let go.
        if (AssetBundleCache.GetInstance().IsLoaded(entry.relativePath))
            assetBundleService.UnloadAssetBundleUnlessShared(entry.relativePath, true);
    }

    /// <summary>One waiting item: a bundle (with work to do while it is loaded) or a plain content file.</summary>
    public readonly record struct WifiLoadEntry(bool isAssetBundle, string relativePath, Func<AssetBundle, IEnumerator>? extractEnumerator);
}
