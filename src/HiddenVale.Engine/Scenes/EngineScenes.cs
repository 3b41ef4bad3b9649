/*
 * Forwards scene queries, events and requests to the current runtime's registry, which queues
 * loads and unloads and carries them out at the start of a later frame.
 */
using HiddenVale.Engine.Routines;

namespace HiddenVale.Engine.Scenes;

/// <summary>Static access to the running engine's scenes.</summary>
public static class EngineScenes
{
    private static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    public static SceneCatalog Catalog => Registry.Catalog;

    public static Scene ActiveScene => Registry.ActiveScene;

    public static int LoadedSceneCount => Registry.LoadedSceneCount;

    /// <summary>
    /// Handlers attach to the registry current at that moment, so unsubscribe under the same
    /// runtime.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    public static Scene GetSceneAt(int index) => Registry.GetSceneAt(index);

    public static Scene GetSceneByName(string name) => Registry.GetSceneByName(name);

    /// <summary>
    /// False, with the active scene unchanged, unless the scene has finished loading and is not the
    /// kept-objects scene.
    /// </summary>
    public static bool SetActiveScene(Scene scene) => Registry.SetActiveScene(scene);

    public static AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.LoadSceneAsync(sceneName, mode);

    /// <summary>The scene is there at the start of the next frame; false for one the catalogue does not hold.</summary>
    public static bool LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadScene(sceneName, mode);

    public static AsyncOperation? UnloadSceneAsync(string sceneName) => Registry.UnloadSceneAsync(sceneName);

    /// <summary>
    /// Null when the scene is not loaded or is the only one; scenes with a queued unload still
    /// count as loaded.
    /// </summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Registry.UnloadSceneAsync(scene);
}
