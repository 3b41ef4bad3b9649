using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Game.State.Island;

/// <summary>The one writer of the player's saved island items and storages: each change goes to the local state and the queued backend write together.</summary>
public interface IIsoItemManager
{
    /// <summary>A construction or upgrade was finished; the reward is absent for everything but monuments.</summary>
    HVSignal<IsoItem, Reward<Resource>?> IsoItemFinished { get; }

    HVSignal<IsoItem> IsoItemCreated { get; }

    IsoItemInventory IsoItemInventory { get; }

    IsoItemInventory BuildingInventory { get; }

    /// <summary>An item a pop-up asked to store while the inventory opens; only held here.</summary>
    IsoItem? PendingItemToStore { get; set; }

    bool CanAddIsoItemSlot { get; }

    bool CanAddBuildingSlot { get; }

    int BadgesLeftToUnlockNextSlot { get; }

    int PrestigeLeftToUnlockNextSlot { get; }

    bool PurchasedAllIsoItemSlots { get; }

    bool PurchasedAllBuildingSlots { get; }

    void UnlockIsoItemInventory();

    void UnlockBuildingInventory();

    void Move(IsoItem isoItem, IntVector2 fromPosition);

    void Create(IsoItem isoItem, int prestige);

    void PlaceFromInventory(IsoItem isoItem, int inventoryIndex);

    /// <summary>A won item goes onto the island with its prestige and leaves the rewarded items.</summary>
    void PlaceFromRewardableInventory(IsoItem isoItem);

    void AddToInventory(IsoItem isoItem);

    void Add(IsoItemSaveData isoItemSaveData, int prestige);

    void Delete(IsoItem isoItem);

    void FinishUpgrade(IsoItem isoItem, Reward<Resource>? upgradeReward);

    void FinishContract(IsoItem isoItem);

    void StartUpgrade(IsoItem isoItem, bool isPurchase);

    void SellFromInventory(int inventoryIndex);

    /// <summary>Sells a stored building, taking the prestige of the level it was stored at.</summary>
    void SellBuildingFromInventory(int inventoryIndex);

    List<IsoItem> GetAllConstructedBuildingsAndMonuments();

    /// <summary>Placed on any island or stored in the building storage; the decoration storage is not asked.</summary>
    bool HasItem(int itemId);

    bool HasBuildingStored(int itemId);

    int GetBuildingsAtLevelCount(int level);

    IsoItem? GetPlayerIsoItem(int itemId);

    int GetUnlockedBuildingAmount();

    List<IsoItemSaveData>? GetPlayerIsoItems(string category);

    IEnumerable<string> GetShopCategoriesFromItems(IEnumerable<string> ids);
}
