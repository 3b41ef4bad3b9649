using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>Loads scenes together with their roots' parameter objects; a root is registered only after its own initialisation.</summary>
public interface ITavisaSceneManager
{
    HVSignal OnSceneLoadingError { get; }

    Bronroutine<T> ReloadScene<T, TParams>(bool additively, TParams parameters)
        where T : AParamSceneRoot<TParams>
        where TParams : AParam;

    Bronroutine<T> ReloadUiScene<T, TParams>(bool additively, TParams parameters, bool waitForCloseUi)
        where T : AUiSceneRoot<TParams>
        where TParams : AParam;

    /// <summary>Throws <see cref="SceneLoadingException"/> when the scene is being loaded already.</summary>
    Bronroutine<TRoot> LoadScene<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        where TRoot : AParamSceneRoot<TParams>
        where TParams : AParam;

    /// <summary>Ends with the root once its showing has started; its shown latch is set later.</summary>
    Bronroutine<TRoot> LoadUiSceneAndShow<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        where TRoot : AUiSceneRoot<TParams>
        where TParams : AParam;

    Bronroutine<T> Await<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam;

    T? Get<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam;

    bool IsLoaded<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam;

    bool IsLoading<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam;

    bool IsLoadedOrCurrentlyLoading<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam;

    void Register<TParams>(AParamSceneRoot<TParams> sceneRoot)
        where TParams : AParam;

    void Unregister<TParams>(AParamSceneRoot<TParams> sceneRoot)
        where TParams : AParam;

    void UnregisterAll();

    AsyncOperation? Unload<TParams>(Type rootType)
        where TParams : AParam;
}
