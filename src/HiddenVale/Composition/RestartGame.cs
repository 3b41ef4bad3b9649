using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend.Qor;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;

namespace HiddenVale.Composition;

/// <summary>
/// Restarts the game from the first scene: the services are disposed, the context cleaned up, the scenes kept
/// across loads destroyed, and "Login" is loaded as the only scene, whose root builds everything anew.
/// </summary>
public class RestartGame : IRestartGame
{
    public const string FirstScene = "Login";

    private static bool isRestarting;

    [Inject] public ISessionService? sessionService;
    [Inject] public Content.Bundles.IAssetBundleService? assetBundleService;
    [Inject] public LiveOps.IFirebaseService? firebaseService;
    [Inject] public Analytics.GameTracking.TrackingService? trackingService;
    [Inject] public ILifeCycleService? lifeCycleService;
    [Inject] public Clubs.EnergyRequestsMessageQueueService? messageQueueService;
    [Inject] public LiveOps.OrvandiAdManagerService? orvandiAdManagerService;

    public HVSignal onRestartBegan { get; } = new();

    public HVSignal onRestartFinished { get; } = new();

    /// <summary>Starts the restart and never ends: whoever waits for it belongs to the context that goes away.</summary>
    public IEnumerator Execute()
    {
        ExecuteAsync();
        while (true)
            yield return null;
    }

    void IRestartGame.Execute() => ExecuteAsync();

    /// <summary>The restart itself; a second request while one runs does nothing.</summary>
    public virtual void ExecuteAsync()
    {
        if (isRestarting)
            return;
        isRestarting = true;
        try
        {
            if (sessionService is not null)
                sessionService.HardReloadEnabled = false;
            // The run's session ends here: the next start's check would otherwise find its marker still open and
            // take every restart (a language switch, a login) for a crash.
            (sessionService as SessionService)?.Reset();
            onRestartBegan.Dispatch();
            EngineConsole.Log("Restarting...");
            try
            {
                orvandiAdManagerService.SafeDispose();
                // The next start opens its bundles afresh, from the disk cache, under a new bundle service.
                assetBundleService?.UnloadAllAssetBundles();
                (assetBundleService as IDisposable).SafeDispose();
                firebaseService.SafeDispose();
                trackingService?.TrackSessionEnd();
                (lifeCycleService as IDisposable).SafeDispose();
                // Its socket would otherwise stay open beside the one the next start connects.
                messageQueueService.SafeDispose();
                HVAdapters.Routines.PrepareForReset();
                CoroutineRunner.Shutdown();
                QOR.Dispose();
                HVContext.Get(GameContext.GameContextId)?.CleanUp();
            }
            catch (Exception e)
            {
                Analytics.ErrorReporting.ErrorAnalytics.Log.Warning(e, "Exception found while trying to restart the game", null);
                HVErrorAnalytics.AddBreadcrumb("Exception found while trying to restart the game: " + e.Message);
                EngineConsole.LogWarning("Exception found while trying to restart the game: " + e);
                GameContext.Purge();
            }
            DestroyKeptScene<BootstrapRoot>();
            DestroyKeptScene<ErrorUIRoot>();
            DestroyKeptScene<NetworkIndicatorRoot>();
            // The progress banners stay across scene loads too, listening to services of the context that went;
            // the next island makes its own.
            DestroyKeptScene<Progression.Planner.Screens.TavisasPlannerProgressUIRoot>();
            DestroyKeptParamScene<Events.Raffles.Screens.RaffleTaskProgressUIRoot>();
            HVAdapters.SceneManager.UnregisterAll();
            HVAdapters.TavisaSceneManager.UnregisterAll();
            // What the old game opened and its services did not unload goes with it, and so does its garbage.
            Engine.Bundles.AssetBundle.UnloadAllAssetBundles(true);
            HVAdapters.Resources.UnloadUnusedAssets();
            GC.Collect();
            EngineTime.TimeScale = 1f;
            EngineScenes.LoadSceneAsync(FirstScene, LoadSceneMode.Single);
        }
        finally
        {
            isRestarting = false;
        }
        onRestartFinished.Dispatch();
    }

    private static void DestroyKeptParamScene<T>()
        where T : Frameworks.Scenes.AParamSceneRoot<Frameworks.Scenes.EmptyParam>
    {
        var root = HVAdapters.TavisaSceneManager.Get<T, Frameworks.Scenes.EmptyParam>();
        if (!EngineObject.IsAlive(root))
            return;
        EngineObject.Destroy(root!.SceneObject);
        root.UnloadScene();
    }

    private static void DestroyKeptScene<T>()
        where T : Frameworks.Scenes.ASceneRoot
    {
        var root = HVAdapters.SceneManager.Get<T>();
        if (!EngineObject.IsAlive(root))
            return;
        EngineObject.Destroy(root!.SceneObject);
        HVAdapters.SceneManager.Unload<T>();
    }
}
