using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>One link of the island's tap chain; the tapped item is absent for a tap on empty ground.</summary>
public interface IIsoItemOnTouchHandler
{
    bool ShouldRespond(IsoItem? isoItem);

    void Respond(IsoItem? isoItem);
}
