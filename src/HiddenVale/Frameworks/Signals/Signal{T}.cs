namespace HiddenVale.Frameworks.Signals;

/// <summary>A synchronous in-process event with one value; behaves exactly like <see cref="Signal"/>.</summary>
public class Signal<T> : IBaseSignal
{
    private protected readonly ListenerSlots<Action<T>> slots = new();

    public void AddListener(Action<T> callback) => slots.Add(callback);

    public void RemoveListener(Action<T> callback) => slots.Remove(callback);

    public virtual void RemoveAllListeners() => slots.RemoveAll();

    public virtual bool HasListeners() => slots.HasAny();

    public void Dispatch(T value) => slots.Dispatch(new Invocation<T>(value));
}
