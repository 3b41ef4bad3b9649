using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Content.Downloads;

/// <summary>Progress of groups of downloads: the loading screen's figure and the background spinner's.</summary>
public interface IDownloadProgress
{
    HVSignal<float> OnLoadingUpdate { get; }

    float GetLoadingProgress(float initialProgress);

    void RegisterLoadingProgressReporter(LoadingId callerId, AccumulatedDownloadMonitor monitor);

    HVSignal<float> OnSpinnerUpdate { get; }

    HVSignal OnSpinnerFinish { get; }

    void RegisterSpinnerReporter(AccumulatedDownloadMonitor monitor);

    bool IsDownloading { get; }
}
