using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>
/// Acts as if the item had been tapped, for flows that pick an item for the player: a finished contract or step is
/// collected (both may be), then whatever was selected ends and the item is selected.
/// </summary>
public sealed class SimulateSelectIsoItemOnTouch
{
    [Inject] public IContext context = null!;

    public void Execute(IsoItem isoItem)
    {
        foreach (IIsoItemOnTouchHandler handler in new IIsoItemOnTouchHandler[] { context.Create<CollectContractRewardsOnTouch>(), context.Create<UpgradeIsoItemOnTouch>() })
        {
            if (handler.ShouldRespond(isoItem))
                handler.Respond(isoItem);
        }
        context.Create<ChangeCurrentSelectedOnTouch>().Respond(isoItem);
    }
}
