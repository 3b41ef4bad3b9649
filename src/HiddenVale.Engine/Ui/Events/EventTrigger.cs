using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Ui.Events;

/// <summary>
/// Calls its entries' callbacks for the pointer events they name. It answers on its own object whatever a button
/// there does, so a button that is not interactable can still explain itself through a click entry.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public readonly UiEvent<BaseEventData> callback = new();
    }

    /// <summary>The entries in the order added; each event runs every entry of its kind in that order.</summary>
    public readonly List<Entry> triggers = [];

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    private void Run(EventTriggerType id, BaseEventData eventData)
    {
        // A callback may remove its own entry.
        foreach (var entry in triggers.ToArray())
        {
            if (entry.eventID == id)
                entry.callback.Invoke(eventData);
        }
    }
}
