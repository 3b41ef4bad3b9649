/*
 * Deselects the item, adds it to the inventory, plays the storing animation and sound, and then
 * removes its run-time presence through DestroyIsoItem.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Moves the selected item into the decoration or building storage, keeping its prestige.</summary>
public sealed class StoreIsoItem
{
    [Inject] public IGridService gridService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public AudioController audioController = null!;

    public void Execute(IsoItem? isoItem)
    {
        // Only the currently selected item can be stored; null or any other item is ignored.
        if (isoItem is null || isoItem != islandService.SelectedIsoItem)
            return;
        context.Get<DeselectIsoItem>()!.Execute();
        isoItemManager.AddToInventory(isoItem);
        var cell = isoItem.DisplayedGridPosition;
        // The animation is given a world position worked out from the displayed cell, not the
        // item's view, which is removed two steps later.
        isoItemViewControllerService.PlayIsoItemStoreAnimation(gridService.GridToWorldPosition(cell.x, cell.y));
        IslandSound.Play(audioController, IslandSound.BUILD_CONSTRUCT);
        context.Get<DestroyIsoItem>()!.Execute(isoItem);
    }
}
