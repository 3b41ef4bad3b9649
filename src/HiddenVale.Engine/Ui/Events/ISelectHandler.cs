/*
 * Takes a select call with BaseEventData rather than pointer data.
 */
namespace HiddenVale.Engine.Ui.Events;

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
