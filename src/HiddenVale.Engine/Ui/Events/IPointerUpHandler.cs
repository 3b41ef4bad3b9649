namespace HiddenVale.Engine.Ui.Events;

/// <summary>Called on the object that took the pointer-down, when the finger lifts (wherever it is then).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
