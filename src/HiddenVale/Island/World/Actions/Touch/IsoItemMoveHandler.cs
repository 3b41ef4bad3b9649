using HiddenVale.Engine.Ui.Events;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>
/// Drags the selected item's displayed cell cell by cell under the finger, keeping the offset between the finger
/// and the item that the press had, and shows at every cell whether the item may stand there.
/// </summary>
public sealed class IsoItemMoveHandler
{
    [Inject] public IIslandService islandService = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IContext context = null!;

    public IsoItem? currentIsoItem;
    public IsoItemViewController? currentIsoItemViewController;
    public IntVector2 dragOffset;

    public bool IsMoving() => currentIsoItem is not null;

    public void OnBeginDrag(PointerEventData eventData)
    {
        currentIsoItem = islandService.SelectedIsoItem;
        if (currentIsoItem is null)
            return;
        currentIsoItemViewController = isoItemViewControllerService.GetViewController(currentIsoItem);
        dragOffset = currentIsoItem.DisplayedGridPosition - CellUnder(eventData.PressPosition);
        ShowPlaceable(currentIsoItem);
        context.Create<BeginDragIsoItem>().Execute();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (currentIsoItem is not { } item)
            return;
        var cell = CellUnder(eventData.Position) + dragOffset;
        if (cell == item.DisplayedGridPosition)
            return;
        item.DisplayedGridPosition = cell;
        // Off the occupancy while it moves, so that its own old cells do not block it.
        gridMapService.RemoveItem(item);
        ShowPlaceable(item);
        currentIsoItemViewController?.SetPosition(cell);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        context.Create<EndDragIsoItem>().Execute();
        currentIsoItem = null;
        currentIsoItemViewController = null;
    }

    private IntVector2 CellUnder(System.Numerics.Vector2 screenPosition) => gridService.ScreenToGridPosition(new System.Numerics.Vector3(screenPosition, 0f));

    private void ShowPlaceable(IsoItem item) =>
        currentIsoItemViewController?.SetPlaceableIndication(gridMapService.IsIsoItemPlaceableAtPosition(item, item.DisplayedGridPosition));
}
