/*
 * Loads scenes whose roots take a parameter object, and tracks them by scene name in a register of
 * roots and a list of names being loaded. LoadScene puts the name on the list and starts
 * LoadSceneWithParamsRoutine, which finds the root, gives it the parameters, steps its
 * initialisation and then moves the name from the list to the register. The UI variants wrap that
 * load with ShowUi or CloseUi. Unlike BronSceneManager, a second load of a scene that is still
 * loading is refused, not joined.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// The scene manager of parameterised roots, keyed by scene name. A load hands the root its parameters, runs its
/// initialisation to the end and only then registers it. A failed load is forgotten, so the scene can be loaded
/// again. Main thread only.
/// </summary>
public class TavisaSceneManager : ITavisaSceneManager
{
    public const string ROOT_SUFFIX = SceneRoots.ROOT_SUFFIX;
    public const string UNIDENTIFIED_ROOT = SceneRoots.UNIDENTIFIED_ROOT;

    [Inject]
    public IBronroutineRunner? bronroutineRunner;

    /// <summary>
    /// Typed as Behaviour because roots of different parameter classes share the dictionary; Get
    /// casts them back.
    /// </summary>
    private readonly Dictionary<string, Behaviour> sceneRootsDictionary = [];
    /// <summary>
    /// LoadScene adds a name; registration, a missing root, a failed initialisation or Unregister
    /// takes it off again.
    /// </summary>
    private readonly List<string> scenesLoadingList = [];

    public HVSignal OnSceneLoadingError { get; } = new();

    /// <summary>The injected runner; the shared one (the same instance) before the context has resolved this manager.</summary>
    private IBronroutineRunner Runner => bronroutineRunner ?? HVAdapters.Routines;

    public Bronroutine<T> ReloadScene<T, TParams>(bool additively, TParams parameters)
        where T : AParamSceneRoot<TParams>
        where TParams : AParam
    {
        if (IsLoaded<T, TParams>())
            Unload<TParams>(typeof(T));
        // Unload has taken the old root off the register but is not waited for. False for
        // returnExistingScene makes the routine ask the engine for the scene. A load still on the
        // list makes this call throw.
        return LoadScene<T, TParams>(additively, parameters, false, true);
    }

    public Bronroutine<T> ReloadUiScene<T, TParams>(bool additively, TParams parameters, bool waitForCloseUi)
        where T : AUiSceneRoot<TParams>
        where TParams : AParam => Runner.StartBronroutine<T>(ReloadUiSceneRoutine<T, TParams>(additively, parameters, waitForCloseUi));

    public Bronroutine<TRoot> LoadScene<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        where TRoot : AParamSceneRoot<TParams>
        where TParams : AParam
    {
        string sceneName = GetSceneName(typeof(TRoot));
        if (scenesLoadingList.Contains(sceneName))
            throw new SceneLoadingException("Requested scene is already being loaded: " + sceneName);
        // The check and this entry both happen in the call itself, before the routine starts, so a
        // second call right after the first is already refused.
        scenesLoadingList.Add(sceneName);
        return Runner.StartBronroutine<TRoot>(LoadSceneWithParamsRoutine(sceneName, typeof(TRoot), additively, parameters, returnExistingScene, closeEnabled));
    }

    /// <summary>
    /// LoadScene is called inside the routine here, so its SceneLoadingException arises while the
    /// routine is stepped.
    /// </summary>
    public Bronroutine<TRoot> LoadUiSceneAndShow<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        where TRoot : AUiSceneRoot<TParams>
        where TParams : AParam =>
        Runner.StartBronroutine<TRoot>(LoadUiSceneAndShowRoutine<TRoot, TParams>(additively, parameters, returnExistingScene, closeEnabled));

    public Bronroutine<T> Await<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => Runner.StartBronroutine<T>(AwaitRoutine<T, TParams>());

    /// <summary>
    /// Null when nothing is registered under the scene's name, or when the registered root is not a
    /// T.
    /// </summary>
    public T? Get<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam =>
        sceneRootsDictionary.GetValueOrDefault(GetSceneName(typeof(T))) as AParamSceneRoot<TParams> as T;

    public bool IsLoaded<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => sceneRootsDictionary.ContainsKey(GetSceneName(typeof(T)));

    public bool IsLoading<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => scenesLoadingList.Contains(GetSceneName(typeof(T)));

    public bool IsLoadedOrCurrentlyLoading<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam => IsLoaded<T, TParams>() || IsLoading<T, TParams>();

    public void Register<TParams>(AParamSceneRoot<TParams> sceneRoot)
        where TParams : AParam => sceneRootsDictionary[GetSceneName(sceneRoot.GetType())] = sceneRoot;

    /// <summary>
    /// Runs both from Unload and again when the root is destroyed. The second call finds no entry,
    /// or finds a newer root under the same name, and changes nothing.
    /// </summary>
    public void Unregister<TParams>(AParamSceneRoot<TParams> sceneRoot)
        where TParams : AParam
    {
        string sceneName = GetSceneName(sceneRoot.GetType());
        if (sceneRootsDictionary.TryGetValue(sceneName, out var registered) && ReferenceEquals(registered, sceneRoot))
        {
            sceneRootsDictionary.Remove(sceneName);
            scenesLoadingList.Remove(sceneName);
        }
    }

    /// <summary>
    /// Clears the records only: scenes stay loaded, and a running load can still register its root
    /// at its end.
    /// </summary>
    public void UnregisterAll()
    {
        scenesLoadingList.Clear();
        sceneRootsDictionary.Clear();
    }

    public AsyncOperation? Unload<TParams>(Type rootType)
        where TParams : AParam => Unload<TParams>(GetSceneName(rootType));

    /// <summary>
    /// Unregisters the scene's roots of this parameter class and starts the unload; none when the scene is not
    /// loaded, or when it is the only one and the home loads in its place (<see cref="IHomeScene"/>).
    /// </summary>
    public AsyncOperation? Unload<TParams>(string sceneName)
        where TParams : AParam => SceneRoots.Unload<AParamSceneRoot<TParams>>(sceneName, Unregister);

    /// <summary>
    /// A class ShopRoot gives "Shop". A class without "Root" in its name gets UNIDENTIFIED_ROOT
    /// with no error logged, so such classes share one key, as do classes of the same name in
    /// different namespaces.
    /// </summary>
    public static string GetSceneName(Type type) => SceneRoots.SceneName(type, false);

    /// <summary>
    /// A subclass can load the scene in another way; the caller still waits afterwards until the
    /// engine reports the scene loaded.
    /// </summary>
    protected virtual IEnumerator LoadSceneAsync(string sceneName, LoadSceneMode mode) => SceneRoots.LoadSceneAsync(sceneName, mode);

    protected virtual IEnumerator LoadSceneWithParamsRoutine<TParams>(string sceneName, Type sceneRootType, bool loadAdditively, TParams parameters,
        bool returnExistingScene, bool closeEnabled)
        where TParams : AParam
    {
        AParamSceneRoot<TParams>? root = null;
        // A registered root of another parameter class turns to null in the cast, and the scene is
        // then loaded as if none were registered.
        if (returnExistingScene && sceneRootsDictionary.TryGetValue(sceneName, out var existing) && EngineObject.IsAlive(existing) && SceneRoots.IsLoaded(sceneName))
            root = existing as AParamSceneRoot<TParams>;
        if (root is not null)
        {
            // Both branches yield once, so SetupData never runs in the step that found the root.
            yield return null;
        }
        else
        {
            var load = SceneRoots.LoadAndWait(LoadSceneAsync(sceneName, loadAdditively ? LoadSceneMode.Additive : LoadSceneMode.Single), sceneName);
            while (load.MoveNext())
                yield return load.Current;
            root = SceneRoots.FindRoot(sceneName, sceneRootType) as AParamSceneRoot<TParams>;
            if (root is null)
            {
                OnSceneLoadingError.Dispatch();
                // While the name stays on the list LoadScene refuses the scene, so it must go
                // before the exception ends this routine.
                scenesLoadingList.Remove(sceneName);
                throw new SceneFramework.SceneRootNotFoundException(SceneRoots.RootNotFoundMessage(sceneName));
            }
            yield return null;
        }

        // A reused root passes through here too: it gets the new parameters and its initialisation
        // runs again. The parameters come first so that InitSceneRoutine can use them.
        root.SetupData(parameters);
        // The root's initialisation is stepped here rather than by the engine, so that its failure ends this load.
        IEnumerator init = root.InitSceneRoutine();
        // FlattenMoveNext updates these variables by reference, so they have to live across the
        // steps of the loop.
        Stack<IEnumerator>? stack = null;
        object? value = null;
        while (true)
        {
            bool more;
            // C# allows no yield return inside a try with a catch, so only the step is guarded and
            // its value is yielded below.
            try
            {
                more = Coroutines.FlattenMoveNext(ref stack, ref init, ref value);
            }
            catch (Exception)
            {
                // The root has not been registered at this point and its scene stays loaded; only
                // the name is released before the same exception goes on.
                scenesLoadingList.Remove(sceneName);
                throw;
            }
            if (!more)
                break;
            yield return value;
        }

        // No yield comes between leaving the list and registering, so no other routine sees the
        // scene as neither loading nor loaded.
        scenesLoadingList.Remove(sceneName);
        Register(root);
        if (closeEnabled && root.GetComponent<IClosablePopup>() is { } popup)
            popup.CloseEnabled = true;
        yield return root;
    }

    private IEnumerator LoadUiSceneAndShowRoutine<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene, bool closeEnabled)
        where TRoot : AUiSceneRoot<TParams>
        where TParams : AParam
    {
        var load = LoadScene<TRoot, TParams>(additively, parameters, returnExistingScene, closeEnabled);
        yield return load;
        var root = load.ReturnValue;
        // The routine that ShowUi returns is not waited for; a caller that needs the end of the
        // transitions awaits OnShowUiSignal.
        root.ShowUi();
        yield return root;
    }

    private IEnumerator ReloadUiSceneRoutine<T, TParams>(bool additively, TParams parameters, bool waitForCloseUi)
        where T : AUiSceneRoot<TParams>
        where TParams : AParam
    {
        if (Get<T, TParams>() is { } root)
        {
            // CloseUi plays the closing transitions and, unless disableOnClose is set, starts an
            // unload of its own without waiting for it. Without waitForCloseUi the scene goes with
            // no transitions.
            if (waitForCloseUi)
                yield return root.CloseUi();
            // Unload may return null, for instance when the scene is no longer loaded; there is
            // then no operation to wait for.
            yield return Unload<TParams>(typeof(T));
        }
        var load = LoadScene<T, TParams>(additively, parameters, false, true);
        yield return load;
        yield return load.ReturnValue;
    }

    private IEnumerator AwaitRoutine<T, TParams>()
        where T : AParamSceneRoot<TParams>
        where TParams : AParam
    {
        string sceneName = GetSceneName(typeof(T));
        while (true)
        {
            // Only registration ends the wait, so the root handed over has finished its
            // initialisation when it came through LoadScene.
            if (sceneRootsDictionary.TryGetValue(sceneName, out var root))
            {
                yield return root;
                yield break;
            }
            yield return null;
        }
    }
}
