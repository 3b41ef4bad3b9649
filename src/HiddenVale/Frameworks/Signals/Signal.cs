namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// A synchronous in-process event without values. <see cref="Dispatch"/> calls every listener before it returns;
/// listeners may be added or removed at any moment, also from inside a listener. Main thread only.
/// </summary>
public class Signal : IBaseSignal
{
    private protected readonly ListenerSlots<Action> slots = new();

    public void AddListener(Action callback) => slots.Add(callback);

    public void RemoveListener(Action callback) => slots.Remove(callback);

    public virtual void RemoveAllListeners() => slots.RemoveAll();

    public virtual bool HasListeners() => slots.HasAny();

    public void Dispatch() => slots.Dispatch(default(Invocation));
}
