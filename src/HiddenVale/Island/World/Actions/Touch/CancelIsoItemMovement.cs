using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>The moved item goes back to the cell it stood on and takes its old cells again.</summary>
public sealed class CancelIsoItemMovement
{
    [Inject] public IContext context = null!;
    [Inject] public IGridMapService gridMapService = null!;

    public void Execute(IsoItem? isoItem)
    {
        if (isoItem is not null)
        {
            isoItem.IsInMovementMode = false;
            isoItem.DisplayedGridPosition = isoItem.GridPosition;
            gridMapService.MoveItemToDisplayedPosition(isoItem);
        }
        context.Get<DeselectIsoItem>()?.Execute();
    }
}
