namespace HiddenVale.Engine.Ui.Events;

/// <summary>Called when the finger lifts over the object that it went down on, without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
