using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// The root of a scene served by <see cref="ISceneManager"/>. It injects itself when created; the manager that
/// loaded its scene registers it and sets <see cref="onInitialisedSignal"/>; creation alone registers nothing.
/// While enabled it is on the back-key stack; when destroyed it unregisters itself and sets <see cref="onDestroyedSignal"/>.
/// </summary>
public abstract class ASceneRoot : ContextBehaviour, ISceneRoot
{
    public readonly AwaitSignal onInitialisedSignal = new();
    public readonly AwaitSignal onDestroyedSignal = new();
    public readonly HVSignal onEnabledSignal = new();
    public readonly HVSignal onDisabledSignal = new();
    public readonly HVSignal onBackButtonSignal = new();

    [Inject]
    public IBronroutineRunner? bronroutineRunner;

    [Inject]
    public ISceneManager? sceneManager;

    /// <summary>Unloads the root's own scene.</summary>
    public virtual void CloseView() => sceneManager?.Unload(GetType());

    public void CloseView<T>()
        where T : ASceneRoot => sceneManager?.Unload<T>();

    T? ISceneRoot.GetComponentInChildren<T>()
        where T : class => GetComponentInChildren<T>();

    /// <remarks>No context exists yet while the first scene starts; such a root stays uninjected.</remarks>
    protected override void Awake() => Context?.Inject(this);

    /// <summary>What the back key does while the root is enabled (a screen closes itself); nothing unless a root says.</summary>
    protected virtual Action? BackKeyAction => null;

    protected override void OnEnable()
    {
        if (BackKeyAction is { } back)
            onBackButtonSignal.AddListener(back);
        BackButtonHandler.Push(onBackButtonSignal.Dispatch);
        if (onInitialisedSignal.WasDispatched)
            onEnabledSignal.Dispatch();
    }

    protected override void OnDisable()
    {
        BackButtonHandler.Pop(onBackButtonSignal.Dispatch);
        if (BackKeyAction is { } back)
            onBackButtonSignal.RemoveListener(back);
        if (onInitialisedSignal.WasDispatched)
            onDisabledSignal.Dispatch();
    }

    protected override void OnDestroy()
    {
        sceneManager?.Unregister(this);
        onDestroyedSignal.Dispatch();
    }
}
