using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.LiveOps;

public interface ISeasonalItemsService
{
    /// <summary>Reads the seasonal sets and starts loading their assets; returns at once.</summary>
    void Init();

    /// <summary>The active set's id, or null when none is active.</summary>
    string? ActiveSetId { get; }

    /// <summary>Whether the active set holds a shop item with that id.</summary>
    bool ActiveSetHasItem(string isoItemId);

    /// <summary>The active set's featured items already unlocked, in the set's order; empty without a set.</summary>
    IReadOnlyList<ShopIsoItem> ActiveSetItems { get; }

    /// <summary>Whether the id is featured in the active set; false without a set.</summary>
    bool IsItemFeatured(string isoItemId);

    /// <summary>Whether the item is buyable from the set's start (no unlock-after hours).</summary>
    bool UnlocksOnActiveSetStart(string isoItemId);

    /// <summary>The set's start plus the item's unlock-after hours; the default date without a set.</summary>
    DateTime GetItemUnlockDate(string isoItemId);
}
