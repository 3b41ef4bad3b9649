namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>The sections "iso_item_inventory" and "building_inventory": the purchasable slots in purchase order.</summary>
public sealed class IsoItemInventoryConfig
{
    public List<IsoItemInventoryConfigEntry> requirements = [];
}
