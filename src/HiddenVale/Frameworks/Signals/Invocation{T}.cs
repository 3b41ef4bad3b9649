namespace HiddenVale.Frameworks.Signals;

/// <summary>Calls a listener with a dispatch's values; see <see cref="IListenerInvoker{TCallback}"/>.</summary>
internal readonly struct Invocation<T>(T value) : IListenerInvoker<Action<T>>
{
    public void Invoke(Action<T> listener) => listener(value);
}
