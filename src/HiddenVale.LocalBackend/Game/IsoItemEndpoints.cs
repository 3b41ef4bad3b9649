using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using static HiddenVale.LocalBackend.Game.IsoEndpoints;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Items coming onto an island (bought, taken from a storage, won), moved on it and sold off it.</summary>
public static class IsoItemEndpoints
{
    /// <summary>The one rewardable the game grants through the backend: after the first completion of its adventure scene.</summary>
    public const string StoryRewardable = "262";

    public const string StoryRewardableScene = "01-89-06";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("iso/create", Create)
        .Add("iso/move", Move)
        .Add("iso/delete", Delete)
        .Add("iso/place", PlaceFromStorage)
        .Add("building/place", PlaceBuilding)
        .Add("rewardable_iso_item/place", PlaceRewardable)
        .Add("rewardable_iso_item/reward", GrantRewardable);

    /// <summary>
    /// A shop purchase at its price (cash when the type has one, else coins, and its badges held). A building or
    /// monument comes unbuilt (level −1) and is built through its steps; anything else comes at its top level, a plant
    /// with its prestige at once. A timed plant or decoration carries its build's end from the start; a decoration
    /// that takes no time is ready to finish at once, so its prestige comes with that finish, once.
    /// </summary>
    private static EndpointResult Create(GameContext c)
    {
        var call = c.Data<IsoItemRequestData>();
        if (SavedIsland(c, call.island_id) is not { } island
            || !int.TryParse(call.type_id, NumberStyles.None, CultureInfo.InvariantCulture, out var typeId)
            || Rules(c).Item(typeId) is not { } config
            || !(config.IsPlant || config.IsDecoration || IsUpgradeable(config)))
        {
            return EndpointResult.Refuse("unknown island or item not sold");
        }

        if (config.badge_lock > c.State.badges)
        {
            return EndpointResult.Refuse("item locked");
        }

        if (!Grid(c, call, island).CanPlace(config, call.x, call.y))
        {
            return EndpointResult.Refuse("the item does not fit there");
        }

        if (!TryPayPrice(c.State, [config.cash >= 1 ? new("cash", config.cash) : new("coins", config.coins)]))
        {
            return EndpointResult.Refuse("not enough currency");
        }

        var record = new IsoItemSaveData { x = call.x, y = call.y, type_id = typeId, level = IsUpgradeable(config) ? IsoItem.UNDER_CONSTRUCTION_LEVEL : MaxLevel(config) };
        if (!IsUpgradeable(config) && (config.complete_timer > 0 || !config.IsPlant))
        {
            record.finished_at = Moment(c, call.time) + (config.complete_timer / 1000);
        }

        if (config.IsPlant)
        {
            AddPrestige(c.State, config.GetPrestigeForLevel(record.level));
        }

        (island.iso_items ??= []).Add(record);
        return EndpointResult.True;
    }

    /// <summary>Monuments stay where they stand; anything else moves whole onto free cells.</summary>
    private static EndpointResult Move(GameContext c)
    {
        var call = c.Data<MoveRequestData>();
        if (!TryFind(c, call, out var found) || found.Config.IsMonument)
        {
            return EndpointResult.Refuse("no movable item there");
        }

        if (!Grid(c, call, found.Island).CanPlace(found.Config, call.new_x, call.new_y, found.Item))
        {
            return EndpointResult.Refuse("the item does not fit there");
        }

        found.Item.x = call.new_x;
        found.Item.y = call.new_y;
        return EndpointResult.True;
    }

    /// <summary>A sellable item leaves the island for its sales revenue in coins, taking the prestige of its level with it.</summary>
    private static EndpointResult Delete(GameContext c)
    {
        if (!TryFind(c, c.Data<BaseIsoRequestData>(), out var found) || !found.Config.IsSellable)
        {
            return EndpointResult.Refuse("nothing to sell there");
        }

        found.Island.iso_items!.Remove(found.Item);
        Resources.TryGrantCurrency(c.State, "coins", Math.Max(found.Config.sales_revenue, 0));
        AddPrestige(c.State, -found.Config.GetPrestigeForLevel(found.Item.level));
        return EndpointResult.True;
    }

