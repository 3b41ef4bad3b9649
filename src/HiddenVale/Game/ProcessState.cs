using HiddenVale.Analytics;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.SdkCore.Device;
using HiddenVale.Frameworks.Async;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Ui;

namespace HiddenVale.Game;

/// <summary>
/// The process-wide holders: a new engine runtime (a new game start in this process, or a test) puts them all
/// back here, so nothing made for an earlier runtime — routine hosts, the context, caches rooted in an earlier
/// data folder — drives the new one.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        Engine3D.Reset();
        EngineAsyncManager.Reset();
        DeviceId.Reset();
        Bundle.Reset();
        MemoryWarningDelegate.Reset();
        CoroutineRunner.Forget();
        BackButtonHandler.Forget();
        Ui.Popups.BlockingLayer.Forget();
        GameContext.Purge();
        ContextBehaviour.SetContext(null);
        HVAdapters.Reset();
        HVErrorAnalytics.Reset();
        // Error analytics would otherwise keep the routine host and log hook of the engine runtime it started in.
        Analytics.ErrorReporting.ErrorAnalytics.Reset();
        AssetBundleCache.Clear();
        DownloadHelper.UseCRC = false;
        WWWCache.Forget();
        DownloadProgress.Forget();
        HVDownloadHelper.Forget();
        LocalizationService.ClearLanguageChanged();
        // The notification library would otherwise keep the earlier runtime's platform and log handler.
        HiddenVale.Engine.Notifications.NotificationService.Reset();
        HiddenVale.Engine.Notifications.NotificationLogger.Reset();
        ColorBlindMode.ColorBlindModeChanged.RemoveAllListeners();
        Ui.Audio.MusicKeys.island = Ui.Audio.MusicKeys.island1;
        Ui.Lists.Framerate.Forget();
        Ui.Rendering.SpriteLibraryService.Forget();
        Ui.Rendering.BlurHelper.Forget();
        Ui.Rendering.UltraWideAdapter.Forget();
        AssetsPreloader.ClearQueue();
        EnvironmentConfig.Unload();
        // The analytics SDK of an earlier engine runtime would keep its host and queue.
        Analytics.TrackingSdk.Tracking.Forget();
        Analytics.TrackingSdk.Utils.UrlBuilder.UrlFormat = Analytics.TrackingSdk.Utils.UrlBuilder.STANDARD_URL_FORMAT;
        BuildVersion.Forget();
        BuildInfo.Forget();
        LiveOps.VideoAds.Orvandi.OrvandiAdsCallbackReceiver.Forget();
        LiveOps.VideoAds.Orvandi.OrvandiEngineMainThreadDispatcher.Forget();
        LiveOps.VideoAds.Orvandi.Kiv.Forget();
    }
}
