/*
 * Checks how the region manager maps cells to regions and decides which regions can be selected,
 * unlocked and paid for. The constructor sets up a player with 1 badge and 20 coins, two priced
 * regions and a saved grid in which only region (1, 1) is open, and the tests read that setup
 * without changing it. Regions are held as (row, column) but cells as (x, y), so each conversion
 * swaps the axes.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Game.State;

namespace HiddenVale.Tests.Island.World.Model;

public sealed class RegionManagerTests
{
    private readonly ShownIsland island = new();
    private readonly RegionManager regions;

    public RegionManagerTests()
    {
        var economy = new EconomyFixture(new GameStateData { badges = 1, coins = 20 });
        // The second entry is region (0, 1), and the player meets it exactly: 1 badge of 1 and 20
        // coins of 20.
        island.Config!.regions.AddRange(
        [
            // Region (row 1, column 3).
            new RegionsConfigEntry { x = 3, y = 1, unlockCost = new() { ["coins"] = 30 }, unlockRequirement = new() { ["badges"] = 2 } },
            new RegionsConfigEntry { x = 1, y = 0, unlockCost = new() { ["coins"] = 20 }, unlockRequirement = new() { ["badges"] = 1 } },
        ]);
        // The outer index is the row. The last row has three columns, so a lookup at (2, 3) must
        // cope with a missing cell.
        island.Data.regions = [[0, 0, 0, 0], [0, 1, 0, 0], [0, 0, 0]];
        regions = new RegionManager { resourceManager = economy.Resources, islandService = island };
    }

    [Fact]
    public void A_cell_lies_in_the_region_of_its_row_and_column_fifths()
    {
        // Row 7 / 5 = 1 and column 12 / 5 = 2.
        Assert.Equal(new IntVector2(1, 2), regions.GridPositionToRegion(new IntVector2(12, 7)));
        // The way back gives the region's first cell, (2 * 5, 1 * 5), so cell (12, 7) does not
        // come back as itself.
        Assert.Equal(new IntVector2(10, 5), regions.RegionToGridPosition(new IntVector2(1, 2)));
        Assert.Equal(new IntVector2(15, 5), regions.RegionToGridPosition(new IntVector2(1, 3)));
        Assert.Equal(new IntVector2(0, 0), regions.GridPositionToRegion(new IntVector2(4, 4)));
    }

    /// <summary>
    /// Region (0, 0) touches (1, 1) only at a corner, so diagonals do not count. Region (1, 1) is
    /// false because its own four neighbours are locked.
    /// </summary>
    [Theory]
    // Only region (1,1) is unlocked; a region is selectable beside an unlocked one, whatever its own state.
    [InlineData(0, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, false)]
    // Row 2 is shorter; a neighbour outside the saved grid counts as locked.
    [InlineData(2, 3, false)]
    public void A_region_is_selectable_beside_an_unlocked_one(int row, int column, bool selectable) =>
        Assert.Equal(selectable, regions.IsRegionForGridPositionSelectable(regions.RegionToGridPosition(new IntVector2(row, column))));

    /// <summary>
    /// Region (3, 1) has no entry and no saved row, yet both answers are true and the price is
    /// empty.
    /// </summary>
    [Theory]
    // The entry with "x": 3, "y": 1 is region (1, 3); the player holds 1 badge and 20 coins.
    [InlineData(1, 3, false, false, "Currency:0:30")]
    [InlineData(0, 1, true, true, "Currency:0:20")]
    [InlineData(3, 1, true, true, "")]
    public void Requirements_and_costs_come_from_the_region_entry_and_none_means_free(int row, int column, bool canUnlock, bool canAfford, string cost)
    {
        var region = new IntVector2(row, column);
        Assert.Equal((canUnlock, canAfford), (regions.CanUnlockRegion(region), regions.CanAffordToUnlockRegion(region)));
        Assert.Equal(cost, string.Join(" ", (regions.RegionsConfig.GetPrice(region).Resources ?? []).Select(r => $"{r.Type}:{r.Id}:{r.Amount}")));
    }

    [Fact]
    public void Only_a_cloud_over_a_selectable_region_the_player_may_open_is_unlockable()
    {
        // The column gives x and the row gives y, and 5 by 5 cells cover exactly one region.
        IsoItem Cloud(int row, int column) => IsoItems.At(column * 5, row * 5, IsoCategory.CLOUDS, 5, 5);
        Assert.True(regions.IsUnlockableForUser(Cloud(0, 1)));
        Assert.True(regions.CanUnlockRegionForItem(Cloud(0, 1)));
        // This region has no entry and so nothing to pay or meet; it fails only because no
        // neighbour beside it is open.
        Assert.False(regions.IsUnlockableForUser(Cloud(0, 0)));
        Assert.False(regions.IsUnlockableForUser(Cloud(1, 3)));
        // The cell is in region (0, 1) again, but the item is a decoration, which is not
        // unlockable. The next check shows that selectability looks at the region and not at the
        // category.
        Assert.False(regions.IsUnlockableForUser(IsoItems.At(5, 0)));
        Assert.True(regions.IsRegionForItemSelectable(IsoItems.At(5, 0)));
    }
}
