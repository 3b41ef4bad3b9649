/*
 * Touch handler that moves the selection from one item to another by running the deselect command
 * and then the select command, both fetched from the context at the tap.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>A tap on another item while one is selected ends that selection and selects the tapped item.</summary>
public sealed class ChangeCurrentSelectedOnTouch : IIsoItemOnTouchHandler
{
    [Inject] public IIslandService islandService = null!;
    [Inject] public IContext context = null!;

    public bool ShouldRespond(IsoItem? isoItem) =>
        isoItem is not null && islandService.SelectedIsoItem is { } selected && selected != isoItem;

    public void Respond(IsoItem? isoItem)
    {
        // Deselecting comes first so the old selection is closed before the new one opens; a null
        // item only deselects.
        if (islandService.SelectedIsoItem is not null)
            context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        else if (isoItem is null)
            return;
        if (isoItem is not null)
            context.Get<SelectIsoItem>()!.Execute(isoItem);
    }
}
