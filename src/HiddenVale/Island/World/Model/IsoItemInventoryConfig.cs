namespace HiddenVale.Island.World.Model;

/// <summary>The sections "iso_item_inventory" and "building_inventory": the purchasable slots in purchase order.</summary>
[HiddenVale.Game.Config.ConfigSection("iso_item_inventory", "building_inventory")]
public sealed class IsoItemInventoryConfig
{
    public List<IsoItemInventoryConfigEntry> requirements = [];
}
