namespace HiddenVale.Frameworks.Signals;

/// <summary>Calls a listener with a dispatch's values; see <see cref="IListenerInvoker{TCallback}"/>.</summary>
internal readonly struct Invocation : IListenerInvoker<Action>
{
    public void Invoke(Action listener) => listener();
}
