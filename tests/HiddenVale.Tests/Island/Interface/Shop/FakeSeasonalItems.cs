/*
 * Answers the shop's questions about the seasonal set from collections that a test fills directly,
 * with no clock of its own. Unlocks drives the active set: one entry makes it active, the keys are
 * its items and the values are the hours after SetStart at which they unlock. Locked and Featured
 * are separate collections, so a test that needs them to agree with Unlocks has to fill them
 * itself.
 */
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.LiveOps;

namespace HiddenVale.Tests.Island.Interface.Shop;

/// <summary>A seasonal set the test fills: items with their unlock-after hours, featured ids and items still locked.</summary>
internal sealed class FakeSeasonalItems : ISeasonalItemsService
{
    public IsoItemConfigDict Configs { get; set; } = new();

    public DateTime SetStart { get; set; }

    /// <summary>Items of the set still waiting for their unlock date.</summary>
    public Dictionary<string, TimeSpan> Locked { get; } = [];

    public Dictionary<string, int> Unlocks { get; } = [];

    public HashSet<string> Featured { get; } = [];

    public string? ActiveSetId => Unlocks.Count > 0 ? "winter" : null;

    /// <summary>
    /// Each read looks the ids up in Configs again, so Configs must be assigned before this is read
    /// with anything in Unlocks.
    /// </summary>
    public IReadOnlyList<ShopIsoItem> ActiveSetItems => [.. Unlocks.Keys.Select(id => new ShopIsoItem(Configs[id]))];

    public bool HasActiveSet => ActiveSetId is not null;

    public IReadOnlyList<ShopIsoItem> LockedActiveSetItems => [];

    public Engine.Rendering.Sprite? ActiveShopIconSprite => null;

    public string ActiveSetLocalisedName => "Winter";

    public void Init()
    {
    }

    public ShopIsoItem? GetLastTimeUnlockedItem() => null;

    public bool IsItemTimeLocked(string isoItemId) => Locked.ContainsKey(isoItemId);

    public TimeSpan GetRemainingLockedTime(string isoItemId) => Locked.GetValueOrDefault(isoItemId);

    public System.Collections.IEnumerator LoadAssets()
    {
        yield break;
    }

    public Engine.Rendering.Sprite? GetDecorationSprite(string name) => null;

    public bool ActiveSetHasItem(string isoItemId) => Unlocks.ContainsKey(isoItemId);

    public bool IsItemFeatured(string isoItemId) => Featured.Contains(isoItemId) || Unlocks.ContainsKey(isoItemId);

    /// <summary>
    /// An id missing from Unlocks reads as 0 hours, so it counts as unlocking at the start just
    /// like one stored with 0.
    /// </summary>
    public bool UnlocksOnActiveSetStart(string isoItemId) => Unlocks.GetValueOrDefault(isoItemId) == 0;

    public DateTime GetItemUnlockDate(string isoItemId) => SetStart.AddHours(Unlocks.GetValueOrDefault(isoItemId));
}
