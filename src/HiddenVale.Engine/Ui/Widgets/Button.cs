/*
 * Forwards a pointer click to the OnClick listeners, and drops it while the button is inactive,
 * disabled or not interactable.
 */
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>Raises <see cref="OnClick"/> when tapped while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}
