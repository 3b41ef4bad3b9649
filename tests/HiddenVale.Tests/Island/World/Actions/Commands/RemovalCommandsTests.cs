/*
 * Checks how an item leaves the island by being stored, sold or destroyed. Each test builds an
 * item with every kind of run-time presence, runs one command, and then compares that presence
 * with the saved records, the balances and the backend writes. Storing depends on the selection,
 * so those tests select an item first, while selling and destroying act directly on the item they
 * are given.
 */
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>Storing and selling change the saved state first, then take the item's run-time presence away; destroying only does the latter.</summary>
[Collection(GameClockCollection.Name)]
public sealed class RemovalCommandsTests : IDisposable
{
    /// <summary>
    /// Both storages start unlocked and empty, so a record found in either was put there by the
    /// command. The balances are the base for the sums below.
    /// </summary>
    private readonly CommandWorld world = new(new GameStateData
    {
        coins = 100, prestige = 40,
        iso_item_inventory = new IsoItemInventory { unlocked = true, purchased = 3, items = [] },
        building_inventory = new IsoItemInventory { unlocked = true, purchased = 1, items = [] },
    });

    public void Dispose() => world.Dispose();

    /// <summary>Has a view, a bubble, and both timers running.</summary>
    private IsoItem Running(string id, int x, int y, int level = 0)
    {
        var item = world.Saved(id, x, y, level);
        world.View(item);
        // The panel itself may be null here, as the tests only ask whether one is registered for
        // the item.
        world.Bubbles.AddPanel(item, null!);
        world.Upgrades.Register(item, TimeSpan.FromSeconds(30));
        world.Contracts.Register(item, TimeSpan.FromSeconds(30));
        // Discards the calls caused by the setup, so that later reads show only what the command
        // asked for.
        world.Asked();
        return item;
    }

    /// <summary>
    /// The five places are joined by "or": a false result proves that the item is gone from all of
    /// them, a true one that at least one still holds it.
    /// </summary>
    private bool IsOnIsland(IsoItem item) =>
        world.World.Grid.HasItem(item) || world.Controllers.HasViewControllerFor(item) || world.Bubbles.HasPanel(item) ||
        world.Upgrades.HasTimer(item) || world.Contracts.HasTimer(item);

    /// <summary>
    /// A building is stored by its type id, while another item is named by its island and cell.
    /// </summary>
    [Theory]
    [InlineData("301", "building/store {\"id\":301}")]
    [InlineData("501", "iso/store {\"island_id\":\"redudov\",\"x\":2,\"y\":2,\"time\":1614852000}")]
    public void Storing_the_selected_item_keeps_its_prestige_and_takes_it_off_the_island(string id, string sent)
    {
        var item = Running(id, 2, 2);
        world.Command<SelectIsoItem>().Execute(item);
        world.Command<StoreIsoItem>().Execute(item);

        Assert.Null(world.Selected);
        Assert.Equal([sent], world.Sent());
        Assert.Empty(world.Placed);
        // The storage follows the kind of item: 301 goes to the building inventory, 501 to the
        // item inventory.
        var storage = item.IsBuilding ? world.Data.building_inventory! : world.Data.iso_item_inventory!;
        Assert.Equal([int.Parse(id)], storage.items!.Select(r => r.type_id));
        Assert.Equal(40, world.Data.prestige);
        Assert.False(IsOnIsland(item));
    }

    [Fact]
    public void Storing_an_item_that_is_not_selected_does_nothing()
    {
        var item = Running("501", 2, 2);
        // A second fence holds the selection, so the refusal comes from the wrong item being
        // selected, not from an empty selection.
        world.Command<SelectIsoItem>().Execute(Running("501", 4, 4));
        world.Command<StoreIsoItem>().Execute(item);
        // Null is accepted and ignored as well.
        world.Command<StoreIsoItem>().Execute(null);
        Assert.Empty(world.Sent());
        Assert.Equal(2, world.Placed.Count);
        Assert.True(IsOnIsland(item));
    }

    [Theory]
    // A connectable item lets its connectable neighbour drop the joint to it; a plain one leaves its neighbours alone.
    [InlineData(true, new[] { "sprite joined 501" })]
    [InlineData(false, new string[0])]
    public void Selling_pays_the_revenue_takes_the_prestige_and_refreshes_only_connectable_neighbours(bool connectable, string[] neighbourCalls)
    {
        var house = Running("301", 2, 2, level: 1);
        house.IsConnectable = connectable;
        var fence = Running("501", 4, 2);
        // The fence is connectable in both cases, so only the house's own flag decides whether the
        // fence is redrawn.
        fence.IsConnectable = true;

        world.Command<SellIsoItem>().Execute(house);

        Assert.Equal(["iso/delete {\"island_id\":\"redudov\",\"x\":2,\"y\":2,\"time\":1614852000}"], world.Sent());
        // The sale pays 30 coins, 100 to 130, and takes back the 25 prestige of level 1, 40 to 15.
        Assert.Equal((130, 15), (world.Data.coins, world.Data.prestige));
        // Only the fence's record is left.
        Assert.Equal([501], world.Placed.Select(r => r.type_id));
        Assert.False(IsOnIsland(house));
        Assert.Equal(neighbourCalls, world.Asked().Where(call => call.StartsWith("sprite", StringComparison.Ordinal)));
        // The tracked income matches the 30 coins paid, and exactly one event carries that amount.
        Assert.Contains("income__iso_item", world.World.Tracking.Events.Single(e => e.Contains("=30,", StringComparison.Ordinal)));
        Assert.Contains(world.World.Tracking.Events, e => e.StartsWith("ui_usage__sell item_id=301", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_removes_the_run_time_item_and_leaves_the_saved_record_and_backend_alone()
    {
        var house = Running("301", 2, 2);
        world.Command<DestroyIsoItem>().Execute(house);
        Assert.False(IsOnIsland(house));
        // The record stays in the saved state although the item has left the grid, its view, its
        // bubble and its timers.
        Assert.Single(world.Placed);
        Assert.Empty(world.Sent());
        Assert.Equal(40, world.Data.prestige);
    }
}
