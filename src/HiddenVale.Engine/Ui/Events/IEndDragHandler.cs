/*
 * Takes the end-drag call, with the pointer's state in eventData.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
