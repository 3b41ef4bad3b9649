using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Island items, inventories, regions and the island unlock, on the player's saved islands; items
/// are found by island and cell, and what they cost comes from "definitions_iso_items".
/// </summary>
public static class IsoEndpoints
{
    public const string ItemsSection = "definitions_iso_items";
    public const string HomeIsland = "redudov";

    /// <summary>Cells per region side.</summary>
    public const int RegionSize = 5;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("iso/create", Create)
        .Add("iso/move", Move)
        .Add("iso/delete", c => WithItem(c, (island, item) =>
        {
            island.iso_items!.Remove(item);
            PaySale(c, item);
        }))
        .Add("iso/store", c => Store(c, c.State.iso_item_inventory))
        .Add("building/store", StoreBuilding)
        .Add("iso/place", PlaceIsoItem)
        .Add("building/place", PlaceBuilding)
        .Add("rewardable_iso_item/place", PlaceRewardable)
        .Add("rewardable_iso_item/reward", _ => EndpointResult.True)
        .Add("iso/unlock_region", UnlockRegion)
        .Add("iso/sell", Sell)
        .Add("iso/purchase", c => PurchaseSlot(c, c.State.iso_item_inventory, "iso_item_inventory"))
        .Add("building/purchase", c => PurchaseSlot(c, c.State.building_inventory, "building_inventory"))
        .Add("iso/unlock_inventory", c => UnlockInventory(c.State.iso_item_inventory ??= new IsoItemInventory()))
        .Add("building/unlock_inventory", c => UnlockInventory(c.State.building_inventory ??= new IsoItemInventory()))
        // Construction, upgrades and contracts are checked against the item only, and finishing at once costs the
        // speed-up price without the timer's progress: the server keeps no building timers yet.
        .Add("iso/finish", c => WithItem(c, (_, _) => { }))
        .Add("iso/instant_finish", InstantFinish)
        .Add("iso/upgrade", c => WithItem(c, (_, _) => { }))
        .Add("iso/contract_finish", c => WithItem(c, (_, _) => { }))
        .Add("game/unlock_island", UnlockIsland);

    private static EndpointResult Create(GameContext c)
    {
        var call = c.Data<IsoItemRequestData>();
        var config = ItemConfig(c, call.type_id);
        if (Island(c, call.island_id) is not { } island || config is null || !int.TryParse(call.type_id, NumberStyles.None, CultureInfo.InvariantCulture, out var typeId))
        {
            return EndpointResult.Refuse("unknown island or item");
        }

        if (ItemAt(island, call.x, call.y) is not null || (config["badge_lock"]?.Value<int>() ?? 0) > c.State.badges)
        {
            return EndpointResult.Refuse("cell taken or item locked");
        }

        var price = new List<KeyValuePair<string, int>>
        {
            new("coins", config["coins"]?.Value<int>() ?? 0),
            new("cash", config["cash"]?.Value<int>() ?? 0),
        };
        if (!Resources.TryPay(c.State, price))
        {
            return EndpointResult.Refuse("not enough currency");
        }

        (island.iso_items ??= []).Add(new IsoItemSaveData { x = call.x, y = call.y, type_id = typeId });
        return EndpointResult.True;
    }

    private static EndpointResult Move(GameContext c)
    {
        var call = c.Data<MoveRequestData>();
        if (Island(c, call.island_id) is not { } island || ItemAt(island, call.x, call.y) is not { } item)
        {
            return EndpointResult.Refuse("no item there");
        }

        if (ItemAt(island, call.new_x, call.new_y) is { } other && other != item)
        {
            return EndpointResult.Refuse("cell taken");
        }

        item.x = call.new_x;
        item.y = call.new_y;
        return EndpointResult.True;
    }

    private static EndpointResult Store(GameContext c, IsoItemInventory? inventory)
    {
        if (inventory is null || !inventory.CanStoreItems)
        {
            return EndpointResult.Refuse("inventory full or locked");
        }

        return WithItem(c, (island, item) =>
        {
            island.iso_items!.Remove(item);
            inventory.items!.Add(item);
        });
    }

    private static EndpointResult StoreBuilding(GameContext c)
    {
        var id = c.DataObject()["id"]?.Value<int>();
        var inventory = c.State.building_inventory;
        var placed = c.State.islandsIsoData.Values.SelectMany(i => (i.iso_items ?? []).Select(item => (Island: i, Item: item))).FirstOrDefault(p => p.Item.type_id == id);
        if (inventory is null || !inventory.CanStoreItems || placed.Item is null)
        {
            return EndpointResult.Refuse("no such building or inventory full");
        }

        placed.Island.iso_items!.Remove(placed.Item);
        inventory.items!.Add(placed.Item);
        return EndpointResult.True;
    }

