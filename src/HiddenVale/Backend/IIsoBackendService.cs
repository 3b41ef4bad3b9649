/*
 * Defines the changes to the island and its two storages, the inventory and the building
 * inventory. Most calls return void; only the two purchases give a bool to wait for.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Backend;

/// <summary>Island items, buildings, rewardable items, inventories and regions.</summary>
public interface IIsoBackendService : IBackendService
{
    /// <summary>
    /// Identifies the item by its old position, not by an IsoItem.
    /// </summary>
    void Move(IntVector2 oldPosition, IntVector2 newPosition);

    void Create(IsoItem item);

    void Delete(IsoItem item);

    void UnlockRegion(IntVector2 region);

    void Finish(IsoItem item, bool discount, string? reward, string? secure);

    /// <summary>
    /// Takes the same arguments as Finish; reward and secure may be null in both.
    /// </summary>
    void InstantFinish(IsoItem item, bool discount, string? reward, string? secure);

    void FinishContract(IsoItem item);

    void Upgrade(IsoItem item, bool purchase);

    void Store(IsoItem item);

    void StoreBuilding(IsoItem item);

    /// <summary>
    /// Needs an index as well as the item, unlike PlaceBuilding and PlaceRewardable.
    /// </summary>
    void PlaceIsoItem(IsoItem item, int index);

    void PlaceBuilding(IsoItem item);

    void PlaceRewardable(IsoItem isoItem);

    void AddRewardableToInventory(string isoItemId);

    void Sell(int index);

    /// <summary>"iso/sell" of a slot of the building storage.</summary>
    void SellBuilding(int index);

    Bronroutine<bool> Purchase(int index);

    Bronroutine<bool> PurchaseBuildingInventorySlot(int index);

    void UnlockInventory();

    void UnlockBuildingInventory();
}
