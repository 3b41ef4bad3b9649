using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>Loads, finds, registers and unloads engine scenes by their root class; the scene is named after the class without "Root".</summary>
public interface ISceneManager
{
    HVSignal OnSceneLoading { get; }

    HVSignal OnSceneLoaded { get; }

    HVSignal OnSceneLoadingError { get; }

    /// <summary>Starts the load now; the routine ends with the registered root. A second call while loading joins the running load.</summary>
    Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot;

    Bronroutine<T> LoadSceneAndAwaitInitialization<T>(bool additively, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot;

    Bronroutine<T> ReloadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null)
        where T : ASceneRoot;

    /// <summary>Ends with the root once one is registered; no time limit.</summary>
    Bronroutine<T> Await<T>()
        where T : ASceneRoot;

    T? Get<T>()
        where T : ASceneRoot;

    bool IsLoaded<T>()
        where T : ASceneRoot;

    bool IsLoading<T>()
        where T : ASceneRoot;

    bool IsLoadedOrCurrentlyLoading<T>()
        where T : ASceneRoot;

    bool IsLoadedOrCurrentlyLoading(Type type);

    /// <summary>
    /// Whether a screen is open over the layer sorted at <paramref name="sortingOrder"/>, whichever manager loaded it
    /// (<see cref="ScreenLayers.IsScreenOpenAbove"/>).
    /// </summary>
    bool IsScreenOpenAbove(int sortingOrder, Func<SceneObject, bool>? leaveOut = null) => ScreenLayers.IsScreenOpenAbove(sortingOrder, leaveOut);

    void Register(ASceneRoot sceneRoot);

    void Unregister(ASceneRoot sceneRoot);

    void UnregisterAll();

    AsyncOperation? Unload<T>()
        where T : ASceneRoot;

    AsyncOperation? Unload(Type rootType);

    AsyncOperation? Unload(string sceneName);

    IEnumerator PreloadScenes(Action<float> progressReporterAction, float minProgress = 0, float maxProgress = 1);
}
