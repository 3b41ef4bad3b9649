using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>The tap handlers in the order they are asked; the first that wants the tapped item handles it alone.</summary>
public sealed class IslandTouchInputChain
{
    public readonly List<IIsoItemOnTouchHandler> touchHandlers = [];

    public void Add(IIsoItemOnTouchHandler handler) => touchHandlers.Add(handler);

    public void Execute(IsoItem? isoItem)
    {
        foreach (var handler in touchHandlers)
        {
            if (!handler.ShouldRespond(isoItem))
                continue;
            handler.Respond(isoItem);
            return;
        }
    }
}
