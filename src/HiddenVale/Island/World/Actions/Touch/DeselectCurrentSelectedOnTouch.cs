using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>A tap on the selected item, or on empty ground while something is selected, ends the selection.</summary>
public sealed class DeselectCurrentSelectedOnTouch : IIsoItemOnTouchHandler
{
    [Inject] public IIslandService islandService = null!;
    [Inject] public IContext context = null!;

    public bool ShouldRespond(IsoItem? isoItem) =>
        isoItem is null ? islandService.SelectedIsoItem is not null : isoItem == islandService.SelectedIsoItem;

    public void Respond(IsoItem? isoItem) => context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
}
