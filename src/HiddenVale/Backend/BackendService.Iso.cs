/*
 * Sends the changes a player makes on the island and in the two inventories, each as a write with
 * the request type its endpoint takes. Purchase and PurchaseBuildingInventorySlot return the
 * check; the other operations drop it, so their callers cannot wait for the outcome. Move and
 * UnlockRegion read the island's id from islandService when called, so they must run while the
 * island concerned is still the current one.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Backend;

public partial class BackendService : IIsoBackendService
{
    // The island.

    public void Move(IntVector2 oldPosition, IntVector2 newPosition) =>
        Checked(Endpoints.MOVE, BackendRequestAction.Write, new MoveRequestData(islandService.IslandId, oldPosition, newPosition));

    public void Create(IsoItem item) => Checked(Endpoints.CREATE, BackendRequestAction.Write, new IsoItemRequestData(item));

    public void Delete(IsoItem item) => Checked(Endpoints.DELETE, BackendRequestAction.Write, new BaseIsoRequestData(item));

    /// <summary>The region's coordinates go out swapped: "x" carries its y and "y" its x.</summary>
    public void UnlockRegion(IntVector2 region)
    {
        // Region (3, 5) goes out as x = 5 and y = 3. Callers pass the region unswapped; swapping
        // it beforehand would undo this step.
        var swapped = region.YX;
        Checked(Endpoints.UNLOCK_REGION, BackendRequestAction.Write, new BaseIsoRequestData(islandService.IslandId, swapped.x, swapped.y));
    }

    /// <summary>
    /// Differs from InstantFinish in the endpoint alone; both go through SendFinish with the same
    /// values.
    /// </summary>
    public void Finish(IsoItem item, bool discount, string? reward, string? secure) => SendFinish(Endpoints.FINISH, item, discount, reward, secure);

    public void InstantFinish(IsoItem item, bool discount, string? reward, string? secure) => SendFinish(Endpoints.INSTANT_FINISH, item, discount, reward, secure);

    /// <summary>
    /// The constructor takes secure before discount and reward, unlike the parameter order here.
    /// Both are strings, so mixing them up would still compile.
    /// </summary>
    private void SendFinish(string endPoint, IsoItem item, bool discount, string? reward, string? secure) =>
        Checked(endPoint, BackendRequestAction.Write, new FinishRequestData(item, secure, discount, reward));

    public void FinishContract(IsoItem item) => Checked(Endpoints.CONTRACT_FINISH, BackendRequestAction.Write, new BaseIsoRequestData(item));

    public void Upgrade(IsoItem item, bool purchase) => Checked(Endpoints.UPGRADE, BackendRequestAction.Write, new UpgradeRequestData(item, purchase));

    /// <summary>
    /// Sends a BaseIsoRequestData built from the item, whereas StoreBuilding below sends a bare map
    /// to an endpoint of its own.
    /// </summary>
    public void Store(IsoItem item) => Checked(Endpoints.STORE, BackendRequestAction.Write, new BaseIsoRequestData(item));

    /// <summary>Only the building's configuration id: no island, place or time.</summary>
    public void StoreBuilding(IsoItem item) =>
        Checked(Endpoints.STORE_BUILDING, BackendRequestAction.Write, new Dictionary<string, object?> { ["id"] = item.Config.IdAsInt });

    /// <summary>
    /// The index is passed along with the item; the two placements from the inventory below take
    /// the item alone.
    /// </summary>
    public void PlaceIsoItem(IsoItem item, int index) => Checked(Endpoints.PLACE, BackendRequestAction.Write, new PlaceRequestData(item, index));

    public void PlaceBuilding(IsoItem item) => Checked(Endpoints.PLACE_BUILDING, BackendRequestAction.Write, new PlaceBuildingFromInventoryRequestData(item));

    public void PlaceRewardable(IsoItem isoItem) =>
        Checked(Endpoints.PLACE_REWARDABLE_ITEM, BackendRequestAction.Write, new PlaceRewardableFromInventoryRequestData(isoItem));

    /// <summary>
    /// Needs just the item's id, so it can be called without an IsoItem.
    /// </summary>
    public void AddRewardableToInventory(string isoItemId) =>
        Checked(Endpoints.ADD_REWARDABLE_ITEM, BackendRequestAction.Write, new AddRewardableToInventoryRequestData { item_id = isoItemId });

    public void Sell(int index) => Checked(Endpoints.SELL, BackendRequestAction.Write, new IndexRequestData { index = index });

    /// <summary>
    /// Goes to the same endpoint as Sell. The request type is the only difference between the two,
    /// so using IndexRequestData here would turn this into a plain Sell.
    /// </summary>
    public void SellBuilding(int index) => Checked(Endpoints.SELL, BackendRequestAction.Write, new BuildingSellRequestData { index = index });

    public Bronroutine<bool> Purchase(int index) => Checked(Endpoints.PURCHASE, BackendRequestAction.Write, new IndexRequestData { index = index });

    /// <summary>
    /// Carries the same IndexRequestData as Purchase; here it is the endpoint that marks the
    /// purchase as one for the building inventory.
    /// </summary>
    public Bronroutine<bool> PurchaseBuildingInventorySlot(int index) =>
        Checked(Endpoints.PURCHASE_BUILDING, BackendRequestAction.Write, new IndexRequestData { index = index });

    /// <summary>
    /// No field is set on the request; the endpoint tells this unlock from that of the building
    /// inventory.
    /// </summary>
    public void UnlockInventory() => Checked(Endpoints.UNLOCK_INVENTORY, BackendRequestAction.Write, new UnlockInventoryRequestData());

    public void UnlockBuildingInventory() => Checked(Endpoints.UNLOCK_BUILDING_INVENTORY, BackendRequestAction.Write, new UnlockInventoryRequestData());
}
