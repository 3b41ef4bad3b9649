namespace HiddenVale.Engine.Ui.Events;

/// <summary>The wheel over the object; <see cref="PointerEventData.ScrollDelta"/> holds the turn.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
