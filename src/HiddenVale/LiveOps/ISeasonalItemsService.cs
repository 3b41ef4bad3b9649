using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.LiveOps;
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

    /// <summary>A set is active and at least one item configuration is featured in it.</summary>
    bool HasActiveSet { get; }

    /// <summary>The featured items not yet unlocked, in the set's order.</summary>
    IReadOnlyList<ShopIsoItem> LockedActiveSetItems { get; }

    /// <summary>The set's item unlocked last by time (the most unlock-after hours), or none.</summary>
    ShopIsoItem? GetLastTimeUnlockedItem();

    /// <summary>A set is active and its unlock date for the item lies ahead.</summary>
    bool IsItemTimeLocked(string isoItemId);

    /// <summary>The time until the item unlocks; zero once it has.</summary>
    TimeSpan GetRemainingLockedTime(string isoItemId);

    /// <summary>Loads the active set's bundle.</summary>
    IEnumerator LoadAssets();

    Sprite? ActiveShopIconSprite { get; }

    /// <summary>A picture of the set's bundle by name, or none.</summary>
    Sprite? GetDecorationSprite(string name);

    string ActiveSetLocalisedName { get; }

    /// <summary>Whether the id is featured in the active set; false without a set.</summary>
    bool IsItemFeatured(string isoItemId);

    /// <summary>Whether the item is buyable from the set's start (no unlock-after hours).</summary>
    bool UnlocksOnActiveSetStart(string isoItemId);

    /// <summary>The set's start plus the item's unlock-after hours; the default date without a set.</summary>
    DateTime GetItemUnlockDate(string isoItemId);

    /// <summary>The active set, or none.</summary>
    SeasonalIsoSet? ActiveSet => null;

    /// <summary>The active set's badge text or the days it has left.</summary>
    string ActiveSetLocalisedSubHeader => string.Empty;

    /// <summary>The set's still teaser picture, none when its bundle lacks it.</summary>
    Sprite? ActiveTeaserSprite => null;

    /// <summary>The frames of the set's animated teaser, in order; empty when it has none.</summary>
    IReadOnlyList<Sprite> ActiveTeaserAnimationFrames => [];

    /// <summary>A set's bundle is held and has its pictures.</summary>
    bool HasLoadedAssets => false;

    /// <summary>A set is active and its teaser interval has passed since the teaser was last shown.</summary>
    bool IsTeaserPending => false;

    /// <summary>Forgets the loaded set bundle, so that the developers' menu can load it afresh; nothing where none is kept.</summary>
    void ClearLoadedAssets()
    {
    }
}
