/*
 * EventTrigger implements this to run its PointerEnter entries in order.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
