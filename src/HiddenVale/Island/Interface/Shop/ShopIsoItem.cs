using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
namespace HiddenVale.Island.Interface.Shop;

/// <summary>One entry of the island shop: an item configuration with what the shop shows of it.</summary>
public class ShopIsoItem
{
    public ShopIsoItem(IsoItemConfig config) => Config = config;

    public IsoItemConfig Config { get; }

    public string Id => Config.id ?? string.Empty;

    public int IdAsInt => Config.IdAsInt;

    public int BadgeLock => Config.badge_lock;

    public bool IsBuilding => Config.IsBuilding;

    public Price Price => Config.GetPrice();

    public int TimeToComplete => Config.complete_timer;

    public int GetPrestigeForLevel(int level) => Config.GetPrestigeForLevel(level);
}
