/*
 * Asks the sprite registry again for the sprite of each connectable neighbour of the given item
 * and hands it to that neighbour's view; the given item's own sprite is not touched.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Redraws the joints of the connectable items touching an item, such as fences around it.</summary>
public sealed class UpdateConnectableNeighbours
{
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;

    public void Execute(IsoItem isoItem)
    {
        if (isoItem.IsInPreviewMode || !isoItem.IsConnectable)
            return;
        foreach (var neighbour in gridMapService.GetNeighboursForItem(isoItem))
        {
            // A neighbour that has no view controller is skipped, as there is nothing to redraw
            // for it.
            if (neighbour.IsConnectable && isoItemViewControllerService.GetViewController(neighbour) is { } controller)
                controller.SetSprite(isoItemSpriteRegistry.GetSpriteData(neighbour, false));
        }
    }
}
