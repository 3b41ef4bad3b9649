using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Widgets;

/// <summary>Raises <see cref="OnPress"/> as the finger goes down, before any release.</summary>
public class PressHandler : Behaviour, IPointerDownHandler
{
    public ButtonPressEvent OnPress = new();

    public void OnPointerDown(PointerEventData eventData) => OnPress.Invoke();

    /// <summary>An event without arguments; the engine's own cannot be derived from.</summary>
    public sealed class ButtonPressEvent
    {
        private readonly UiEvent listeners = new();

        public void AddListener(Action listener) => listeners.AddListener(listener);

        public void RemoveListener(Action listener) => listeners.RemoveListener(listener);

        public void Invoke() => listeners.Invoke();
    }
}
