/*
 * Delegates adding, removing and checking of listeners to one ListenerSlots, and bundles both
 * dispatched values into one Invocation passed to it.
 */
namespace HiddenVale.Frameworks.Signals;

/// <summary>A synchronous in-process event with two values; behaves exactly like <see cref="Signal"/>.</summary>
public class Signal<T1, T2> : IBaseSignal
{
    /// <summary>
    /// Private protected, so subclasses reach the slots only from within this assembly.
    /// </summary>
    private protected readonly ListenerSlots<Action<T1, T2>> slots = new();

    public void AddListener(Action<T1, T2> callback) => slots.Add(callback);

    public void RemoveListener(Action<T1, T2> callback) => slots.Remove(callback);

    public virtual void RemoveAllListeners() => slots.RemoveAll();

    public virtual bool HasListeners() => slots.HasAny();

    public void Dispatch(T1 value1, T2 value2) => slots.Dispatch(new Invocation<T1, T2>(value1, value2));
}
