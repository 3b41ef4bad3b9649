/*
 * Receives drag calls for the object held in PointerEventData.PointerDrag.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
