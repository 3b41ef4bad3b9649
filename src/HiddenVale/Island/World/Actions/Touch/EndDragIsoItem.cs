/*
 * Undoes what BeginDragIsoItem did to panels, bubbles and edge scrolling, and shows whether the
 * item fits where it was dropped. Only the displayed position is used here: the item's grid
 * position and saved record change later, in ConfirmIsoItemMovement.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>The dragged item is set down where it is shown; its panel comes back and tells whether it may stand there.</summary>
public sealed class EndDragIsoItem
{
    [Inject] public IIsoItemTooltipService isoItemTooltipService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;

    public void Execute()
    {
        if (islandService.SelectedIsoItem is not { } item)
            return;
        isoItemTooltipService.Select(item);
        panelInfoBubbleService.ShowAll();
        // Has to follow ShowAll, which would otherwise bring back the bubble of the selected item
        // as well.
        panelInfoBubbleService.HidePanel(item);
        var controller = isoItemViewControllerService.GetViewController(item);
        controller?.SetPosition(item.DisplayedGridPosition);
        // Worked out even without a view controller, because the tooltip needs the answer too.
        var placeable = gridMapService.IsIsoItemPlaceableAtPosition(item, item.DisplayedGridPosition);
        controller?.SetPlaceableIndication(placeable);
        isoItemTooltipService.SetPlaceable(placeable);
        cameraResolver.ToggleEdgeScroll(false);
    }
}
