/*
 * Joins pointer enter, exit and drag events with hover calls made from code, so one implementation
 * can stand for another whole.
 */
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>Highlights the item under a mouse pointer.</summary>
public interface IMouseHover : IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IEndDragHandler, IDisposable
{
    void ForceHover(IsoItem isoItem);

    void OnPositionUpdate(PointerEventData eventData);

    void Reset();
}
