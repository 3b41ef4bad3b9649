/*
 * Turns the engine's pointer callbacks into signals, handing the same event data on to the
 * listeners, and drops clicks that belong to a drag. It also answers which cursor to show, by
 * converting the screen position to a grid cell and looking up the item there. Awake injects the
 * two grid services this lookup needs, while the signals exist from construction, so listeners may
 * subscribe earlier. OnDestroy detaches the listeners.
 */
using System.Numerics;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>
/// The island's touch plane: every touch on the island arrives here and goes out as a signal. A click that ends
/// a drag is not passed on as a tap.
/// </summary>
public sealed class TouchInteractionReceiver : ContextBehaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IPointerEnterHandler, IPointerExitHandler, ICursorHandler
{
    public readonly Signal<PointerEventData> onBeginDragSignal = new();
    public readonly Signal<PointerEventData> onDragSignal = new();
    public readonly Signal<PointerEventData> onEndDragSignal = new();
    public readonly Signal<PointerEventData> onPointerClickSignal = new();
    public readonly Signal<PointerEventData> onPointerEnterSignal = new();
    public readonly Signal<PointerEventData> onPointerExitSignal = new();

    [Inject] public IGridService gridService = null!;
    [Inject] public IGridMapService gridMapService = null!;

    protected override void Awake() => Context?.Inject(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        // Dragging is still set when the click comes from releasing a drag; without this test,
        // panning the map could also select an item.
        if (!eventData.Dragging)
            onPointerClickSignal.Dispatch(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => onBeginDragSignal.Dispatch(eventData);

    public void OnDrag(PointerEventData eventData) => onDragSignal.Dispatch(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDragSignal.Dispatch(eventData);

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnterSignal.Dispatch(eventData);

    public void OnPointerExit(PointerEventData eventData) => onPointerExitSignal.Dispatch(eventData);

    /// <summary>
    /// Empty ground gives a null item, which fails the pattern just as an unselectable item does,
    /// so both show the default cursor.
    /// </summary>
    public CustomCursorType GetDesiredCursor(PointerEventData eventData) =>
        GetItemAtScreenPosition(eventData.Position) is { IsSelectable: true } ? CustomCursorType.Select : CustomCursorType.Default;

    public IsoItem? GetItemAtScreenPosition(Vector2 screenPosition) =>
        gridMapService.GetItemAt(gridService.ScreenToGridPosition(new Vector3(screenPosition, 0f)), -1);

    /// <summary>
    /// Drops the listeners so that the signals no longer hold references to them after the touch
    /// plane is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        onBeginDragSignal.RemoveAllListeners();
        onDragSignal.RemoveAllListeners();
        onEndDragSignal.RemoveAllListeners();
        onPointerClickSignal.RemoveAllListeners();
        onPointerEnterSignal.RemoveAllListeners();
        onPointerExitSignal.RemoveAllListeners();
    }
}
