namespace HiddenVale.Engine.Ui.Events;

/// <summary>Called at pointer-down on the object that would take a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
