using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Takes an item's run-time presence off the island (timers, view, cells, bubble); its saved record is left alone.</summary>
public sealed class DestroyIsoItem
{
    [Inject] public IIsoItemContractTimerService isoItemContractTimerService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IIsoItemUpgradeTimerService isoItemUpgradeTimerService = null!;
    [Inject] public UpdateConnectableNeighbours updateConnectableNeighbours = null!;

    public void Execute(IsoItem isoItem)
    {
        isoItemUpgradeTimerService.Remove(isoItem);
        isoItemContractTimerService.Remove(isoItem);
        isoItemViewControllerService.RemoveViewController(isoItem);
        gridMapService.RemoveItem(isoItem);
        panelInfoBubbleService.RemovePanel(isoItem);
        // The joints are redrawn once the item no longer stands among its neighbours.
        if (isoItem.IsConnectable)
            updateConnectableNeighbours.Execute(isoItem);
    }
}
