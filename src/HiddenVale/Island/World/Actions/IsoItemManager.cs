using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World.Model;
namespace HiddenVale.Island.World.Actions;

/// <summary>
/// Keeps the saved records of the player's island items and storages in the game state, with the prestige and coins
/// an item operation earns or costs, and mirrors every write to the backend, which is authoritative: nothing waits
/// for an answer and nothing is rolled back, as a failed write ends in the error screen and a restart. The record of
/// an item is the first record of the island shown at the item's grid position; where there is none, the local change
/// is skipped and the backend write still goes out.
/// </summary>
public sealed class IsoItemManager : IIsoItemManager
{
    public const string ISO_ITEM_INVENTORY = "iso_item_inventory";
    public const string BUILDING_INVENTORY = "building_inventory";
    public const string FEATURED_SHOP_CATEGORY = "featured";

    [Inject] public IIsoBackendService backendService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ILog log = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public Interface.Inventory.IRewardablesInventory rewardablesInventory = null!;

    private IsoItemInventoryConfig? buildingInventoryConfig;
    private IsoItemInventoryConfig? isoItemInventoryConfig;

    public HVSignal<IsoItem, Reward<Resource>?> IsoItemFinished { get; } = new();

    public HVSignal<IsoItem> IsoItemCreated { get; } = new();

    public IsoItem? PendingItemToStore { get; set; }

    private GameStateData Data => gameStateService.GameData;

    public IsoItemInventory IsoItemInventory => Data.iso_item_inventory ??= new IsoItemInventory();

    public IsoItemInventory BuildingInventory => Data.building_inventory ??= new IsoItemInventory();

    private IsoItemInventoryConfig BuildingInventoryConfig => buildingInventoryConfig ??= configService.Get<IsoItemInventoryConfig>(BUILDING_INVENTORY);

    private IsoItemInventoryConfig IsoItemInventoryConfig => isoItemInventoryConfig ??= configService.Get<IsoItemInventoryConfig>(ISO_ITEM_INVENTORY);

    /// <summary>Read again at every use, so a changed A/B variant applies at once.</summary>
    private IsoItemConfigDict Configs => configService.Get<IsoItemConfigDict>();

    private List<IsoItemSaveData> CurrentIslandItems => islandService.IsoItemData.iso_items ??= [];

    private IsoItemSaveData? RecordAt(IntVector2 position) => CurrentIslandItems.Find(record => record.x == position.x && record.y == position.y);

    private int FinishTimeIn(int milliseconds) => hvTime.UtcNow.AddMilliseconds(milliseconds).ToUnixTimeStamp();

    public bool PurchasedAllIsoItemSlots => IsoItemInventory.purchased >= IsoItemInventoryConfig.requirements.Count;

    public bool PurchasedAllBuildingSlots => BuildingInventory.purchased >= BuildingInventoryConfig.requirements.Count;

    /// <summary>Negative when the player has more badges than the next slot needs.</summary>
    public int BadgesLeftToUnlockNextSlot =>
        PurchasedAllIsoItemSlots ? 0 : IsoItemInventoryConfig.requirements[IsoItemInventory.purchased].unlock_badges - resourceManager.Badges;

    public int PrestigeLeftToUnlockNextSlot =>
        PurchasedAllBuildingSlots ? 0 : BuildingInventoryConfig.requirements[BuildingInventory.purchased].unlock_prestige - resourceManager.Prestige;

    public bool CanAddIsoItemSlot => !PurchasedAllIsoItemSlots && BadgesLeftToUnlockNextSlot < 1;

    public bool CanAddBuildingSlot => !PurchasedAllBuildingSlots && PrestigeLeftToUnlockNextSlot < 1;

    public void UnlockIsoItemInventory()
    {
        IsoItemInventory.purchased = 3;
        IsoItemInventory.unlocked = true;
        backendService.UnlockInventory();
    }

    /// <summary>The storage is unlocked on the backend before its first slot is bought.</summary>
    public void UnlockBuildingInventory()
    {
        BuildingInventory.purchased = 1;
        BuildingInventory.unlocked = true;
        backendService.UnlockBuildingInventory();
        backendService.PurchaseBuildingInventorySlot(0);
    }

    public void Move(IsoItem isoItem, IntVector2 fromPosition)
    {
        if (isoItem.GridPosition == fromPosition)
            return;
        backendService.Move(fromPosition, isoItem.GridPosition);
        if (RecordAt(fromPosition) is { } record)
        {
            record.x = isoItem.GridPosition.x;
            record.y = isoItem.GridPosition.y;
        }
    }

