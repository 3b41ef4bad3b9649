namespace HiddenVale.Engine.Ui.Events;

/// <summary>Called once the finger has moved the drag threshold from where it went down.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
