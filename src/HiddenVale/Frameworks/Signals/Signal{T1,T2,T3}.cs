/*
 * Forwards listener handling to one ListenerSlots and packs the three dispatched values into a
 * single Invocation for it; subclasses may override the removal of all listeners and the check for
 * any, while dispatching stays fixed.
 */
namespace HiddenVale.Frameworks.Signals;

/// <summary>A synchronous in-process event with three values; behaves exactly like <see cref="Signal"/>.</summary>
public class Signal<T1, T2, T3> : IBaseSignal
{
    private protected readonly ListenerSlots<Action<T1, T2, T3>> slots = new();

    public void AddListener(Action<T1, T2, T3> callback) => slots.Add(callback);

    public void RemoveListener(Action<T1, T2, T3> callback) => slots.Remove(callback);

    public virtual void RemoveAllListeners() => slots.RemoveAll();

    public virtual bool HasListeners() => slots.HasAny();

    public void Dispatch(T1 value1, T2 value2, T3 value3) => slots.Dispatch(new Invocation<T1, T2, T3>(value1, value2, value3));
}