    /// <summary>
    /// A plant or decoration with a timer carries its finish time from the start; buildings and monuments get theirs
    /// when their construction starts. A decoration without build time is finished by a tap like any other, so its
    /// record says it ended at once: a restart before the tap still lets the player finish it and gain its prestige,
    /// and the backend, which stores the same, can tell the one finish it allows. The creation write is the caller's.
    /// </summary>
    public void Create(IsoItem isoItem, int prestige)
    {
        var record = new IsoItemSaveData(isoItem);
        if (!isoItem.IsUpgradeable && (isoItem.Config.complete_timer > 0 || !isoItem.IsPlant))
            record.finished_at = FinishTimeIn(isoItem.Config.complete_timer);
        Add(record, prestige);
        IsoItemCreated.Dispatch(isoItem);
    }

    public void Add(IsoItemSaveData isoItemSaveData, int prestige)
    {
        CurrentIslandItems.Add(isoItemSaveData);
        resourceManager.Prestige += prestige;
    }

    /// <summary>A stored item kept its prestige, so placing it adds none.</summary>
    public void PlaceFromInventory(IsoItem isoItem, int inventoryIndex)
    {
        Add(new IsoItemSaveData(isoItem), 0);
        if (isoItem.IsBuilding)
        {
            BuildingInventory.RemoveItemAt(inventoryIndex);
            backendService.PlaceBuilding(isoItem);
        }
        else
        {
            IsoItemInventory.RemoveItemAt(inventoryIndex);
            backendService.PlaceIsoItem(isoItem, inventoryIndex);
        }
    }

    /// <summary>
    /// A won item placed straight from its reward (not from the inventory's cell, whose showing takes it off the
    /// recently-added list) must leave that list too, or the inventory's badge would stay lit for an item already placed.
    /// </summary>
    public void PlaceFromRewardableInventory(IsoItem isoItem)
    {
        Add(new IsoItemSaveData(isoItem), isoItem.Prestige);
        rewardablesInventory.PlaceAndRemove(isoItem);
    }

    public void AddToInventory(IsoItem isoItem)
    {
        if (isoItem.IsBuilding)
            backendService.StoreBuilding(isoItem);
        else
            backendService.Store(isoItem);
        RemoveFromIsland(isoItem, subtractPrestige: false);
        (isoItem.IsBuilding ? BuildingInventory : IsoItemInventory).StoreItem(isoItem);
    }

    private void RemoveFromIsland(IsoItem isoItem, bool subtractPrestige)
    {
        if (RecordAt(isoItem.GridPosition) is { } record)
            CurrentIslandItems.Remove(record);
        gridMapService.RemoveItem(isoItem);
        if (subtractPrestige)
            resourceManager.Prestige -= isoItem.Prestige;
    }

    public void Delete(IsoItem isoItem)
    {
        backendService.Delete(isoItem);
        resourceManager.AddResources(Resource.Coins(isoItem.Config.sales_revenue));
        RemoveFromIsland(isoItem, subtractPrestige: true);
    }

    public void StartUpgrade(IsoItem isoItem, bool isPurchase)
    {
        backendService.Upgrade(isoItem, isPurchase);
        if (RecordAt(isoItem.GridPosition) is { } record)
            record.finished_at = FinishTimeIn(isoItem.Config.complete_timer);
    }

    /// <summary>The finish write is the caller's.</summary>
    public void FinishUpgrade(IsoItem isoItem, Reward<Resource>? upgradeReward)
    {
        if (RecordAt(isoItem.GridPosition) is { } record)
        {
            record.level = isoItem.Level;
            record.finished_at = -1;
        }

        IsoItemFinished.Dispatch(isoItem, upgradeReward);
    }

    /// <summary>The next contract starts at once; the collect write is the caller's.</summary>
    public void FinishContract(IsoItem isoItem)
    {
        if (RecordAt(isoItem.GridPosition) is { } record)
            record.contract_finished_at = FinishTimeIn(isoItem.Config.contract?.time ?? 0);
    }

    /// <summary>Subtracts the type's base prestige, which is what a stored item kept; an index outside the storage changes and sends nothing.</summary>
    public void SellFromInventory(int inventoryIndex)
    {
        var items = IsoItemInventory.items;
        if (items is null || inventoryIndex < 0 || inventoryIndex >= items.Count)
            return;
        var id = items[inventoryIndex].type_id.ToString(CultureInfo.InvariantCulture);
        IsoItemInventory.RemoveItemAt(inventoryIndex);
        resourceManager.Prestige -= Configs.TryGetValue(id, out var config) ? config.prestige : 0;
        backendService.Sell(inventoryIndex);
        trackingService.TrackSellIsoItem(id);
    }

    /// <summary>A stored building kept the prestige of the level it was stored at; an index outside the storage changes and sends nothing.</summary>
    public void SellBuildingFromInventory(int inventoryIndex)
    {
        var items = BuildingInventory.items;
        if (items is null || inventoryIndex < 0 || inventoryIndex >= items.Count)
            return;
        var entry = items[inventoryIndex];
        var id = entry.type_id.ToString(CultureInfo.InvariantCulture);
        BuildingInventory.RemoveItemAt(inventoryIndex);
        resourceManager.Prestige -= Configs.TryGetValue(id, out var config) ? config.GetPrestigeForLevel(entry.level) : 0;
        backendService.SellBuilding(inventoryIndex);
        trackingService.TrackSellIsoItem(id);
    }

