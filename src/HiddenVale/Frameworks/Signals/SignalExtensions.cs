using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Signals;

/// <summary>Signal operations that read better as calls on the signal itself.</summary>
public static class SignalExtensions
{
    /// <summary>Adds the listener when <paramref name="add"/> is true, otherwise removes it.</summary>
    public static void ManageListener(this Signal signal, Action callback, bool add)
    {
        if (add)
            signal.AddListener(callback);
        else
            signal.RemoveListener(callback);
    }

    /// <inheritdoc cref="ManageListener(Signal, Action, bool)"/>
    public static void ManageListener<T>(this Signal<T> signal, Action<T> callback, bool add)
    {
        if (add)
            signal.AddListener(callback);
        else
            signal.RemoveListener(callback);
    }

    /// <inheritdoc cref="ManageListener(Signal, Action, bool)"/>
    public static void ManageListener<T1, T2>(this Signal<T1, T2> signal, Action<T1, T2> callback, bool add)
    {
        if (add)
            signal.AddListener(callback);
        else
            signal.RemoveListener(callback);
    }

    /// <inheritdoc cref="ManageListener(Signal, Action, bool)"/>
    public static void ManageListener<T1, T2, T3>(this Signal<T1, T2, T3> signal, Action<T1, T2, T3> callback, bool add)
    {
        if (add)
            signal.AddListener(callback);
        else
            signal.RemoveListener(callback);
    }

    /// <summary>A routine handle that ends after the signal's next dispatch; do not start it from inside a dispatch of the same signal.</summary>
    public static Routine Await(this HVSignal signal) => AwaitSignal.WaitFor(signal);

    /// <inheritdoc cref="Await(HVSignal)"/>
    public static Routine Await<T>(this HVSignal<T> signal) => AwaitSignal<T>.WaitFor(signal);

    /// <inheritdoc cref="Await(HVSignal)"/>
    public static Routine Await<T1, T2>(this HVSignal<T1, T2> signal) => AwaitSignal<T1, T2>.WaitFor(signal);

    /// <inheritdoc cref="Await(HVSignal)"/>
    public static Routine Await<T1, T2, T3>(this HVSignal<T1, T2, T3> signal) => AwaitSignal<T1, T2, T3>.WaitFor(signal);
}
