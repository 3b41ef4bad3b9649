/*
 * Runs IsoItemFactory against a real 40 × 40 GridMapService and a real RegionManager, with a fake
 * loader that supplies four item types. The factory looks up the type, creates the item, sets its
 * position, level and island, and puts it on the grid if it fits. Returning an item therefore does
 * not mean it was placed, so the tests check the return value and the grid separately. Monuments
 * stack on taken cells, and saves, clouds, blockers and previews each have their own creation
 * method.
 */
using System.Diagnostics.CodeAnalysis;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Game.State;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Island.World.Model;

public sealed class IsoItemFactoryTests
{
    private readonly GridMapService grid = new();
    private readonly ShownIsland island = new();
    private readonly IsoItemFactory factory;

    /// <summary>
    /// Ids are the string form of the numeric type_id in the save data. The number of level rows
    /// matters: three rows for 25 make 2 its highest level.
    /// </summary>
    private sealed class Types : IsoLoaderService
    {
        public IsoItemConfigDict Configs { get; } = new(
        [
            new IsoItemConfig { id = "55", category = IsoCategory.PLANTS, width = 1, height = 1 },
            new IsoItemConfig { id = "25", category = IsoCategory.BUILDINGS, width = 2, height = 2, level = [new(), new(), new()] },
            new IsoItemConfig { id = "4001", category = IsoCategory.MONUMENTS, width = 3, height = 3, level = [new()] },
            new IsoItemConfig { id = "1001", category = IsoCategory.MONUMENTS, width = 9, height = 9, level = [new()] },
        ]);

        public override bool IsItemConnectable(IsoItemConfig config) => config.id == "55";

        public override bool TryGetConfigById(string isoItemId, [NotNullWhen(true)] out IsoItemConfig? config) => Configs.TryGetValue(isoItemId, out config);

        /// <summary>
        /// Throws so that a test would fail loudly if item creation began to load art.
        /// </summary>
        public override Bronroutine<SpritePair> LoadSpritePair(string spriteName, int level) => throw new NotSupportedException("not part of this fake");
    }

    public IsoItemFactoryTests()
    {
        // The grid needs its cells before the factory can place anything: 40 × 40 = 1600, the
        // number the free-cell checks start from.
        grid.Init(40, 40);
        // One region of four is open. Regions are 5 cells wide, so the one starting at (5,0)
        // borders the open one by a side, while (5,5) touches it by a corner.
        island.Data.regions = [[1, 0], [0, 0]];
        var regions = new RegionManager { islandService = island, resourceManager = new EconomyFixture(new GameStateData()).Resources };
        factory = new IsoItemFactory { gridMapService = grid, isoLoaderService = new Types(), regionManager = regions, islandService = island };
    }

    private static IsoItemSaveData Save(int typeId, int x, int y, int level = 0) => new() { type_id = typeId, x = x, y = y, level = level };

    [Fact]
    public void A_saved_item_comes_on_its_cell_with_its_level_island_and_art_join()
    {
        // The saved level 7 is held to 2, the last of the three rows. The 2 × 2 house spans (3,4)
        // to (4,5), so the check below looks at its far corner.
        var house = factory.CreateIsoItemFromSave(Save(25, 3, 4, level: 7))!;
        Assert.Equal(("redudov", new IntVector2(3, 4), new IntVector2(3, 4), 2, false), (house.IslandId, house.GridPosition, house.DisplayedGridPosition, house.Level, house.IsConnectable));
        Assert.Equal(house, grid.GetItemAt(4, 5, -1));
        Assert.Equal(0, (int)house.State);
        Assert.True(factory.CreateIsoItemFromSave(Save(55, 9, 9))!.IsConnectable);
    }

    [Fact]
    public void A_saved_type_the_configuration_lacks_makes_nothing_and_changes_nothing()
    {
        Assert.Null(factory.CreateIsoItemFromSave(Save(999, 3, 4)));
        // The unknown type has to be noticed before the grid is touched, which the full 1600 free
        // cells confirm.
        Assert.Equal(1600, grid.FreeCells);
    }