    private static EndpointResult PlaceIsoItem(GameContext c)
    {
        var place = c.Data<PlaceRequestData>();
        return PlaceFromInventory(c, place, c.State.iso_item_inventory, place.type_id, place.index);
    }

    /// <summary>A building is sent without an index: the first stored one of its id is placed.</summary>
    private static EndpointResult PlaceBuilding(GameContext c)
    {
        var place = c.Data<PlaceBuildingFromInventoryRequestData>();
        return PlaceFromInventory(c, place, c.State.building_inventory, place.id.ToString(CultureInfo.InvariantCulture), null);
    }

    private static EndpointResult PlaceFromInventory(GameContext c, BaseIsoRequestData call, IsoItemInventory? inventory, string? typeId, int? sentIndex)
    {
        var items = inventory?.items;
        var index = sentIndex ?? items?.FindIndex(i => i.type_id.ToString(CultureInfo.InvariantCulture) == typeId) ?? -1;
        if (items is null || index < 0 || index >= items.Count || items[index].type_id.ToString(CultureInfo.InvariantCulture) != typeId)
        {
            return EndpointResult.Refuse("item not in the inventory");
        }

        if (Island(c, call.island_id) is not { } island || ItemAt(island, call.x, call.y) is not null)
        {
            return EndpointResult.Refuse("unknown island or cell taken");
        }

        var item = items[index];
        items.RemoveAt(index);
        item.x = call.x;
        item.y = call.y;
        (island.iso_items ??= []).Add(item);
        return EndpointResult.True;
    }

    private static EndpointResult PlaceRewardable(GameContext c)
    {
        var call = c.Data<PlaceRewardableFromInventoryRequestData>();
        var itemId = call.item_id.ToString(CultureInfo.InvariantCulture);
        var rewardables = c.State.rewardable_iso_inventory;
        if (rewardables is null || !rewardables.HasItem(itemId))
        {
            return EndpointResult.Refuse("item not won");
        }

        if (Island(c, call.island_id) is not { } island || ItemAt(island, call.x, call.y) is not null)
        {
            return EndpointResult.Refuse("unknown island or cell taken");
        }

        rewardables.Remove(itemId);
        (island.iso_items ??= []).Add(new IsoItemSaveData { x = call.x, y = call.y, type_id = call.item_id });
        return EndpointResult.True;
    }

    /// <summary>"x" is the region's column and "y" its row; the region must border an unlocked one and its requirement be met.</summary>
    private static EndpointResult UnlockRegion(GameContext c)
    {
        var call = c.Data<BaseIsoRequestData>();
        var island = Island(c, call.island_id);
        var grid = island?.regions;
        int row = call.y, column = call.x;
        bool Valid(int r, int col) => grid is not null && r >= 0 && col >= 0 && r < grid.Length && col < grid[r].Length;
        if (island is null || !Valid(row, column) || grid![row][column] > 0)
        {
            return EndpointResult.Refuse("no locked region there");
        }

        var selectable = new[] { (row + 1, column), (row - 1, column), (row, column + 1), (row, column - 1) }.Any(n => Valid(n.Item1, n.Item2) && grid[n.Item1][n.Item2] > 0);
        var entry = ConfigPrice.Entries(c.Config.Section("islands")?[call.island_id!]?["regions"])
            .FirstOrDefault(r => r["x"]?.Value<int>() == column && r["y"]?.Value<int>() == row);
        if (!selectable || !Resources.Holds(c.State, ConfigPrice.Of(entry?["unlock_requirement"], "coins")))
        {
            return EndpointResult.Refuse("region not unlockable yet");
        }

        if (!Resources.TryPay(c.State, ConfigPrice.Of(entry?["unlock_cost"], "coins")))
        {
            return EndpointResult.Refuse("not enough currency");
        }

        grid[row][column] = 1;
        return EndpointResult.True;
    }

    /// <summary>A stored item that may be sold leaves the inventory and pays its sales revenue in coins.</summary>
    private static EndpointResult Sell(GameContext c)
    {
        var index = c.Data<IndexRequestData>().index;
        var items = c.State.iso_item_inventory?.items;
        if (items is null || index < 0 || index >= items.Count
            || ItemConfig(c, items[index].type_id.ToString(CultureInfo.InvariantCulture))?["sellable"]?.Value<bool>() != true)
        {
            return EndpointResult.Refuse("nothing to sell there");
        }

        var sold = items[index];
        items.RemoveAt(index);
        PaySale(c, sold);
        return EndpointResult.True;
    }

