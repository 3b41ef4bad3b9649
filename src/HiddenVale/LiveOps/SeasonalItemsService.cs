using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.LiveOps;

/// <summary>Seasonal item sets; until they are built no set is active.</summary>
public sealed class SeasonalItemsService : ISeasonalItemsService
{
    public string? ActiveSetId => null;

    public IReadOnlyList<ShopIsoItem> ActiveSetItems => [];

    public bool HasActiveSet => false;

    public IReadOnlyList<ShopIsoItem> LockedActiveSetItems => [];

    public Sprite? ActiveShopIconSprite => null;

    public string ActiveSetLocalisedName => string.Empty;

    public void Init()
    {
    }

    public ShopIsoItem? GetLastTimeUnlockedItem() => null;

    public bool IsItemTimeLocked(string isoItemId) => false;

    public TimeSpan GetRemainingLockedTime(string isoItemId) => TimeSpan.Zero;

    public IEnumerator LoadAssets()
    {
        yield break;
    }

    public Sprite? GetDecorationSprite(string name) => null;

    public bool ActiveSetHasItem(string isoItemId) => false;

    public bool IsItemFeatured(string isoItemId) => false;

    public bool UnlocksOnActiveSetStart(string isoItemId) => true;

    public DateTime GetItemUnlockDate(string isoItemId) => default;
}
