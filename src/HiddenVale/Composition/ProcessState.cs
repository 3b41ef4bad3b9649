using HiddenVale.Analytics;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.SdkCore.Device;
using HiddenVale.Frameworks.Async;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Settings;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Composition;

/// <summary>
/// The process-wide holders: a new engine runtime (a new game start in this process, or a test) puts them all
/// back here, so nothing made for an earlier runtime — routine hosts, the context, caches rooted in an earlier
/// data folder — drives the new one.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        BaseLayerServices.HandIn();
        Engine3D.Reset();
        EngineAsyncManager.Reset();
        DeviceId.Reset();
        Bundle.Reset();
        MemoryWarningDelegate.Reset();
        CoroutineRunner.Forget();
        BackButtonHandler.ResetStatics();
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
        LiveOps.VideoAds.Orvandi.OrvandiAdsCallbackReceiver.Forget();
        LiveOps.VideoAds.Orvandi.OrvandiEngineMainThreadDispatcher.Forget();
        LiveOps.VideoAds.Orvandi.Kiv.Forget();
        ResetAccountClient();
        ResetTracking();
        ResetLoggingAndRoutines();
        ResetShell();
        ResetScenes();
    }

    // The account service's client: its members, deployment settings and message counter, and the work posted
    // from its socket threads for the engine runtime that is gone.
    private static void ResetAccountClient()
    {
        Backend.Qor.QOR.Forget();
        Backend.Qor.Networking.QorRequest.ResetStatics();
        Backend.Qor.PubSub.PubSubService.Host = Backend.Qor.PubSub.PubSubService.DefaultHost;
        Backend.Qor.PubSub.SocketReference.Reset();
        Backend.Qor.PubSub.MainThreadQueue.ResetStatics();
        Backend.Qor.Storage.Util.ApplicationDataPath = null;
        Backend.SignatureProvider.SetupSalt = Backend.SignatureProvider.DefaultSetupSalt;
        Backend.Login.UpdateBrontelServicesUserInfo.ResetStatics();
    }

    private static void ResetTracking()
    {
        Analytics.ErrorReporting.EAEngineWebRequestReporter.ResetStatics();
        Analytics.TrackingSdk.AppLinks.ResetStatics();
        Analytics.TrackingSdk.DeviceInformation.ResetStatics();
        Analytics.TrackingSdk.Parameters.AndroidAdId.ResetStatics();
        Analytics.TrackingSdk.Parameters.BaseParameters.ResetStatics();
        Analytics.TrackingSdk.Parameters.DefaultParameters.ResetStatics();
        Analytics.TrackingSdk.Parameters.IOSParameters.ResetStatics();
        Analytics.TrackingSdk.Persistence.TrackingDataStore.TrackingDomain = "";
        Analytics.TrackingSdk.Sessions.SessionTracker.InstallReferrer = null;
    }

    private static void ResetLoggingAndRoutines()
    {
        EngineUtil.ResetStatics();
        Foundation.Logging.ConsoleOutput.ResetStatics();
        Foundation.Logging.FileAppender.ResetStatics();
        Foundation.Utilities.Log.ResetStatics();
        Scheduler.ResetStatics();
        Future.ResetStatics();
        Tracer.ResetStatics();
        Frameworks.Routines.Yields.EnumerationContext.ResetStatics();
    }

    // The settings, session and start-up holders. What the host set for this start stays: its environment, and
    // the listeners of the start-up's end, which the host adds before the start they watch.
    private static void ResetShell()
    {
        Game.Prefs.HVPrefs.ResetStatics();
        SessionService.ForgetBackgroundEntry();
        CheckConnection.PingUrl = null;
        BootstrapModel.ResetStatics();
        BuildInfo.ResetStatics();
        Game.State.Resource.MaterialsConfig = null;
        FontService.ResetStatics();
        Social.FriendsService.NonPlayingRequestsCache.Clear();
        Social.FacebookService.ForgetPictureGraphParams();
    }

    // What the scenes of the engine runtime that is gone left behind: a running camera move, measures of its
    // camera and screen, the developer overlay, the last placement that steers the next plant.
    private static void ResetScenes()
    {
        Island.World.Cameras.CenterCamera.ResetStatics();
        Island.World.Actions.Commands.ConfirmIsoItemPreview.LastPlacementPosition = default;
        Scenes.Adventure.Puzzles.PuzzlePiece.ResetStatics();
        Settings.Debug.DevOverlayRoot.ResetStatics();
    }
}
