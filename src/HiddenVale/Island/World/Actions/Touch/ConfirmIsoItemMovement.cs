using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>The moved item stays at the cell it was dragged to; the move is saved when the cell changed.</summary>
public sealed class ConfirmIsoItemMovement
{
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IGridMapService gridMapService = null!;

    public void Execute(IsoItem? isoItem)
    {
        if (isoItem is not null)
        {
            var from = isoItem.GridPosition;
            isoItem.IsInMovementMode = false;
            gridMapService.MoveItemToDisplayedPosition(isoItem);
            isoItemManager.Move(isoItem, from);
        }
        context.Get<DeselectIsoItem>()?.Execute();
    }
}
