namespace HiddenVale.Foundation.Shared;

/// <summary>A subscription whose <see cref="Dispose"/> unregisters its callback once; later calls do nothing.</summary>
public sealed class Unsubscriber<T>(T callback, Action<T> removeListenerAction) : IDisposable
    where T : Delegate
{
    private T? callback = callback;
    private Action<T>? removeListenerAction = removeListenerAction;
    private bool wasDisposed;

    public void Dispose()
    {
        if (wasDisposed)
            return;
        // Marked disposed only after the removal returned, so a removal that throws can be tried again.
        removeListenerAction!(callback!);
        removeListenerAction = null;
        callback = null;
        wasDisposed = true;
    }
}
