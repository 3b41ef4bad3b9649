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

    public void AddListener(Action listener) => Listeners.Add(ref listeners, listener);

    public void RemoveListener(Action listener) => Listeners.Remove(ref listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke() => Listeners.Invoke(listeners, l => l());
}
