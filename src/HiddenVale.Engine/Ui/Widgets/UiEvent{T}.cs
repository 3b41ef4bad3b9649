namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>A widget's event with a value (a toggle's state, a slider's value, a field's text); rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => Listeners.Add(ref listeners, listener);

    public void RemoveListener(Action<T> listener) => Listeners.Remove(ref listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value) => Listeners.Invoke(listeners, l => l(value));
}
