using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;
using static HiddenVale.LocalBackend.Game.IsoEndpoints;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The decoration and building storages: items go in whole (level, build and contract times) and keep their
/// prestige while stored; a stored decoration sells for its revenue. Unlocking gives the first slots (three for
/// decorations, one for buildings, which the game claims as slot 0 right after the unlock); further slots are
/// bought one at a time, in order, as "iso_item_inventory" and "building_inventory" price them.
/// </summary>
public static class IsoStorageEndpoints
{
    public const int FreeDecorationSlots = 3;

    public const string BuildingStorageFeature = "building_inventory";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("iso/store", StoreDecoration)
        .Add("building/store", StoreBuilding)
        .Add("iso/sell", Sell)
        .Add("iso/purchase", c => PurchaseSlot(c, c.State.iso_item_inventory, Rules(c).DecorationSlots, requirement => requirement.unlock_badges <= c.State.badges))
        .Add("building/purchase", PurchaseBuildingSlot)
        .Add("iso/unlock_inventory", c => Unlock(c.State.iso_item_inventory ??= new IsoItemInventory(), FreeDecorationSlots))
        .Add("building/unlock_inventory", c => BuildingStorageOn(c) ? Unlock(c.State.building_inventory ??= new IsoItemInventory(), 0) : NoBuildingStorage);

    /// <summary>The building storage exists only with its feature on.</summary>
    internal static bool BuildingStorageOn(GameContext c) => c.Config.IsFeatureOn(BuildingStorageFeature);

    internal static EndpointResult NoBuildingStorage { get; } = EndpointResult.Refuse("no building storage");

    /// <summary>Anything but buildings (their own storage) and monuments (which stay on the island).</summary>
    private static EndpointResult StoreDecoration(GameContext c)
    {
        var inventory = c.State.iso_item_inventory;
        if (!TryFind(c, c.Data<BaseIsoRequestData>(), out var found) || IsUpgradeable(found.Config))
        {
            return EndpointResult.Refuse("no decoration there");
        }

        return Store(inventory, found);
    }

    /// <summary>The game names only the building's id: the first placed building of that id is stored.</summary>
    private static EndpointResult StoreBuilding(GameContext c)
    {
        var id = c.DataObject()["id"]?.Value<int>();
        if (!BuildingStorageOn(c))
        {
            return NoBuildingStorage;
        }

        var rules = Rules(c);
        var placed = c.State.islandsIsoData.Values
            .SelectMany(island => (island.iso_items ?? []).Select(item => (Island: island, Item: item)))
            .FirstOrDefault(p => p.Item.type_id == id && rules.Item(p.Item.type_id)?.IsBuilding == true);
        if (placed.Item is null)
        {
            return EndpointResult.Refuse("no such building placed");
        }

        return Store(c.State.building_inventory, new PlacedIsoItem(placed.Island, placed.Item, rules.Item(placed.Item.type_id)!));
    }

    private static EndpointResult Store(IsoItemInventory? inventory, PlacedIsoItem found)
    {
        if (inventory is null || !inventory.CanStoreItems)
        {
            return EndpointResult.Refuse("storage full or locked");
        }

        found.Island.iso_items!.Remove(found.Item);
        inventory.items!.Add(found.Item);
        return EndpointResult.True;
    }

    /// <summary>
    /// A stored item that may be sold pays its revenue in coins and takes its prestige with it: a decoration its type's
    /// base prestige, a building (when "inventory" names the building storage) the prestige of the level it was stored at.
    /// </summary>
    private static EndpointResult Sell(GameContext c)
    {
        var call = c.Data<BuildingSellRequestData>();
        var building = c.DataObject().ContainsKey("inventory");
        if (building && (call.inventory != BuildingSellRequestData.BUILDING_INVENTORY || !BuildingStorageOn(c)))
        {
            return EndpointResult.Refuse("no such storage");
        }

        var items = (building ? c.State.building_inventory : c.State.iso_item_inventory)?.items;
        var index = call.index;
        if (items is null || index < 0 || index >= items.Count || Rules(c).Item(items[index].type_id) is not { IsSellable: true } config)
        {
            return EndpointResult.Refuse("nothing to sell there");
        }

        var level = items[index].level;
        items.RemoveAt(index);
        Resources.TryGrantCurrency(c.State, "coins", Math.Max(config.sales_revenue, 0));
        AddPrestige(c.State, -(building ? config.GetPrestigeForLevel(level) : config.prestige));
        return EndpointResult.True;
    }

    /// <summary>The building storage's first slot comes with its unlock; the game claims it without paying.</summary>
    private static EndpointResult PurchaseBuildingSlot(GameContext c)
    {
        var index = c.Data<IndexRequestData>().index;
        if (!BuildingStorageOn(c))
        {
            return NoBuildingStorage;
        }

        var inventory = c.State.building_inventory;
        if (inventory is { unlocked: true, purchased: 0 } && index == 0)
        {
            inventory.purchased = 1;
            inventory.items ??= [];
            return EndpointResult.True;
        }

        return PurchaseSlot(c, inventory, Rules(c).BuildingSlots, requirement => requirement.unlock_prestige <= c.State.prestige);
    }

    /// <summary>The next slot only, of an unlocked storage, once its requirement is met, paying its cost in cash.</summary>
    private static EndpointResult PurchaseSlot(GameContext c, IsoItemInventory? inventory, IsoItemInventoryConfig slots, Func<IsoItemInventoryConfigEntry, bool> requirementMet)
    {
        var index = c.Data<IndexRequestData>().index;
        var requirement = index >= 0 && index < slots.requirements.Count ? slots.requirements[index] : null;
        if (inventory is not { unlocked: true } || requirement is null || index != inventory.purchased || !requirementMet(requirement))
        {
            return EndpointResult.Refuse("slot not purchasable");
        }

        if (!Resources.TryPay(c.State, [new("cash", requirement.cost)]))
        {
            return EndpointResult.Refuse("not enough cash");
        }

        inventory.purchased++;
        inventory.items ??= [];
        return EndpointResult.True;
    }

    /// <summary>Once only: a second unlock would hand out the free slots again.</summary>
    private static EndpointResult Unlock(IsoItemInventory inventory, int freeSlots)
    {
        if (inventory.unlocked)
        {
            return EndpointResult.Refuse("storage already unlocked");
        }

        inventory.unlocked = true;
        inventory.purchased = Math.Max(inventory.purchased, freeSlots);
        inventory.items ??= [];
        return EndpointResult.True;
    }
}
