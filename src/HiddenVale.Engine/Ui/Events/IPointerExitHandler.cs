/*
 * EventTrigger implements this to run its PointerExit entries in order.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