    /// <summary>
    /// From the saved finish time on the game clock: none is <see cref="IsoItemState.Default"/>; a running one is
    /// upgrading for buildings and monuments and under construction for anything else, whatever the level; a passed one
    /// is complete.
    /// </summary>
    public static IsoItemState CalcStateForItem(IsoItem item, IsoItemSaveData record)
    {
        if (record.finished_at < 0)
            return IsoItemState.Default;
        var running = HVAdapters.Time.UtcNowEpoch <= record.finished_at;
        return (running, item.IsUpgradeable) switch
        {
            (true, true) => IsoItemState.Upgrading,
            (true, false) => IsoItemState.UnderConstruction,
            (false, true) => IsoItemState.UpgradeComplete,
            (false, false) => IsoItemState.ConstructionComplete,
        };
    }

    /// <summary>A detached copy: no grid position, not on the grid; none for a type the configuration lacks.</summary>
    private IsoItem? ItemOf(IsoItemSaveData record, IsoItemConfigDict configs)
    {
        if (!configs.TryGetValue(record.type_id.ToString(CultureInfo.InvariantCulture), out var config))
            return null;
        var item = new IsoItem(config) { Level = record.level };
        item.State = CalcStateForItem(item, record);
        return item;
    }

    /// <summary>Every record of a building or monument type on all islands, built or not, by badge lock.</summary>
    public List<IsoItem> GetAllConstructedBuildingsAndMonuments()
    {
        var configs = Configs;
        var ids = configs.Values.Where(c => c.IsBuilding || c.IsMonument).Select(c => c.IdAsInt).ToHashSet();
        return islandService.AllIslandIsoData.Where(record => ids.Contains(record.type_id))
            .Select(record => ItemOf(record, configs)!)
            .OrderBy(item => item.Config.badge_lock)
            .ToList();
    }

    public int GetBuildingsAtLevelCount(int level) => GetAllConstructedBuildingsAndMonuments().Count(item => item.Level == level && item.Config.IsBuilding);

    public bool HasItem(int itemId) => islandService.AllIslandIsoData.Exists(record => record.type_id == itemId) || HasBuildingStored(itemId);

    public bool HasBuildingStored(int itemId) => BuildingInventory.FindItemById(itemId) is not null;

    public IsoItem? GetPlayerIsoItem(int itemId) =>
        islandService.AllIslandIsoData.Find(record => record.type_id == itemId) is { } record ? ItemOf(record, Configs) : null;

    /// <summary>Buildings the player's badges allow but that do not stand on the island shown (stored ones count as not placed).</summary>
    public int GetUnlockedBuildingAmount()
    {
        var placed = gridMapService.GetAllItems(item => item.IsBuilding).Select(item => item.Config.id).ToHashSet();
        var badges = resourceManager.Badges;
        return Configs.Values.Count(c => c.IsBuilding && c.badge_lock <= badges && !placed.Contains(c.id));
    }

    /// <summary>Plants and decorations with nothing running, buildings and monuments that are built; another category logs and gives none.</summary>
    public List<IsoItemSaveData>? GetPlayerIsoItems(string category)
    {
        Func<IsoItemSaveData, bool> wanted;
        switch (category)
        {
            case IsoCategory.DECORATIONS or IsoCategory.PLANTS:
                wanted = record => record.finished_at == -1;
                break;
            case IsoCategory.BUILDINGS or IsoCategory.MONUMENTS:
                wanted = record => record.level >= 0;
                break;
            default:
                log.Warn("Category not handled", category);
                return null;
        }

        var ids = Configs.Values.Where(c => c.category == category).Select(c => c.IdAsInt).ToHashSet();
        return islandService.AllIslandIsoData.Where(record => ids.Contains(record.type_id) && wanted(record)).ToList();
    }

    /// <summary>The shop tabs of the given types, then their categories unless their tab is the featured one; duplicates across the two parts stay.</summary>
    public IEnumerable<string> GetShopCategoriesFromItems(IEnumerable<string> ids)
    {
        var configs = Configs;
        var found = ids.Distinct().Where(configs.ContainsKey).Select(id => configs[id]).ToList();
        var shopCategories = found.Select(c => c.shop_category).Where(s => !string.IsNullOrEmpty(s)).Distinct();
        var categories = found.Where(c => c.shop_category != FEATURED_SHOP_CATEGORY).Select(c => c.category).Where(c => c is not null).Distinct();
        return shopCategories.Concat(categories).Cast<string>().ToList();
    }
}
