namespace HiddenVale.Island.World;

/// <summary>The island's iso items; until the island world is built no item is placed or stored.</summary>
public sealed class IsoItemManager : IIsoItemManager
{
    public bool HasItem(int isoItemId) => false;
}
