namespace HiddenVale.Frameworks.Signals;

/// <summary>Calls a listener with a dispatch's values; see <see cref="IListenerInvoker{TCallback}"/>.</summary>
internal readonly struct Invocation<T1, T2>(T1 value1, T2 value2) : IListenerInvoker<Action<T1, T2>>
{
    public void Invoke(Action<T1, T2> listener) => listener(value1, value2);
}
