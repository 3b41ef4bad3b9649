/*
 * Gives every IMouseHover member an empty body, so callers can use the interface without asking
 * whether hovering exists. It holds no state, so calls may come in any order and Dispose releases
 * nothing.
 */
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>Touch screens have no hover; every call does nothing.</summary>
public sealed class NullMouseHover : IMouseHover
{
    public void ForceHover(IsoItem isoItem)
    {
    }

    public void OnPositionUpdate(PointerEventData eventData)
    {
    }

    public void Reset()
    {
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
    }

    public void OnPointerExit(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void Dispose()
    {
    }
}
