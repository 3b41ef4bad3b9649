/*
 * Takes a deselect call with BaseEventData, so no pointer position is promised.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
