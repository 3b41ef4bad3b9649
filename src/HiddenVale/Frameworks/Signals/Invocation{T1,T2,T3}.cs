namespace HiddenVale.Frameworks.Signals;

/// <summary>Calls a listener with a dispatch's values; see <see cref="IListenerInvoker{TCallback}"/>.</summary>
internal readonly struct Invocation<T1, T2, T3>(T1 value1, T2 value2, T3 value3) : IListenerInvoker<Action<T1, T2, T3>>
{
    public void Invoke(Action<T1, T2, T3> listener) => listener(value1, value2, value3);
}
