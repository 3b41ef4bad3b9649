using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Ends whatever the selection is doing: a preview is cancelled, a move kept where the item fits or else undone, a plain selection deselected.</summary>
public sealed class DeselectCurrentSelectedIsoItem
{
    [Inject] public IContext context = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIslandService islandService = null!;

    public void Execute()
    {
        if (islandService.SelectedIsoItem is not { } isoItem)
            return;
        if (isoItem.IsInPreviewMode)
            context.Get<CancelIsoItemPreview>()!.Execute();
        else if (isoItem.IsInMovementMode && gridMapService.IsIsoItemPlaceableAtPosition(isoItem, isoItem.DisplayedGridPosition))
            context.Get<ConfirmIsoItemMovement>()!.Execute(isoItem);
        else if (isoItem.IsInMovementMode)
            context.Get<CancelIsoItemMovement>()!.Execute(isoItem);
        else
            context.Get<DeselectIsoItem>()!.Execute();
    }
}
