/*
 * Reverses on screen and in the shared state what SelectIsoItem set up, reading the item from
 * islandService.SelectedIsoItem instead of taking a parameter. SellIsoItem, StoreIsoItem and
 * UnlockRegion run it just before DestroyIsoItem, because it still needs the item's view
 * controller and shows its bubble again.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Puts the selected item down again and brings the other bubbles back; nothing when nothing is selected.</summary>
public sealed class DeselectIsoItem
{
    [Inject] public IGridService gridService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IIsoItemTooltipService isoItemTooltipService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IIslandService islandService = null!;

    public void Execute()
    {
        if (islandService.SelectedIsoItem is not { } isoItem)
            return;
        // Cleared before any other call, so the services below and UpdateConnectableNeighbours
        // already run with no item selected.
        islandService.SelectedIsoItem = null;
        if (isoItemViewControllerService.GetViewController(isoItem) is { } controller)
        {
            // False asks for the unselected variant; SelectIsoItem passes true here. It comes
            // before the neighbours are redrawn.
            if (isoItem.IsConnectable)
                controller.SetSprite(isoItemSpriteRegistry.GetSpriteData(isoItem, false));
            controller.Deselect();
            controller.SetSortingOrder(gridService.GetSortingOrderForIsoItem(isoItem));
        }

        isoItemTooltipService.Deselect(isoItem);
        panelInfoBubbleService.SetTransparency(1f);
        panelInfoBubbleService.SetInteractive(true);
        panelInfoBubbleService.ShowPanel(isoItem);
        if (isoItem.IsConnectable)
            context.Get<UpdateConnectableNeighbours>()!.Execute(isoItem);
    }
}