    private static EndpointResult PlaceFromStorage(GameContext c)
    {
        var call = c.Data<PlaceRequestData>();
        var items = c.State.iso_item_inventory?.items;
        var matches = items is not null && call.index >= 0 && call.index < items.Count && Text(items[call.index].type_id) == call.type_id;
        return PlaceStored(c, call, items, matches ? call.index : -1);
    }

    /// <summary>A building is sent without its storage index: the first stored one of its id is placed.</summary>
    private static EndpointResult PlaceBuilding(GameContext c)
    {
        var call = c.Data<PlaceBuildingFromInventoryRequestData>();
        if (!IsoStorageEndpoints.BuildingStorageOn(c))
        {
            return IsoStorageEndpoints.NoBuildingStorage;
        }

        var items = c.State.building_inventory?.items;
        return PlaceStored(c, call, items, items?.FindIndex(i => i.type_id == call.id) ?? -1);
    }

    /// <summary>
    /// A stored item comes back as it was stored, its level and any running build or contract with it; it kept its
    /// prestige while stored.
    /// </summary>
    private static EndpointResult PlaceStored(GameContext c, BaseIsoRequestData call, List<IsoItemSaveData>? items, int index)
    {
        if (items is null || index < 0 || SavedIsland(c, call.island_id) is not { } island || Rules(c).Item(items[index].type_id) is not { } config)
        {
            return EndpointResult.Refuse("item not in the storage");
        }

        if (!Grid(c, call, island).CanPlace(config, call.x, call.y))
        {
            return EndpointResult.Refuse("the item does not fit there");
        }

        var item = items[index];
        items.RemoveAt(index);
        item.x = call.x;
        item.y = call.y;
        (island.iso_items ??= []).Add(item);
        return EndpointResult.True;
    }

    /// <summary>A won item goes onto the island at level 0 (or its top level, when lower), with that level's prestige.</summary>
    private static EndpointResult PlaceRewardable(GameContext c)
    {
        var call = c.Data<PlaceRewardableFromInventoryRequestData>();
        var itemId = Text(call.item_id);
        var rewardables = c.State.rewardable_iso_inventory;
        if (rewardables is null || !rewardables.HasItem(itemId) || Rules(c).Item(call.item_id) is not { } config)
        {
            return EndpointResult.Refuse("item not won");
        }

        if (SavedIsland(c, call.island_id) is not { } island || !Grid(c, call, island).CanPlace(config, call.x, call.y))
        {
            return EndpointResult.Refuse("unknown island or the item does not fit there");
        }

        rewardables.Remove(itemId);
        var level = Math.Min(0, MaxLevel(config));
        (island.iso_items ??= []).Add(new IsoItemSaveData { x = call.x, y = call.y, type_id = call.item_id, level = level });
        AddPrestige(c.State, config.GetPrestigeForLevel(level));
        return EndpointResult.True;
    }

    /// <summary>
    /// The game reports a won item itself only for its story reward; the server grants it when the story scene was
    /// completed and the player holds none of it yet (waiting, placed or stored). Other rewards are granted by the
    /// server with the call that earns them.
    /// </summary>
    private static EndpointResult GrantRewardable(GameContext c)
    {
        var itemId = c.Data<AddRewardableToInventoryRequestData>().item_id;
        var state = c.State;
        var completed = state.scenes?.Any(s => s.id == StoryRewardableScene && s.mastery >= 1) == true;
        if (itemId != StoryRewardable || !completed || Rules(c).Item(int.Parse(itemId, CultureInfo.InvariantCulture)) is null)
        {
            return EndpointResult.Refuse("no such reward earned");
        }

        var typeId = int.Parse(itemId, CultureInfo.InvariantCulture);
        var held = state.rewardable_iso_inventory?.HasItem(itemId) == true
            || state.islandsIsoData.Values.Any(i => i.iso_items?.Any(item => item.type_id == typeId) == true)
            || state.iso_item_inventory?.ContainsItem(typeId) == true
            || state.building_inventory?.ContainsItem(typeId) == true;
        if (held)
        {
            return EndpointResult.Refuse("reward already granted");
        }

        (state.rewardable_iso_inventory ??= new RewardedIsoItemsState()).Add(itemId);
        return EndpointResult.True;
    }
}
