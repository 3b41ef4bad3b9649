/*
 * Tracks the combined progress of a set of bundles, storing the accumulator's latest total each
 * time OnProgress is called.
 */
using HiddenVale.Content.Bundles;

namespace HiddenVale.Content.Downloads;

/// <summary>A monitor whose total is the average progress of the downloads it watches; bundles already loaded count as done.</summary>
public class AccumulatedDownloadMonitor : DownloadMonitor
{
    private float totalProgress;
    private readonly object lockObject = new();

    public AccumulatedDownloadMonitor(IEnumerable<string> bundles)
    {
        lock (lockObject)
        {
            var cache = AssetBundleCache.GetInstance();
            // Loaded state is checked only here, and repeated names count once. With four names,
            // two of them loaded, the accumulator gets two.
            var missing = bundles.Where(b => !cache.IsLoaded(b)).Distinct(StringComparer.Ordinal).ToList();
            if (missing.Count == 0)
            {
                // With nothing to wait for, the total is complete and no handler is set.
                totalProgress = 1f;
                return;
            }
            var accumulator = new ProgressAccumulator(missing);
            OnProgress = (name, progress) => totalProgress = accumulator.UpdateProgress(name, progress);
        }
    }

    public AccumulatedDownloadMonitor(string url)
        : this([url])
    {
    }

    public float GetTotalProgress() => totalProgress;
}
