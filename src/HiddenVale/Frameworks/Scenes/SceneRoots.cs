using HiddenVale.Frameworks.Injection;
using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Reporting;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>What both scene managers do alike: name a scene after its root class, load it, find its root, leave breadcrumbs.</summary>
internal static class SceneRoots
{
    public const string ROOT_SUFFIX = "Root";
    public const string UNIDENTIFIED_ROOT = "UNIDENTIFIED_SCENE_ROOT";
    private static readonly int lengthOfRoot = ROOT_SUFFIX.Length;

    /// <summary>The class name without its last four characters when it contains "Root" anywhere.</summary>
    public static string SceneName(Type type, bool reportNonRoot)
    {
        if (type.Name.Contains(ROOT_SUFFIX, StringComparison.Ordinal))
            return type.Name[..^lengthOfRoot];
        if (reportNonRoot)
            EngineConsole.LogError("Type is not a scene root: " + type.Name);
        return UNIDENTIFIED_ROOT;
    }

    public static bool IsLoaded(string sceneName) => EngineScenes.GetSceneByName(sceneName).IsLoadedAndValid();

    /// <summary>
    /// Runs the load (which asks the engine even for a scene loaded already and waits for its operation), then waits
    /// until the scene is loaded. The load is stepped here, one step per step, so that a load routine joined by a
    /// second caller and stepped by both stays in order.
    /// </summary>
    public static IEnumerator LoadAndWait(IEnumerator load, string sceneName)
    {
        while (load.MoveNext())
            yield return load.Current;
        while (!IsLoaded(sceneName))
            yield return null;
    }

    public static IEnumerator LoadSceneAsync(string sceneName, LoadSceneMode mode)
    {
        var operation = EngineScenes.LoadSceneAsync(sceneName, mode);
        if (operation is not null)
            yield return operation;
    }

    /// <summary>The component of the class on the scene's first root object only; with no root objects, the first live one anywhere.</summary>
    public static Component? FindRoot(string sceneName, Type rootType)
    {
        var roots = EngineScenes.GetSceneByName(sceneName).GetRootObjects();
        var candidates = roots.Length > 0 ? roots[0].GetComponents<Component>() : SceneObject.FindAllOfType<Component>();
        return candidates.FirstOrDefault(rootType.IsInstanceOfType);
    }

    public static string RootNotFoundMessage(string sceneName) =>
        "Failed to find the root for \"" + sceneName + "\". Are you trying to Get " + sceneName + "Root before it finishes loading?";

    /// <summary>The components of type <typeparamref name="T"/> on the root objects of a loaded scene; none when it is not loaded.</summary>
    public static List<T>? RootsOfLoadedScene<T>(string sceneName)
        where T : class
    {
        var scene = EngineScenes.GetSceneByName(sceneName);
        if (!scene.IsLoaded)
            return null;
        return scene.GetRootObjects().Select(o => o.GetComponent<T>()).OfType<T>().ToList();
    }

    /// <summary>
    /// Unregisters the scene's roots and starts its unload; none when it is not loaded. The only loaded scene is
    /// not unloaded (the engine can't) but left to the game's home, which loads in its place, when the game has one.
    /// </summary>
    public static AsyncOperation? Unload<T>(string sceneName, Action<T> unregister)
        where T : class
    {
        var roots = RootsOfLoadedScene<T>(sceneName);
        if (roots is null)
            return null;
        if (EngineScenes.LoadedSceneCount == 1 && ContextBehaviour.Context is { } context && context.Has<IHomeScene>())
        {
            context.Get<IHomeScene>()!.ReturnHome();
            return null;
        }
        foreach (var root in roots)
            unregister(root);
        return EngineScenes.UnloadSceneAsync(sceneName);
    }

    public static void AddBreadcrumb(Behaviour root, string eventName) =>
        ErrorReports.Reporter.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, "[ASceneRoot] {0} -> {1} after {2} seconds",
            root.GetType().Name, eventName, HVAdapters.Time.RealtimeSinceStartup));
}
