using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// The root of a scene loaded with a parameter object by <see cref="ITavisaSceneManager"/>: the manager hands it
/// its parameters, runs <see cref="InitSceneRoutine"/> to its end, and only then registers it. It injects itself
/// when created, leaves breadcrumbs after its first enable and unregisters itself when destroyed.
/// </summary>
public abstract class AParamSceneRoot<T> : ARoot, IParamSceneRoot<T>
    where T : AParam
{
    [Inject]
    public ITavisaSceneManager? tavisaSceneManager;

    private bool enabledOnce;

    /// <summary>Unloads the root's own scene without waiting.</summary>
    public virtual AsyncOperation? UnloadScene() => tavisaSceneManager?.Unload<T>(GetType());

    public virtual IEnumerator UnloadSceneAndWait()
    {
        yield return UnloadScene();
    }

    TComponent? IParamSceneRoot<T>.GetComponentInChildren<TComponent>()
        where TComponent : class => GetComponentInChildren<TComponent>();

    /// <summary>Subclasses keep the parameters.</summary>
    public virtual void SetupData(T parameters)
    {
    }

    /// <summary>The root's own initialisation, which may wait; by default it ends at once.</summary>
    public virtual IEnumerator InitSceneRoutine()
    {
        yield break;
    }

    /// <remarks>No context exists yet while the first scene starts; such a root stays uninjected.</remarks>
    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        enabledOnce = true;
        AddBreadcrumb("OnEnable");
    }

    protected override void OnDisable() => AddBreadcrumb("OnDisable");

    protected override void OnDestroy()
    {
        AddBreadcrumb("OnDestroy");
        tavisaSceneManager?.Unregister(this);
    }

    protected virtual void AddBreadcrumb(string eventName)
    {
        if (enabledOnce)
            SceneRoots.AddBreadcrumb(this, eventName);
    }
}
