using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Content.Downloads;

/// <summary>
/// Accumulates download monitors into the loading-screen progress and the spinner state. A spinner monitor
/// leaves when one of its downloads reports completion, and also when whoever runs its downloads says they
/// ended (<see cref="EndSpinnerReporter"/>), so a failed download does not keep the spinner up for ever.
/// </summary>
public sealed class DownloadProgress : IDownloadProgress
{
    private static DownloadProgress? instance;

    private readonly List<AccumulatedDownloadMonitor> spinnerDownloadMonitors = new();
    private readonly Dictionary<LoadingId, Func<float>> loadingProgressCallbacks = new();

    public static IDownloadProgress Instance => instance ??= new DownloadProgress();

    public HVSignal<float> OnLoadingUpdate { get; } = new();

    public HVSignal<float> OnSpinnerUpdate { get; } = new();

    public HVSignal OnSpinnerFinish { get; } = new();

    public bool IsDownloading => spinnerDownloadMonitors.Count > 0;

    public float GetLoadingProgress(float initialProgress)
    {
        if (loadingProgressCallbacks.Count == 0)
            return initialProgress;
        var share = (1f - initialProgress) / loadingProgressCallbacks.Count;
        return initialProgress + loadingProgressCallbacks.Values.Sum(total => total() * share);
    }

    public void RegisterLoadingProgressReporter(LoadingId callerId, AccumulatedDownloadMonitor monitor)
    {
        loadingProgressCallbacks[callerId] = monitor.GetTotalProgress;
        monitor.OnProgress += (_, _) => OnLoadingUpdate.Dispatch(GetLoadingProgress(0f));
        RegisterSpinnerReporter(monitor);
    }

    public void RegisterSpinnerReporter(AccumulatedDownloadMonitor monitor)
    {
        // A monitor with nothing to download never hears a report; it would hold the spinner for ever.
        if (spinnerDownloadMonitors.Contains(monitor) || monitor.GetTotalProgress() >= 1f)
            return;
        spinnerDownloadMonitors.Add(monitor);
        monitor.OnProgress += (name, progress) => OnSpinnerProgress(monitor, progress);
    }

    /// <summary>The downloads of <paramref name="monitor"/> ended, well or not: it no longer counts as running.</summary>
    public void EndSpinnerReporter(AccumulatedDownloadMonitor monitor)
    {
        if (spinnerDownloadMonitors.Remove(monitor) && spinnerDownloadMonitors.Count == 0)
            OnSpinnerFinish.Dispatch();
    }

    /// <summary>Forgets the process-wide instance, for a test's fresh runtime.</summary>
    internal static void Forget() => instance = null;

    private void OnSpinnerProgress(AccumulatedDownloadMonitor monitor, float progress)
    {
        OnSpinnerUpdate.Dispatch(GetSpinnerProgress());
        if (progress >= 1f)
            EndSpinnerReporter(monitor);
    }

    private float GetSpinnerProgress() =>
        spinnerDownloadMonitors.Count == 0 ? 0f : spinnerDownloadMonitors.Average(m => m.GetTotalProgress());
}
