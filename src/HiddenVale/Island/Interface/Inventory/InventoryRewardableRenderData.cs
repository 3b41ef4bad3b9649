using System.Globalization;
using HiddenVale.Game.Config.Sections.Island;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>One row of the won items: the item, its texts and how many wait to be placed.</summary>
public sealed class InventoryRewardableRenderData(IsoItemConfig isoItemConfig, string localizedName, string localizedPlacePrefix, int availableAmount)
{
    public readonly IsoItemConfig isoItemConfig = isoItemConfig;
    public readonly string isoItemId = isoItemConfig.id ?? string.Empty;
    public readonly string localizedName = localizedName;
    public readonly string localizedPlacePrefix = localizedPlacePrefix;
    public readonly string prestige = isoItemConfig.prestige.ToString(CultureInfo.InvariantCulture);
    public readonly int maxLevel = IsoItemConfigExtension.GetMaxLevel(isoItemConfig);
    public readonly int availableAmount = availableAmount;
}
