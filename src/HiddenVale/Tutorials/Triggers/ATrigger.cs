using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// A pop-up or flow the island's trigger manager may run on arrival. It does not inject itself: the manager
/// injects it when the run reaches it, then asks <see cref="IsPending"/> and, when due, calls <see cref="Trigger"/>.
/// It dispatches <see cref="CompletedSignal"/> once it has finished.
/// </summary>
public abstract class ATrigger : HiddenVale.Engine.Behaviour
{
    public readonly AwaitSignal CompletedSignal = new();

    [Inject]
    public ISceneManager? sceneManager;

    [Inject]
    public ITavisaSceneManager? tavisaSceneManager;

    public abstract bool IsPending { get; }

    public abstract void Trigger();

    /// <summary>
    /// Waits while a screen the trigger opened over the island stays open: the island's next pop-up waits for
    /// the player to come back, or it would stand over the screen and point at the island behind it.
    /// </summary>
    protected System.Collections.IEnumerator WhileOpen<T>()
        where T : Frameworks.Scenes.ASceneRoot => WhileOpen(IsLoadedOrCurrentlyLoading<T>);

    protected bool IsLoadedOrCurrentlyLoading<T>()
        where T : Frameworks.Scenes.ASceneRoot => sceneManager?.IsLoadedOrCurrentlyLoading<T>() == true;

    protected static System.Collections.IEnumerator WhileOpen(Func<bool> open)
    {
        while (open())
            yield return null;
    }
}
