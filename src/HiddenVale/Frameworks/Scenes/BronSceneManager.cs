/*
 * Loads, finds and unloads scenes by the class of their root, leaving naming, engine loading and
 * root lookup to SceneRoots. The typed load calls end in LoadScene(Type, ...), which hands out the
 * class's running LoadingSceneRoutine or a new one, and the shared runner steps it. That routine
 * reuses or loads the scene, registers the root, sends the pending callback and raises the
 * signals. Three dictionaries keyed by class hold registered roots, running loads and pending
 * callbacks; Get, IsLoaded and Await read only the first, so they see a root only after Register.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes.EngineFramework;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// The scene manager by root class. A root is registered by the load routine after its scene has loaded; a class
/// has at most one running load, which later callers join, and at most one pending after-load callback. A failed
/// load is forgotten, so the class can be loaded again. Main thread only.
/// </summary>
public class BronSceneManager : ISceneManager
{
    public const string ROOT_SUFIX = SceneRoots.ROOT_SUFFIX;
    public const string UNIDENTIFIED_ROOT = SceneRoots.UNIDENTIFIED_ROOT;

    private readonly Dictionary<Type, ASceneRoot> sceneRootsDictionary = [];
    /// <summary>
    /// Holds the iterator itself rather than a flag, so that a second caller can be given the same
    /// routine.
    /// </summary>
    private readonly Dictionary<Type, IEnumerator> scenesLoadingDictionary = [];
    private readonly Dictionary<Type, Action<ASceneRoot>> onAfterLoadCallbacksDictionary = [];

    /// <summary>
    /// Raised at the start of each load routine, even when it goes on to return a scene that is
    /// already loaded.
    /// </summary>
    public HVSignal OnSceneLoading { get; } = new();

    /// <summary>
    /// Raised after the callback and the root's initialised signal, but before CloseEnabled is
    /// switched on.
    /// </summary>
    public HVSignal OnSceneLoaded { get; } = new();

    public HVSignal OnSceneLoadingError { get; } = new();

    public Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot
    {
        // The wrapper is never null, so even a call without a callback replaces the pending one of
        // a load it joins.
        void Wrapper(ASceneRoot root) => SendCallback(root, onAfterLoadCallback);
        var load = LoadScene(typeof(T), additively, Wrapper, returnExistingScene, closeEnabled);
        return HVAdapters.Routines.StartBronroutine<T>(load);
    }

    public Bronroutine<T> LoadSceneAndAwaitInitialization<T>(bool additively, bool returnExistingScene = true, bool closeEnabled = true)
        where T : ASceneRoot => HVAdapters.Routines.StartBronroutine<T>(LoadAndAwaitInitialization<T>(additively, returnExistingScene, closeEnabled));

    public Bronroutine<T> ReloadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null)
        where T : ASceneRoot
    {
        if (IsLoaded<T>())
            Unload<T>();
        // The unload is not waited for. False for returnExistingScene makes a new routine ask the
        // engine for the scene; if a load is still on record, it is joined and keeps the flags it
        // began with.
        return LoadScene(additively, onAfterLoadCallback, false, true);
    }

    public Bronroutine<T> Await<T>()
        where T : ASceneRoot => HVAdapters.Routines.StartBronroutine<T>(AwaitRoutine<T>());

    public T? Get<T>()
        where T : ASceneRoot => sceneRootsDictionary.GetValueOrDefault(typeof(T)) as T;

    public bool IsLoaded<T>()
        where T : ASceneRoot => sceneRootsDictionary.ContainsKey(typeof(T));

    public bool IsLoading<T>()
        where T : ASceneRoot => scenesLoadingDictionary.ContainsKey(typeof(T));

    public bool IsLoadedOrCurrentlyLoading<T>()
        where T : ASceneRoot => IsLoadedOrCurrentlyLoading(typeof(T));

    public bool IsLoadedOrCurrentlyLoading(Type type) => sceneRootsDictionary.ContainsKey(type) || scenesLoadingDictionary.ContainsKey(type);

    /// <summary>
    /// The key is the runtime class, so Get with a base class does not find the root. A second root
    /// of the same class takes the first one's place.
    /// </summary>
    public void Register(ASceneRoot sceneRoot) => sceneRootsDictionary[sceneRoot.GetType()] = sceneRoot;

    public void Unregister(ASceneRoot sceneRoot)
    {
        var type = sceneRoot.GetType();
        // Only the registered instance may remove the entry. When a reload has registered a new
        // root and the old one is destroyed afterwards, the old root's call fails this check and
        // the new one stays registered.
        if (sceneRootsDictionary.TryGetValue(type, out var registered) && ReferenceEquals(registered, sceneRoot))
        {
            sceneRootsDictionary.Remove(type);
            scenesLoadingDictionary.Remove(type);
        }
    }

    /// <summary>
    /// Clears the records only: no scene is unloaded, pending callbacks stay, and a load routine
    /// that is already running can still register its root.
    /// </summary>
    public void UnregisterAll()
    {
        scenesLoadingDictionary.Clear();
        sceneRootsDictionary.Clear();
    }

    public AsyncOperation? Unload<T>()
        where T : ASceneRoot => Unload(typeof(T));

    public AsyncOperation? Unload(Type rootType) => Unload(GetSceneName(rootType));

    /// <summary>
    /// Unregisters the roots of the scene before the engine destroys them, and starts the unload; none when the
    /// scene is not loaded, or when it is the only one and the home loads in its place (<see cref="IHomeScene"/>).
    /// </summary>
    public AsyncOperation? Unload(string sceneName) => SceneRoots.Unload<ASceneRoot>(sceneName, Unregister);

    /// <summary>
    /// This version ends at once, without loading a scene or calling the reporter.
    /// </summary>
    public virtual IEnumerator PreloadScenes(Action<float> progressReporterAction, float minProgress = 0, float maxProgress = 1)
    {
        yield break;
    }

    /// <summary>The class's load routine: the running one, or a new one recorded for it. Every call replaces the pending callback.</summary>
    public IEnumerator LoadScene(Type rootType, bool additively, Action<ASceneRoot>? callback, bool returnExistingScene, bool closeEnabled)
    {
        AddAfterLoadCallback(rootType, callback);
        // Creating the iterator runs none of its body, so the load is on record before its first
        // step; the body removes the record itself. The flags of a joining call are not used.
        if (!scenesLoadingDictionary.TryGetValue(rootType, out var load))
            scenesLoadingDictionary[rootType] = load = LoadingSceneRoutine(rootType, additively, returnExistingScene, closeEnabled);
        return load;
    }

    /// <summary>A given callback becomes the class's pending one; an earlier pending callback is replaced and never called.</summary>
    private void AddAfterLoadCallback(Type rootType, Action<ASceneRoot>? callback)
    {
        if (callback is not null)
            onAfterLoadCallbacksDictionary[rootType] = callback;
    }

    public static string GetSceneName(Type type) => SceneRoots.SceneName(type, true);

    protected virtual IEnumerator LoadSceneAsync(string sceneName, LoadSceneMode mode) => SceneRoots.LoadSceneAsync(sceneName, mode);

    protected virtual IEnumerator LoadingSceneRoutine(Type rootType, bool loadAdditively, bool returnExistingScene, bool closeEnabled)
    {
        OnSceneLoading.Dispatch();
        string sceneName = GetSceneName(rootType);
        ASceneRoot? root = null;
        // The register alone is not enough: the root must also be alive and its scene loaded in
        // the engine, otherwise the scene is loaded again.
        if (returnExistingScene && sceneRootsDictionary.TryGetValue(rootType, out var existing) && EngineObject.IsAlive(existing) && SceneRoots.IsLoaded(sceneName))
            root = existing;
        if (root is null)
        {
            var load = SceneRoots.LoadAndWait(LoadSceneAsync(sceneName, loadAdditively ? LoadSceneMode.Additive : LoadSceneMode.Single), sceneName);
            while (load.MoveNext())
                yield return load.Current;
            root = SceneRoots.FindRoot(sceneName, rootType) as ASceneRoot;
            if (root is null)
            {
                OnSceneLoadingError.Dispatch();
                // Without this the next call would be handed this ended routine instead of a new
                // one.
                scenesLoadingDictionary.Remove(rootType);
                throw new SceneRootNotFoundException(SceneRoots.RootNotFoundMessage(sceneName));
            }
        }
        // Nothing yields from here until the root is returned, so no other routine finds the class
        // neither loading nor loaded. Registration comes before the callback, so that the callback
        // can already Get the root.
        scenesLoadingDictionary.Remove(rootType);
        Register(root);
        SendAfterLoadCallback(root);
        root.onInitialisedSignal.Dispatch();
        OnSceneLoaded.Dispatch();
        // Closing is only ever switched on here; with closeEnabled false the pop-up keeps the
        // value it has.
        if (closeEnabled && root.GetComponent<IClosablePopup>() is { } popup)
            popup.CloseEnabled = true;
        yield return root;
    }

    private static void SendCallback<T>(ASceneRoot root, Action<T>? callback)
        where T : ASceneRoot => callback?.Invoke((T)root);

    private void SendAfterLoadCallback(ASceneRoot root)
    {
        // The entry is removed before the call, so each callback runs once, and one that starts
        // another load of the class can leave a new pending callback.
        if (onAfterLoadCallbacksDictionary.Remove(root.GetType(), out var callback))
            callback(root);
    }

    private IEnumerator LoadAndAwaitInitialization<T>(bool additively, bool returnExistingScene, bool closeEnabled)
        where T : ASceneRoot
    {
        var load = LoadScene<T>(additively, null, returnExistingScene, closeEnabled);
        yield return load;
        var root = load.ReturnValue;
        // The load routine dispatches this signal before it yields the root.
        yield return root.onInitialisedSignal.Await();
        yield return root;
    }

    private IEnumerator AwaitRoutine<T>()
        where T : ASceneRoot
    {
        // Looks before waiting, so a root registered already ends the routine on its first step.
        // It starts no load itself.
        while (true)
        {
            if (sceneRootsDictionary.TryGetValue(typeof(T), out var root))
            {
                yield return root;
                yield break;
            }
            yield return null;
        }
    }
}
