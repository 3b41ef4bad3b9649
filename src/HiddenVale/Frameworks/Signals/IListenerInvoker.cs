namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// Calls one listener with a dispatch's values. Each signal arity supplies a readonly struct, so the shared
/// dispatch loop is specialised per arity and a dispatch allocates nothing.
/// </summary>
internal interface IListenerInvoker<in TCallback>
    where TCallback : Delegate
{
    void Invoke(TCallback listener);
}