    [Fact]
    public void An_item_on_taken_cells_is_handed_back_off_the_grid_while_a_monument_stacks_on_them()
    {
        var house = factory.CreateIsoItemFromSave(Save(25, 3, 4))!;
        // The house already owns (4,4), so the plant does not fit. It is returned all the same,
        // non-null, and a caller that needs it placed has to ask HasItem.
        var second = factory.CreateIsoItemFromSave(Save(55, 4, 4))!;
        Assert.False(grid.HasItem(second));
        Assert.Equal(house, grid.GetItemAt(4, 4, -1));

        var statue = factory.CreateIsoItemFromSave(Save(4001, 3, 4, level: -2))!;
        Assert.True(grid.HasItem(statue));
        Assert.True(statue.IsLocked);
        // The statue joins the stack behind the house, which stays the owner; the category number
        // 4 is needed to reach the statue.
        Assert.Equal(house, grid.GetItemAt(4, 4, -1));
        Assert.Equal(statue, grid.GetItemAt(4, 4, 4));
    }

    [Fact]
    public void The_castle_covers_its_two_rectangles_and_fails_outside_them()
    {
        var castle = factory.CreateIsoItemFromSave(Save(1001, 5, 25))!;
        // Position (5,25) yields two separate areas with a gap between them at x = 4. Together
        // they take 9 + 25 = 34 cells, not the 81 that the configured 9 × 9 would suggest.
        Assert.Equal(castle, grid.GetItemAt(1, 29, -1));
        Assert.Equal(castle, grid.GetItemAt(9, 29, -1));
        Assert.Null(grid.GetItemAt(4, 29, -1));
        Assert.Equal(1600 - 9 - 25, grid.FreeCells);
        // This castle position is in neither rectangle, so the grid's exception passes through the
        // factory to the caller.
        var error = Assert.Throws<IsoItemGridException>(() => factory.CreateIsoItemFromSave(Save(1001, 20, 20)));
        Assert.Equal("Monument CASTLE (1001) is in the wrong position!", error.Message);
    }

    [Fact]
    public void Clouds_cover_a_region_and_blockers_one_cell()
    {
        var blocker = factory.CreateIsoItemBlocker(new IntVector2(5, 0));
        Assert.Equal((IsoCategory.BLOCKER, 1, 1), (blocker.Config.category, blocker.Config.width, blocker.Config.height));
        // The blocker at (5,0) stays the owner of that cell, but other cells of the region are
        // free, and for a cloud one is enough. It spans (5,0) to (9,4).
        var cloud = factory.CreateIsoItemCloud(new IntVector2(5, 0));
        Assert.True(grid.HasItem(cloud) && cloud.IsCloudSelectable);
        Assert.Equal(blocker, grid.GetItemAt(5, 0, -1));
        Assert.Equal(cloud, grid.GetItemAt(9, 4, -1));
        Assert.False(factory.CreateIsoItemCloud(new IntVector2(5, 5)).IsCloudSelectable);

        // A cloud over a region whose every cell is another item's is handed back off the grid.
        for (var x = 10; x < 15; x++)
        {
            for (var y = 0; y < 5; y++)
                factory.CreateIsoItemBlocker(new IntVector2(x, y));
        }

        Assert.False(grid.HasItem(factory.CreateIsoItemCloud(new IntVector2(10, 0))));
    }

    [Fact]
    public void A_preview_starts_at_level_0_on_the_grid_and_a_bare_item_has_no_place()
    {
        var types = new Types().Configs;
        var preview = factory.CreateIsoItemPreview(types["25"], new IntVector2(6, 6));
        Assert.Equal((0, "redudov"), (preview.Level, preview.IslandId));
        Assert.True(grid.HasItem(preview));
        var bare = factory.CreateIsoItem(types["25"]);
        // The zero position is a default and not a place: cell (0,0) exists on the grid, yet the
        // item is not there.
        Assert.Equal((null, IntVector2.zero), (bare.IslandId, bare.GridPosition));
        Assert.False(grid.HasItem(bare));
    }
}
