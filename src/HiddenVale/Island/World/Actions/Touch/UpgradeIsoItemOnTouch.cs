/*
 * Takes taps on items in ConstructionComplete or UpgradeComplete, but leaves the already selected
 * item to later handlers in the chain. Respond ends the current selection before upgrading, and
 * relies on ShouldRespond having ruled out null.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>A tap on another item whose build step is done finishes the step.</summary>
public sealed class UpgradeIsoItemOnTouch : IIsoItemOnTouchHandler
{
    [Inject] public IIslandService islandService = null!;
    [Inject] public IContext context = null!;

    public bool ShouldRespond(IsoItem? isoItem) =>
        isoItem is { State: IsoItemState.ConstructionComplete or IsoItemState.UpgradeComplete } && isoItem != islandService.SelectedIsoItem;

    public void Respond(IsoItem? isoItem)
    {
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        context.Get<UpgradeIsoItem>()!.Execute(isoItem!, false, false);
    }
}
