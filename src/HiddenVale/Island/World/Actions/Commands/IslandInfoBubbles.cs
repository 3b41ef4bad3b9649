using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
namespace HiddenVale.Island.World.Actions.Commands;

internal static class IslandInfoBubbles
{
    /// <summary>Gives the item a bubble when it has none and the factory makes one for it.</summary>
    public static void Ensure(IPanelInfoBubbleService service, IPanelInfoBubbleFactory factory, IsoItem isoItem)
    {
        if (!service.HasPanel(isoItem) && factory.CanCreate(isoItem))
            service.AddPanel(isoItem, factory.Create(isoItem));
    }
}
