using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// A controller made for one mediated object. Listeners added through <see cref="RegisterSignal(Signal, Action)"/>
/// and actions added through <see cref="AddRemoveAction"/> are undone when the object is removed.
/// </summary>
public abstract class Mediator<T> : IMediator
    where T : class, IMediated
{
    private readonly List<Action> removeHandlers = [];

    protected T mediated = null!;

    /// <summary>Keeps the object (one that is not a <typeparamref name="T"/> is a cast failure), then registers.</summary>
    public virtual void Init(IMediated mediated)
    {
        this.mediated = (T)mediated;
        Register();
    }

    protected virtual void Register() => mediated.OnRemove.AddListener(OnRemove);

    protected virtual void OnRemove()
    {
        Unregister();
        foreach (Action removeHandler in removeHandlers)
            removeHandler();
        removeHandlers.Clear();
    }

    protected virtual void Unregister()
    {
    }

    protected void RegisterSignal(Signal signal, Action listener)
    {
        signal.AddListener(listener);
        removeHandlers.Add(() => signal.RemoveListener(listener));
    }

    protected void RegisterSignal<TValue>(Signal<TValue> signal, Action<TValue> listener)
    {
        signal.AddListener(listener);
        removeHandlers.Add(() => signal.RemoveListener(listener));
    }

    protected void RegisterSignal<TValue1, TValue2>(Signal<TValue1, TValue2> signal, Action<TValue1, TValue2> listener)
    {
        signal.AddListener(listener);
        removeHandlers.Add(() => signal.RemoveListener(listener));
    }

    protected void RegisterSignal<TValue1, TValue2, TValue3>(Signal<TValue1, TValue2, TValue3> signal, Action<TValue1, TValue2, TValue3> listener)
    {
        signal.AddListener(listener);
        removeHandlers.Add(() => signal.RemoveListener(listener));
    }

    protected void AddRemoveAction(Action action) => removeHandlers.Add(action);
}
