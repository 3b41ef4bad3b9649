/*
 * Turns a click into a grid cell, looks up the item there and passes it to a chain of touch
 * handlers; a tapped bubble enters the same chain with its item already known.
 */
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>Finds the item under a tap (or takes the one whose info bubble was tapped) and runs the tap chain with it.</summary>
public sealed class HandleIslandTouchInput
{
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public IContext context = null!;

    public IslandTouchInputChain? responsibilityChain;

    [PostInjection]
    public void OnPostInjection()
    {
        // Built after injection because the handlers are created from the injected context.
        responsibilityChain = new IslandTouchInputChain();
        foreach (var handler in IslandTouchHandlers.Create(context))
            responsibilityChain.Add(handler);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A click that belongs to a drag is dropped, so moving an item or the map does not also
        // count as a tap.
        if (eventData.Dragging)
            return;
        var cell = gridService.ScreenToGridPosition(new System.Numerics.Vector3(eventData.Position, 0f));
        responsibilityChain?.Execute(gridMapService.GetItemAt(cell, -1));
    }

    public void HandleItemSelected(IsoItem isoItem) => responsibilityChain?.Execute(isoItem);
}
