namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>
/// A widget's event (a click). Listeners are called in the order added; equal delegates (same method on the same
/// target) count as one, so a listener is removed by building it again. A listener added or removed while the
/// event runs takes effect from the next run; one that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (Array.IndexOf(listeners, listener) < 0)
            listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                EngineRuntime.Current.Console.WriteException(e);
            }
        }
    }
}
