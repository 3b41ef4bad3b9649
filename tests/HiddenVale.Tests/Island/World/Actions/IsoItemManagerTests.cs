/*
 * Checks how an item manager turns changes to a player's items into edits of the saved game state
 * and backend writes. The constructor builds a world with two islands, two storages and known
 * badges, coins and prestige; the tests then call the manager and compare records, balances and
 * writes. world.Sent() hands back only the writes made since it was last called, so the place of
 * those calls within a test matters. Expected numbers rest on the constructor's data, so changing
 * a value there shifts assertions in several tests.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World.Actions;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions;

/// <summary>Each change lands in the game state and goes out as its backend write; the clock stands at <see cref="IslandWorld.Now"/>.</summary>
[Collection(GameClockCollection.Name)]
public sealed class IsoItemManagerTests : IDisposable
{
    /// <summary>
    /// The tail shared by the writes about the house at (3, 4). It is matched as exact text, so the
    /// order of the JSON fields counts as well as their values.
    /// </summary>
    private const string At = "\"island_id\":\"redudov\",\"x\":3,\"y\":4,\"time\":1614852000";

    private readonly IslandWorld world;

    /// <summary>
    /// xUnit creates a new instance per test case, so a test may change this data freely without
    /// another one seeing it.
    /// </summary>
    public IsoItemManagerTests()
    {
        // Item 201 sits in slot 0 of the decoration storage and item 26 in slot 0 of the building
        // storage; the tests that sell or place by index rely on that order.
        var data = new GameStateData
        {
            badges = 4, coins = 100, prestige = 30,
            iso_item_inventory = new IsoItemInventory { unlocked = true, purchased = 3, items = [new() { type_id = 201, level = 0 }, new() { type_id = 101 }] },
            building_inventory = new IsoItemInventory { unlocked = true, purchased = 1, items = [new() { type_id = 26, level = 0 }] },
        };
        data.islandsIsoData["redudov"] = new IsoGameData { iso_items = [new() { type_id = 25, x = 3, y = 4, level = 1 }, new() { type_id = 101, x = 7, y = 7 }] };
        // The second island lets the queries show which of them look beyond the island being
        // shown. Its house is still busy for 10 seconds.
        data.islandsIsoData["athena"] = new IsoGameData { iso_items = [new() { type_id = 4001, x = 1, y = 1, level = -2 }, new() { type_id = 25, x = 5, y = 5, level = -1, finished_at = IslandWorld.Now + 10 }] };
        world = new IslandWorld(data);
    }

    public void Dispose() => world.Dispose();

    private IsoItemManager Manager => world.Manager;

    /// <summary>
    /// Single also fails when two records share a cell, so a lookup through here checks for
    /// duplicates too.
    /// </summary>
    private IsoItemSaveData Record(int x, int y) => world.Placed.Single(r => r.x == x && r.y == y);

    [Fact]
    public void A_move_rewrites_the_record_and_sends_the_old_and_new_cell_and_a_move_to_the_same_cell_nothing()
    {
        // Matches the saved record of type 25 at (3, 4), which the manager has to find by its
        // cell.
        var house = world.Item("25", 3, 4, level: 1);
        Manager.Move(house, new IntVector2(3, 4));
        Assert.Empty(world.Sent());

        // The item must already carry its new cell: Move takes the old cell as its argument and
        // reads the new one from the item.
        house.GridPosition = new IntVector2(6, 1);
        Manager.Move(house, new IntVector2(3, 4));
        Assert.Equal(["iso/move {\"new_x\":6,\"new_y\":1," + At + "}"], world.Sent());
        // Level 1 is checked along with the cell to show that the record was edited and kept its
        // other values.
        Assert.Equal((6, 1, 1), (world.Placed[0].x, world.Placed[0].y, world.Placed[0].level));

        // Without a record at the old cell only the write goes out.
        Manager.Move(house, new IntVector2(9, 9));
        // Single is enough here because the earlier Sent() call already took the first move away.
        Assert.Single(world.Sent());
        Assert.Equal((6, 1), (world.Placed[0].x, world.Placed[0].y));
    }

    [Theory]
    // type, prestige given, finish time of the record: a decoration with a timer has it at once (one without ends at
    // once), a plant without a timer has none, a building only when built.
    [InlineData("201", 2, IslandWorld.Now + 30)]
    [InlineData("202", 0, IslandWorld.Now)]
    [InlineData("101", 1, -1)]
    [InlineData("25", 0, -1)]
    public void A_bought_item_is_recorded_with_its_prestige_and_the_creation_write_is_left_to_the_caller(string type, int prestige, int finishedAt)
    {
        // Collects what the signal passes on, so the comparison below proves it fired once and
        // with the very same item.
        var created = new List<IsoItem>();
        Manager.IsoItemCreated.AddListener(created.Add);
        var item = world.Item(type, 0, 9);
        Manager.Create(item, prestige);
        // Cell (0, 9) is empty in the constructor's data, so a record found there can only come
        // from Create.
        var record = Record(0, 9);
        // The new record starts at level 0 with -1 as its contract time, meaning no contract runs.
        // For type 201 the whole tuple is (201, 0, Now + 30, -1).
        Assert.Equal((int.Parse(type), 0, finishedAt, -1), (record.type_id, record.level, record.finished_at, record.contract_finished_at));
        // The prestige passed in is added to the 30 the player has, so type 201 gives 32 and type
        // 25 leaves it at 30.
        Assert.Equal(30 + prestige, world.Data.prestige);
        Assert.Equal([item], created);
        Assert.Empty(world.Sent());
    }

    [Fact]
    public void Storing_keeps_prestige_and_selling_from_the_storage_takes_the_base_prestige_of_the_type()
    {
        var house = world.Item("25", 3, 4, level: 1);
        Manager.AddToInventory(house);
        var plant = world.Item("101", 7, 7);
        Manager.AddToInventory(plant);
        // The two kinds take different routes: a building is stored by its id alone, while another
        // item is named by island and cell.
        Assert.Equal(["building/store {\"id\":25}", "iso/store {\"island_id\":\"redudov\",\"x\":7,\"y\":7,\"time\":1614852000}"], world.Sent());
        Assert.Empty(world.Placed);
        Assert.False(world.Grid.HasItem(house) || world.Grid.HasItem(plant));
        // Stored items go to the end, behind what was there, so the slot numbers of the earlier
        // ones stay valid.
        Assert.Equal([26, 25], world.Data.building_inventory!.items!.Select(r => r.type_id));
        // The same type may be stored twice; duplicates are kept as separate slots and not merged
        // into a count.
        Assert.Equal([201, 101, 101], world.Data.iso_item_inventory!.items!.Select(r => r.type_id));
        Assert.Equal(30, world.Data.prestige);

        // The decoration's base prestige is 2, whatever level it was stored at.
        Manager.SellFromInventory(0);
        Assert.Equal(["iso/sell {\"index\":0}"], world.Sent());
        // 30 - 2 = 28 prestige, and the storage shrinks from three items to two.
        Assert.Equal((28, 2), (world.Data.prestige, world.Data.iso_item_inventory.items.Count));
        Assert.Equal(["ui_usage__sell item_id=201,island_id=redudov"], world.Tracking.Events);

        // Two items remain, so 5 lies past the end and -1 before the start. Both are ignored, with
        // no write and no change of prestige.
        Manager.SellFromInventory(5);
        Manager.SellFromInventory(-1);
        Assert.Empty(world.Sent());
        Assert.Equal(28, world.Data.prestige);
    }

    [Fact]
    public void Selling_a_placed_item_pays_its_revenue_and_takes_the_prestige_of_its_level()
    {
        var house = world.Item("25", 3, 4, level: 1);
        Manager.Delete(house);
        Assert.Equal(["iso/delete {" + At + "}"], world.Sent());
        // Coins go from 100 to 150, a revenue of 50, and prestige from 30 to 10. The 20 taken
        // belongs to level 1, unlike a sale from the storage, which goes by the base value.
        Assert.Equal((150, 10), (world.Data.coins, world.Data.prestige));
        Assert.False(world.Grid.HasItem(house));
        Assert.Equal([101], world.Placed.Select(r => r.type_id));
    }

    [Fact]
    public void Placing_from_a_storage_adds_no_prestige_and_names_the_slot()
    {
        var stored = world.Item("201", 2, 2);
        // The number is the slot in the storage. The item brings the target cell, and its stored
        // record leaves the storage as it gets one on the island.
        Manager.PlaceFromInventory(stored, 0);
        var building = world.Item("26", 5, 0);
        Manager.PlaceFromInventory(building, 0);
        Assert.Equal(
        [
            "iso/place {\"index\":0,\"type_id\":\"201\",\"island_id\":\"redudov\",\"x\":2,\"y\":2,\"time\":1614852000}",
            "building/place {\"id\":26,\"island_id\":\"redudov\",\"x\":5,\"y\":0,\"time\":1614852000}",
        ], world.Sent());
        Assert.Equal(30, world.Data.prestige);
        // Only slot 0 was emptied, so the plant 101 moves up to the front.
        Assert.Equal([101], world.Data.iso_item_inventory!.items!.Select(r => r.type_id));
        Assert.Empty(world.Data.building_inventory!.items!);
        // Newly placed records follow the two that stood there, in the order of the calls.
        Assert.Equal([25, 101, 201, 26], world.Placed.Select(r => r.type_id));
    }

    [Fact]
    public void An_upgrade_saves_its_finish_time_and_finishing_saves_the_level_and_starts_the_next_contract()
    {
        var finished = new List<(IsoItem, Reward<Resource>?)>();
        // The signal has two arguments; packing them into a tuple lets one assertion check the
        // item, the reward and the number of calls.
        Manager.IsoItemFinished.AddListener((item, reward) => finished.Add((item, reward)));
        var house = world.Item("25", 3, 4, level: 1);
        Manager.StartUpgrade(house, true);
        Assert.Equal(["iso/upgrade {\"purchase\":true," + At + "}"], world.Sent());
        // The upgrade of this house takes 60 seconds, and its end is saved as a point in time, not
        // as a duration.
        Assert.Equal(IslandWorld.Now + 60, Record(3, 4).finished_at);

        // Moves the clock to the saved finish time, so times saved from here on count from Now +
        // 60.
        world.Seconds(60);
        house.Level = 2;
        Manager.FinishUpgrade(house, null);
        Manager.FinishContract(house);
        // Finishing resets the finish time to -1. The next contract lasts 90 seconds from the
        // moved clock, which gives Now + 60 + 90.
        Assert.Equal((1, -1, IslandWorld.Now + 60 + 90), (Record(3, 4).level, Record(3, 4).finished_at, Record(3, 4).contract_finished_at));
        Assert.Equal([(house, (Reward<Resource>?)null)], finished);
        // Neither finishing call sends a write; the manager only updates the records and raises
        // the signal.
        Assert.Empty(world.Sent());
    }

    [Theory]
    // finish time relative to now, upgradeable → state. The level plays no part.
    [InlineData(null, true, IsoItemState.Default)]
    [InlineData(-5, true, IsoItemState.Default)]
    [InlineData(10, true, IsoItemState.Upgrading)]
    [InlineData(0, true, IsoItemState.Upgrading)]
    [InlineData(-1, true, IsoItemState.UpgradeComplete)]
    [InlineData(10, false, IsoItemState.UnderConstruction)]
    [InlineData(-1, false, IsoItemState.ConstructionComplete)]
    public void The_state_is_read_from_the_saved_finish_time(int? finishIn, bool building, IsoItemState state)
    {
        // Null becomes -1 and -5 is stored as it is, so both are negative raw times that mean
        // nothing is running. The other values are offsets: 10 becomes Now + 10. An offset of 0
        // still counts as running, because the step is complete only once its time has passed.
        var record = new IsoItemSaveData { finished_at = finishIn is { } s ? (s == -5 ? -5 : IslandWorld.Now + s) : -1, level = -1 };
        var item = new IsoItem(world.Type(building ? "25" : "201")) { Level = -1 };
        Assert.Equal(state, IsoItemManager.CalcStateForItem(item, record));
    }

    [Fact]
    public void Unlocking_the_storages_sets_their_slots_and_the_building_storage_buys_its_first_slot_after_the_unlock()
    {
        // Starts from a player without either storage, so the unlock calls have to create them.
        world.Data.iso_item_inventory = null;
        world.Data.building_inventory = null;
        Manager.UnlockIsoItemInventory();
        Manager.UnlockBuildingInventory();
        // The order is part of the check: the building storage must be unlocked before a slot in
        // it is bought.
        Assert.Equal(["iso/unlock_inventory {}", "building/unlock_inventory {}", "building/purchase {\"index\":0}"], world.Sent());
        Assert.Equal((3, true, 1, true), (Manager.IsoItemInventory.purchased, Manager.IsoItemInventory.unlocked, Manager.BuildingInventory.purchased, Manager.BuildingInventory.unlocked));
    }

    [Theory]
    // Decoration slots need 3, 5, 6, 8 badges, building slots 10 and 40 prestige; the player has 4 badges and 30 prestige.
    [InlineData(0, 0, -1, -20, true, true)]
    [InlineData(1, 1, 1, 10, false, false)]
    [InlineData(4, 2, 0, 0, false, false)]
    public void Slots_open_once_the_badges_or_prestige_are_reached(int purchased, int buildingPurchased, int badgesLeft, int prestigeLeft, bool canAddItem, bool canAddBuilding)
    {
        // The number of slots already bought picks the threshold of the next one: with 0 bought it
        // is 3 badges, with 1 bought it is 5.
        Manager.IsoItemInventory.purchased = purchased;
        Manager.BuildingInventory.purchased = buildingPurchased;
        // What is left is the threshold minus what the player has, so it goes negative once
        // passed: 3 - 4 = -1 badges and 10 - 30 = -20 prestige. With all slots bought it is 0, yet
        // no slot can be added, so 0 alone must not be read as open.
        Assert.Equal((badgesLeft, prestigeLeft, canAddItem, canAddBuilding),
            (Manager.BadgesLeftToUnlockNextSlot, Manager.PrestigeLeftToUnlockNextSlot, Manager.CanAddIsoItemSlot, Manager.CanAddBuildingSlot));
        Assert.Equal((purchased >= 4, buildingPurchased >= 2), (Manager.PurchasedAllIsoItemSlots, Manager.PurchasedAllBuildingSlots));
    }

    [Fact]
    public void Queries_read_every_island_of_the_player_and_the_building_storage()
    {
        // Type 4001 stands only on the second island and 26 lies only in the building storage, and
        // both count as owned. Type 201 lies only in the decoration storage, which HasItem does
        // not look at.
        Assert.True(Manager.HasItem(4001));
        Assert.True(Manager.HasItem(26));
        Assert.True(Manager.HasBuildingStored(26));
        Assert.False(Manager.HasItem(201));

        var built = Manager.GetAllConstructedBuildingsAndMonuments();
        // Both islands are covered, but plants and the stored building 26 are left out. The house
        // from the second island is Upgrading because its finish time is 10 seconds ahead.
        Assert.Equal([("4001", -2, IsoItemState.Default), ("25", 1, IsoItemState.Default), ("25", -1, IsoItemState.Upgrading)],
            built.Select(i => (i.Config.id!, i.Level, i.State)));
        Assert.Equal((1, 1), (Manager.GetBuildingsAtLevelCount(1), Manager.GetBuildingsAtLevelCount(-1)));
        Assert.Equal(-2, Manager.GetPlayerIsoItem(4001)!.Level);
        Assert.Null(Manager.GetPlayerIsoItem(999));

        // Unlike the queries above, this one stays on the shown island: the second island's house
        // at (5, 5) is missing.
        Assert.Equal([(25, 3, 4)], Manager.GetPlayerIsoItems(IsoCategory.BUILDINGS)!.Select(r => (r.type_id, r.x, r.y)));
        Assert.Equal([101], Manager.GetPlayerIsoItems(IsoCategory.PLANTS)!.Select(r => r.type_id));
        // A category the query does not handle gives null and a warning, not an empty list, so
        // callers have to tell the two apart.
        Assert.Null(Manager.GetPlayerIsoItems(IsoCategory.CLOUDS));
        Assert.Contains("WARN Category not handled clouds", world.Economy.Game.Log.Lines);

        // Building 25 needs 2 badges, 26 needs 9; the player has 4 and 25 stands on the island.
        Assert.Equal(1, Manager.GetUnlockedBuildingAmount());
        // The saved record of type 25 did not lower the count; making the item in the world does,
        // from 1 to 0.
        world.Item("25", 0, 0);
        Assert.Equal(0, Manager.GetUnlockedBuildingAmount());
    }

    /// <summary>
    /// Five ids give four names, each listed once, and no ids give an empty list. The comparison is
    /// by sequence, so the tabs must come first.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "25", "201", "101", "26", "999" }, new[] { "houses", "featured", "buildings", "plants" })]
    public void Shop_categories_are_the_tabs_then_the_categories_outside_the_featured_tab(string[] ids, string[] expected) =>
        Assert.Equal(expected, Manager.GetShopCategoriesFromItems(ids));
}
