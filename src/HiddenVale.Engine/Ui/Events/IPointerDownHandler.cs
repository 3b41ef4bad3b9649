/*
 * EventTrigger implements this to run its PointerDown entries in order.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
