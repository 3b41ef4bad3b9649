/*
 * Answers ownership, stored-building, unlocked-count and shop-category questions from collections
 * that a test fills directly. The inventory, slot, placement, upgrade and selling members throw
 * NotSupportedException, so a test can only exercise code that asks these few questions. The
 * collections are independent of one another, and nothing in the class changes them, so the test
 * has to keep them consistent.
 */
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakeIsoItems : IIsoItemManager
{
    /// <summary>
    /// Ids counted as owned by HasItem. The set can be changed in the middle of a test, and the
    /// next query sees the change.
    /// </summary>
    public HashSet<int> Items { get; } = new();

    public bool HasItem(int isoItemId) => Items.Contains(isoItemId);

    /// <summary>
    /// Reading the signal already throws, so code that subscribes to it, even without waiting for
    /// it to fire, cannot use this fake.
    /// </summary>
    public HVSignal<IsoItem, Reward<Resource>?> IsoItemFinished => throw new NotSupportedException("not part of this fake");

    public HVSignal<IsoItem> IsoItemCreated => throw new NotSupportedException("not part of this fake");

    public IsoItemInventory IsoItemInventory => throw new NotSupportedException("not part of this fake");

    public IsoItemInventory BuildingInventory => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Both accessors throw, so even clearing the pending item by assigning null fails.
    /// </summary>
    public IsoItem? PendingItemToStore { get => throw new NotSupportedException("not part of this fake"); set => throw new NotSupportedException("not part of this fake"); }

    public bool CanAddIsoItemSlot => throw new NotSupportedException("not part of this fake");

    public bool CanAddBuildingSlot => throw new NotSupportedException("not part of this fake");

    public int BadgesLeftToUnlockNextSlot => throw new NotSupportedException("not part of this fake");

    public int PrestigeLeftToUnlockNextSlot => throw new NotSupportedException("not part of this fake");

    public bool PurchasedAllIsoItemSlots => throw new NotSupportedException("not part of this fake");

    public bool PurchasedAllBuildingSlots => throw new NotSupportedException("not part of this fake");

    public void UnlockIsoItemInventory() => throw new NotSupportedException("not part of this fake");

    public void UnlockBuildingInventory() => throw new NotSupportedException("not part of this fake");

    public void Move(IsoItem isoItem, IntVector2 fromPosition) => throw new NotSupportedException("not part of this fake");

    public void Create(IsoItem isoItem, int prestige) => throw new NotSupportedException("not part of this fake");

    public void PlaceFromInventory(IsoItem isoItem, int inventoryIndex) => throw new NotSupportedException("not part of this fake");

    public void PlaceFromRewardableInventory(IsoItem isoItem) => throw new NotSupportedException("not part of this fake");

    public void AddToInventory(IsoItem isoItem) => throw new NotSupportedException("not part of this fake");

    public void Add(IsoItemSaveData isoItemSaveData, int prestige) => throw new NotSupportedException("not part of this fake");

    public void Delete(IsoItem isoItem) => throw new NotSupportedException("not part of this fake");

    public void FinishUpgrade(IsoItem isoItem, Reward<Resource>? upgradeReward) => throw new NotSupportedException("not part of this fake");

    public void FinishContract(IsoItem isoItem) => throw new NotSupportedException("not part of this fake");

    public void StartUpgrade(IsoItem isoItem, bool isPurchase) => throw new NotSupportedException("not part of this fake");

    public void SellFromInventory(int inventoryIndex) => throw new NotSupportedException("not part of this fake");

    public void SellBuildingFromInventory(int inventoryIndex) => throw new NotSupportedException("not part of this fake");

    public List<IsoItem> GetAllConstructedBuildingsAndMonuments() => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Kept apart from Items: after adding 5 here, HasBuildingStored(5) is true while HasItem(5)
    /// stays false unless 5 is added there too.
    /// </summary>
    public HashSet<int> StoredBuildings { get; } = new();

    /// <summary>
    /// Returned as is by GetUnlockedBuildingAmount; it is not counted from Items or
    /// StoredBuildings.
    /// </summary>
    public int UnlockedBuildings { get; set; }

    /// <summary>The shop category of each item id it is asked about.</summary>
    public Dictionary<string, string> Categories { get; } = new(StringComparer.Ordinal);

    public bool HasBuildingStored(int itemId) => StoredBuildings.Contains(itemId);

    public int GetBuildingsAtLevelCount(int level) => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Throws for an unknown id too, rather than returning the null its signature permits.
    /// </summary>
    public IsoItem? GetPlayerIsoItem(int itemId) => throw new NotSupportedException("not part of this fake");

    public int GetUnlockedBuildingAmount() => UnlockedBuildings;

    public List<IsoItemSaveData>? GetPlayerIsoItems(string category) => throw new NotSupportedException("not part of this fake");

    /// <summary>
    /// Ids without an entry are dropped and repeated categories collapse: with a and b both mapped
    /// to "x", asking for a, b and c yields a single "x". Ids match by exact case, because the
    /// dictionary compares ordinally. The query is lazy, so it reads Categories when enumerated,
    /// not when called.
    /// </summary>
    public IEnumerable<string> GetShopCategoriesFromItems(IEnumerable<string> ids) => ids.Where(Categories.ContainsKey).Select(id => Categories[id]).Distinct();
}
