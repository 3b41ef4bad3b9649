/*
 * Checks the life of an item preview on the island, from entering it through confirming or
 * cancelling to what follows. `Preview` runs the enter command with an origin (shop, storage or
 * won items), which decides the level shown, the price and the request sent.
 * `ConfirmIsoItemPreview` and `CancelIsoItemPreview` take no item and act on the selected one, so
 * a preview has to be open first. The tests compare coins, prestige, saved records, requests and
 * selection before and after.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>Items come onto the island as a selected preview and are bought, placed or thrown away from there.</summary>
[Collection(GameClockCollection.Name)]
public sealed class PreviewCommandsTests : IDisposable
{
    /// <summary>
    /// The end of the expected requests: they carry the test clock's time, which no test here moves
    /// on.
    /// </summary>
    private const string Time = "\"time\":1614852000";

    /// <summary>
    /// The starting values behind the sums below: 100 coins, 40 prestige, and a storage whose only
    /// entry, at index 0, is building 301 at level 1.
    /// </summary>
    private readonly CommandWorld world = new(new GameStateData
    {
        coins = 100, badges = 5, prestige = 40,
        building_inventory = new IsoItemInventory { unlocked = true, purchased = 1, items = [new() { type_id = 301, level = 1 }] },
    });

    /// <summary>
    /// The position is static and outlives a test, so a planting in one test would give the first
    /// plant of the next one a direction. Zero stands for no planting yet.
    /// </summary>
    public PreviewCommandsTests() => ConfirmIsoItemPreview.LastPlacementPosition = IntVector2.zero;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the item that the command made and selected; its position may differ from the
    /// requested cell when that is taken.
    /// </summary>
    private IsoItem Preview(string id, int x, int y, IPreviewIsoItemConfig config) =>
        world.Command<EnterIsoItemPreviewMode>().Execute(world.World.Type(id), new IntVector2(x, y), config);

    private static PreviewIsoItemConfig Shop => new(PreviewType.Shop);

    [Theory]
    // From the shop a building or monument waits for its construction; everything else shows at its highest level.
    [InlineData("301", PreviewType.Shop, -1)]
    [InlineData("4002", PreviewType.Shop, -1)]
    [InlineData("201", PreviewType.Shop, 0)]
    // From a storage every item, a building included, shows at its highest level.
    [InlineData("301", PreviewType.Inventory, 1)]
    public void A_preview_stands_on_a_free_spot_near_the_cell_selected_and_at_the_level_of_its_origin(string id, PreviewType origin, int level)
    {
        // Occupies the requested cell, which forces the preview to look for another spot nearby.
        world.Saved("302", 3, 3);
        // Index 0 points at the stored 301. Its configuration has two levels, counted from 0, so
        // the highest is 1.
        IPreviewIsoItemConfig config = origin == PreviewType.Inventory ? new PreviewIndexedIsoItem(0) : Shop;
        var preview = Preview(id, 3, 3, config);

        Assert.Same(preview, world.Selected);
        Assert.Equal(level, preview.Level);
        Assert.NotEqual(new IntVector2(3, 3), preview.GridPosition);
        Assert.Equal(preview.GridPosition, preview.DisplayedGridPosition);
        Assert.Same(preview, world.World.Grid.GetItemAt(preview.GridPosition, -1));
        Assert.Contains("view " + id + " at " + preview.GridPosition, world.Asked());
        Assert.Empty(world.Sent());
        // The one record belongs to the 302 placed above; a preview adds none until it is
        // confirmed.
        Assert.Single(world.Placed);
    }

    [Fact]
    public void A_new_preview_cancels_the_open_one_and_cancelling_leaves_no_record_and_no_write()
    {
        // The first preview is never cancelled by the test itself, so its absence from the grid
        // further down is the work of the second enter command.
        var first = Preview("201", 3, 3, Shop);
        var second = Preview("201", 6, 6, Shop);
        Assert.Same(second, world.Selected);
        Assert.False(world.World.Grid.HasItem(first));

        world.Command<CancelIsoItemPreview>().Execute();
        Assert.Null(world.Selected);
        Assert.False(world.World.Grid.HasItem(second));
        Assert.Empty(world.Placed);
        Assert.Empty(world.Sent());
        // Nothing has to be paid back, since coins are taken only on confirmation.
        Assert.Equal(100, world.Data.coins);
    }

    [Fact]
    public void A_building_bought_in_the_shop_waits_for_its_construction_without_prestige_and_opens_the_upgrade_popup()
    {
        var popup = new SceneObject("BuildingUpgrade").AddComponent<BuildingUpgradeRoot>();
        // The root must be known before the confirmation, because the pop-up is opened from within
        // that command and a root that is not loaded would show nothing.
        world.Scenes[typeof(BuildingUpgradeRoot)] = popup;
        var house = Preview("301", 3, 3, Shop);
        world.Command<ConfirmIsoItemPreview>().Execute();

        Assert.False(house.IsInPreviewMode);
        Assert.Equal((-1, IsoItemState.Default), (house.Level, house.State));
        // The price of 50 is taken from the 100 coins, while prestige stays at 40 because the
        // building is not built yet.
        Assert.Equal((50, 40), (world.Data.coins, world.Data.prestige));
        var record = world.Placed.Single();
        // Level -1 marks a building still waiting for its first construction, and finished_at -1
        // says that no construction is running.
        Assert.Equal((301, 3, 3, -1, -1), (record.type_id, record.x, record.y, record.level, record.finished_at));
        Assert.Equal(["iso/create {\"type_id\":\"301\",\"island_id\":\"redudov\",\"x\":3,\"y\":3," + Time + "}"], world.Sent());
        Assert.Null(world.Selected);
        Assert.Same(house, popup.ShownItem);
        // The timer starts only with the construction itself, which the player has yet to order in
        // the pop-up.
        Assert.False(world.Upgrades.HasTimer(house));
    }

    [Fact]
    public void A_decoration_bought_in_the_shop_starts_its_construction_at_once()
    {
        var statue = Preview("201", 3, 3, Shop);
        world.Command<ConfirmIsoItemPreview>().Execute();
        Assert.Equal(IsoItemState.Upgrading, statue.State);
        Assert.Equal(TimeSpan.FromSeconds(30), world.Upgrades.GetTimeRemaining(statue));
        // The end is saved along with the running timer, 30 seconds after the present, so that the
        // construction can be picked up again from the record.
        Assert.Equal(IslandWorld.Now + 30, world.Placed.Single().finished_at);
        Assert.Equal(["iso/create {\"type_id\":\"201\",\"island_id\":\"redudov\",\"x\":3,\"y\":3," + Time + "}"], world.Sent());
        Assert.Null(world.Selected);
    }

    [Fact]
    public void A_plant_gives_its_prestige_at_once_and_the_next_plant_waits_beside_it()
    {
        var first = Preview("101", 3, 3, Shop);
        world.Command<ConfirmIsoItemPreview>().Execute();
        // One plant is worth one prestige, 40 + 1; the preview of the next plant, already open at
        // this point, adds nothing.
        Assert.Equal(41, world.Data.prestige);
        // The first plant of the run has no direction: the next one is looked for around its own cell.
        var second = world.Selected!;
        Assert.NotSame(first, second);
        Assert.True(second.IsInPreviewMode);
        Assert.Equal(new IntVector2(3, 3), ConfirmIsoItemPreview.LastPlacementPosition);
        Assert.NotEqual(first.GridPosition, second.GridPosition);

        // From then on the chain goes on in the direction of the last planting.
        second.DisplayedGridPosition = new IntVector2(3, 5);
        world.Command<ConfirmIsoItemPreview>().Execute();
        // The plantings at (3, 3) and (3, 5) differ along y only, so the next plant goes one cell
        // further that way, to (3, 6). The stored position is then that next cell and not the one
        // just planted.
        Assert.Equal(new IntVector2(3, 6), ConfirmIsoItemPreview.LastPlacementPosition);
        Assert.Equal(new IntVector2(3, 6), world.Selected!.GridPosition);
        // Two plants are confirmed and the third is only a preview, so there are two records and
        // the prestige is 40 + 1 + 1.
        Assert.Equal(2, world.Placed.Count);
        Assert.Equal(42, world.Data.prestige);
    }

    [Fact]
    public void An_unaffordable_item_is_not_created_and_its_preview_goes()
    {
        // Below the 50 coins that building 301 costs; the world works on this same data object, so
        // the change counts at once.
        world.Data.coins = 20;
        var house = Preview("301", 3, 3, Shop);
        world.Command<ConfirmIsoItemPreview>().Execute();
        Assert.Equal(20, world.Data.coins);
        Assert.Empty(world.Placed);
        Assert.Empty(world.Sent());
        // The refused preview is taken off the grid and deselected, so it does not stay open for a
        // second try.
        Assert.False(world.World.Grid.HasItem(house));
        Assert.Null(world.Selected);
    }

    [Fact]
    public void A_stored_building_is_placed_at_its_level_without_prestige()
    {
        var house = Preview("301", 3, 3, new PreviewIndexedIsoItem(0));
        world.Command<ConfirmIsoItemPreview>().Execute();
        Assert.Equal(["building/place {\"id\":301,\"island_id\":\"redudov\",\"x\":3,\"y\":3," + Time + "}"], world.Sent());
        // The level comes from the stored entry, and prestige stays at 40 although a building at
        // that level is worth some. Coins play no part, as the item is already owned.
        Assert.Equal((1, 40), (world.Placed.Single().level, world.Data.prestige));
        Assert.Empty(world.Data.building_inventory!.items!);
        Assert.Equal((IsoItemState.Default, false), (house.State, house.IsInPreviewMode));
        Assert.Null(world.Selected);
    }

    [Fact]
    public void A_won_item_is_placed_with_its_prestige_and_leaves_the_rewarded_items()
    {
        // Two pieces are owned, so the test can tell that placing one takes away exactly one and
        // not the whole entry.
        world.Data.rewardable_iso_inventory = new RewardedIsoItemsState { items = new() { ["601"] = 2 } };
        var trophy = Preview("601", 3, 3, new PreviewIsoItemConfig(PreviewType.Rewardable));
        world.Command<ConfirmIsoItemPreview>().Execute();
        Assert.Equal(["rewardable_iso_item/place {\"item_id\":601,\"island_id\":\"redudov\",\"x\":3,\"y\":3," + Time + "}"], world.Sent());
        Assert.Equal((601, 0), (world.Placed.Single().type_id, world.Placed.Single().level));
        // Unlike a stored building, a won item brings its prestige when it is placed: 40 + 6.
        Assert.Equal(46, world.Data.prestige);
        Assert.Equal(1, world.Data.rewardable_iso_inventory.ContainingAmountOf("601"));
        Assert.Equal((IsoItemState.Default, false), (trophy.State, trophy.IsInPreviewMode));
        Assert.Null(world.Selected);
    }
}
