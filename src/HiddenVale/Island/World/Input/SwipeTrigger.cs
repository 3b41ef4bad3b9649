/*
 * Passes each drag phase to its matching event with the pointer data as received.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Island.World.Input;

/// <summary>Turns drags over its object into swipe events while it is interactable.</summary>
public sealed class SwipeTrigger : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The empty delegates let an event be raised without a subscriber or a null check.
    /// </summary>
    public event Action<PointerEventData> onSwipe = delegate { };
    public event Action<PointerEventData> onSwipeBegin = delegate { };
    public event Action<PointerEventData> onSwipeEnd = delegate { };

    /// <summary>
    /// Checked at each phase separately, so a swipe during which it is cleared finishes without
    /// onSwipeEnd.
    /// </summary>
    public bool interactable = true;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (interactable)
            onSwipeBegin(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable)
            onSwipe(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (interactable)
            onSwipeEnd(eventData);
    }
}