    /// <summary>A sold or removed item pays the coins of its type's "sales_revenue".</summary>
    private static void PaySale(GameContext c, IsoItemSaveData item)
    {
        var revenue = ItemConfig(c, item.type_id.ToString(CultureInfo.InvariantCulture))?["sales_revenue"]?.Value<int>() ?? 0;
        Resources.TryGrantCurrency(c.State, "coins", Math.Max(revenue, 0));
    }

    /// <summary>Finishing a running step at once, paid in cash as the type's "complete_cost" says.</summary>
    private static EndpointResult InstantFinish(GameContext c)
    {
        var call = c.Data<FinishRequestData>();
        if (Island(c, call.island_id) is not { } island || ItemAt(island, call.x, call.y) is not { } item
            || ItemConfig(c, item.type_id.ToString(CultureInfo.InvariantCulture)) is not { } config)
        {
            return EndpointResult.Refuse("no item there");
        }

        var price = SpeedUpPrice(config["complete_cost"]?.Value<int>() ?? 0, call.discount, c.State.IsBuyer);
        return Resources.TryPay(c.State, [new("cash", price)]) ? EndpointResult.True : EndpointResult.Refuse("not enough cash");
    }

    /// <summary>
    /// The cash a speed-up costs: the full "complete_cost", or with the speed-up offer's discount (20 % for a buyer,
    /// 33 % for anyone else) that cost less the discount, rounded down in single precision as the client rounds it.
    /// </summary>
    public static int SpeedUpPrice(int completeCost, bool discounted, bool buyer)
    {
        if (!discounted)
        {
            return completeCost;
        }

        var percent = buyer ? 20f : 33f;
        return (int)MathF.Floor(completeCost + (percent * completeCost / -100f));
    }

    /// <summary>The next slot only, once its badges and prestige are reached, paying its cost in cash.</summary>
    private static EndpointResult PurchaseSlot(GameContext c, IsoItemInventory? inventory, string section)
    {
        var index = c.Data<IndexRequestData>().index;
        var requirement = ConfigPrice.Entries(c.Config.Section(section)?["requirements"]).ElementAtOrDefault(index);
        if (inventory is null || requirement is null || index != inventory.purchased
            || (requirement["unlock_badges"]?.Value<int>() ?? 0) > c.State.badges
            || (requirement["unlock_prestige"]?.Value<int>() ?? 0) > c.State.prestige)
        {
            return EndpointResult.Refuse("slot not purchasable");
        }

        if (!Resources.TryPay(c.State, ConfigPrice.Of(requirement["cost"], "cash")))
        {
            return EndpointResult.Refuse("not enough cash");
        }

        inventory.purchased++;
        inventory.items ??= [];
        return EndpointResult.True;
    }

    private static EndpointResult UnlockInventory(IsoItemInventory inventory)
    {
        inventory.unlocked = true;
        inventory.items ??= [];
        return EndpointResult.True;
    }

    /// <summary>A configured island; one not yet saved starts with the home island's starting regions and no items.</summary>
    private static EndpointResult UnlockIsland(GameContext c)
    {
        var islandId = c.DataObject()["island_id"]?.Value<string>();
        if (islandId is null || c.Config.Section("islands")?[islandId] is not JObject)
        {
            return EndpointResult.Refuse("unknown island");
        }

        if (!c.State.islandsIsoData.TryGetValue(islandId, out var island))
        {
            var start = StartingState.Create(c.Config).islandsIsoData.GetValueOrDefault(HomeIsland);
            island = new IsoGameData { regions = start?.regions, iso_items = [], island_beautifications = [] };
            c.State.islandsIsoData[islandId] = island;
        }

        return EndpointResult.Of(island);
    }

    private static EndpointResult WithItem(GameContext c, Action<IsoGameData, IsoItemSaveData> change)
    {
        var call = c.Data<BaseIsoRequestData>();
        if (Island(c, call.island_id) is not { } island || ItemAt(island, call.x, call.y) is not { } item)
        {
            return EndpointResult.Refuse("no item there");
        }

        change(island, item);
        return EndpointResult.True;
    }

    private static IsoGameData? Island(GameContext c, string? islandId) =>
        islandId is not null && c.State.islandsIsoData.TryGetValue(islandId, out var island) ? island : null;

    private static IsoItemSaveData? ItemAt(IsoGameData island, int x, int y) => island.iso_items?.FirstOrDefault(i => i.x == x && i.y == y);

    private static JObject? ItemConfig(GameContext c, string? typeId) =>
        typeId is null ? null : ConfigPrice.Entries(c.Config.Section(ItemsSection)).FirstOrDefault(i => i["id"]?.ToString() == typeId);
}
