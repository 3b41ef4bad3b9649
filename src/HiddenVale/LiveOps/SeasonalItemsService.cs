using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.LiveOps;

/// <summary>Seasonal item sets; until they are built no set is active.</summary>
public sealed class SeasonalItemsService : ISeasonalItemsService
{
    public string? ActiveSetId => null;

    public IReadOnlyList<ShopIsoItem> ActiveSetItems => [];

    public void Init()
    {
    }

    public bool ActiveSetHasItem(string isoItemId) => false;

    public bool IsItemFeatured(string isoItemId) => false;

    public bool UnlocksOnActiveSetStart(string isoItemId) => true;

    public DateTime GetItemUnlockDate(string isoItemId) => default;
}
