/*
 * Touch handler that ends any current selection and then hands the tapped item to the
 * CollectContract command.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>A tap on another item whose contract has finished collects its coins.</summary>
public sealed class CollectContractRewardsOnTouch : IIsoItemOnTouchHandler
{
    [Inject] public IIslandService islandService = null!;
    [Inject] public IContext context = null!;

    /// <summary>
    /// The pattern also rejects null, which Respond relies on when it passes the item on as
    /// non-null.
    /// </summary>
    public bool ShouldRespond(IsoItem? isoItem) => isoItem is { IsContractFinished: true } && isoItem != islandService.SelectedIsoItem;

    public void Respond(IsoItem? isoItem)
    {
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        context.Get<CollectContract>()!.Execute(isoItem!);
    }
}
