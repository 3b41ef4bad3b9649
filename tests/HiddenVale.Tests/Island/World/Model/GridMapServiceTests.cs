/*
 * Exercises GridMapService, which keeps a stack of items per cell: placement checks, adding,
 * moving, removing and searches around an item. The constructor lays out a 4 × 4 grid, tests fill
 * it through Added, and the assertions read it back with GetItemAt, HasItem and the cell counts.
 * The first item in a cell owns it, and that ownership decides lookups, placement and counting.
 * Footprints may reach over the border, where the methods differ: adding cuts them, placement of a
 * normal item refuses them, and coverage lists them.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using static HiddenVale.Tests.Island.World.Model.IsoItems;

namespace HiddenVale.Tests.Island.World.Model;

public sealed class GridMapServiceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so items added in one case
    /// are gone in the next.
    /// </summary>
    private readonly GridMapService grid = new();

    public GridMapServiceTests() => grid.Init(4, 4);

    /// <summary>
    /// Goes straight to AddItem without asking for placeability first, which lets tests stack items
    /// on taken cells or over the border.
    /// </summary>
    private IsoItem Added(IsoItem item)
    {
        grid.AddItem(item);
        return item;
    }

    /// <summary>
    /// A cloud is scanned cell by cell until a free one turns up. At (1,0) the first cell is free,
    /// so the part of its 5 × 5 outside the grid does not matter; at (-1,0) the scan meets the
    /// outside first and gives up, although free cells would follow.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, bool> Placements => new()
    {
        // name, category, x, y, width, height, placeable, over a 4 × 4 grid whose cell (1,1) holds another item.
        { "free cell", IsoCategory.DECORATIONS, 0, 0, 1, 1, true },
        { "own footprint, another's cell", IsoCategory.DECORATIONS, 0, 0, 2, 2, false },
        { "leaves the grid at the far side", IsoCategory.BUILDINGS, 3, 3, 2, 2, false },
        { "leaves the grid at the near side", IsoCategory.BUILDINGS, -1, 0, 2, 2, false },
        { "cloud with one free cell first", IsoCategory.CLOUDS, 1, 0, 5, 5, true },
        { "cloud whose first cell is another's, then a free one", IsoCategory.CLOUDS, 1, 1, 2, 2, true },
        { "cloud whose first cell lies outside", IsoCategory.CLOUDS, -1, 0, 5, 5, false },
        { "cloud over only another's cell", IsoCategory.CLOUDS, 1, 1, 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_needs_every_cell_free_except_for_a_cloud_which_needs_one(string name, string category, int x, int y, int w, int h, bool placeable)
    {
        Added(At(1, 1));
        // The name serves as the assertion message, so a failing row can be told from the others.
        Assert.True(placeable == grid.IsIsoItemPlaceableAtPosition(At(x, y, category, w, h), new IntVector2(x, y)), name);
    }

    [Fact]
    public void Items_stack_the_first_owns_the_cell_and_only_owners_count_as_used()
    {
        var blocker = Added(At(0, 0, IsoCategory.BLOCKER));
        var cloud = Added(At(0, 0, IsoCategory.CLOUDS, 2, 2));
        var house = Added(At(2, 2, IsoCategory.BUILDINGS));
        var cell = new GridMapCell();
        // Order matters here: house enters first and becomes the owner. The repeated house and the
        // null leave the stack as it is, and CanAddItem then says yes to the owner but no to
        // cloud, even though cloud already lies in the cell.
        cell.AddIsoItem(house);
        cell.AddIsoItem(cloud);
        cell.AddIsoItem(house);
        cell.AddIsoItem(null);
        Assert.Equal([house, cloud], cell.Items);
        Assert.True(cell.CanAddItem(house));
        Assert.False(cell.CanAddItem(cloud));
        Assert.False(cell.CanAddItem(null));
        Assert.True(cell.HasIsoItemWithCategory(IsoCategory.CLOUDS));

        // The last argument filters by category number, and -1 takes the cell's first item. Thus
        // (0,0) yields the blocker for -1, the cloud beneath it in the stack for 6, and nothing
        // for 2. A column of 4 lies outside and gives null instead of throwing.
        Assert.Equal(blocker, grid.GetItemAt(0, 0, -1));
        Assert.Equal(cloud, grid.GetItemAt(new IntVector2(0, 0), 6));
        Assert.Null(grid.GetItemAt(0, 0, 2));
        Assert.Null(grid.GetItemAt(4, 0, -1));
        // The cloud owns (1,0), (0,1), (1,1); the blocker (0,0): none of them is used.
        Assert.Equal((1, 11), (grid.UsedCells, grid.FreeCells));
        // The cloud lies in four cells but is listed once.
        Assert.Equal([blocker, cloud, house], grid.GetAllItems());
        Assert.Equal([cloud], grid.GetAllItems(item => item.IsCloud));
    }

    [Fact]
    public void Adding_cuts_the_footprint_at_the_grid_and_removing_takes_every_cell()
    {
        // Of each 2 × 2 footprint a single cell falls inside, (3,3) for corner and (0,0) for
        // before, so 16 − 2 = 14 cells stay free.
        var corner = Added(At(3, 3, IsoCategory.BUILDINGS, 2, 2));
        var before = Added(At(-1, -1, IsoCategory.BUILDINGS, 2, 2));
        Assert.Equal(corner, grid.GetItemAt(3, 3, -1));
        Assert.Equal(before, grid.GetItemAt(0, 0, -1));
        Assert.Equal(14, grid.FreeCells);

        var wide = Added(At(1, 1, IsoCategory.BUILDINGS, 2, 1));
        // (2,1) is the second cell of wide, not its grid position, yet the item leaves the grid as
        // a whole. The repeated call finds the cell empty and has to pass without an exception.
        grid.RemoveItemFromCell(new IntVector2(2, 1));
        Assert.False(grid.HasItem(wide));
        grid.RemoveItemFromCell(new IntVector2(2, 1));
        grid.RemoveItem(corner);
        Assert.False(grid.HasItem(corner));
    }

    [Fact]
    public void A_move_is_committed_from_the_displayed_position()
    {
        var item = Added(At(0, 0, width: 2));
        // Setting the displayed position alone does not touch the cells; the move below frees
        // (0,0) and (1,0), then takes (2,3) and (3,3).
        item.DisplayedGridPosition = new IntVector2(2, 3);
        grid.MoveItemToDisplayedPosition(item);
        Assert.Equal(new IntVector2(2, 3), item.GridPosition);
        Assert.Null(grid.GetItemAt(0, 0, -1));
        Assert.Equal(item, grid.GetItemAt(3, 3, -1));
        // Committing again from an unchanged position must not lose or double the two cells: 16 −
        // 2 = 14.
        grid.MoveItemToDisplayedPosition(item);
        Assert.Equal(14, grid.FreeCells);
    }

    [Theory]
    [InlineData("1001", 9, 9, "Monument CASTLE (1001) is in the wrong position!")]
    [InlineData("1000", 9, 9, "Monument PALACE (1000) is in the wrong position!")]
    [InlineData("7", 3, 3, "No given rect contains the position for the iso item: 7 | GridPosition: (3,3) | GridMapRects: [X=0, Y=0, Width=1, Height=1], [X=2, Y=2, Width=1, Height=1]")]
    public void Rectangles_that_miss_the_grid_position_fail_after_the_cells_took_the_item(string id, int x, int y, string message)
    {
        var item = At(x, y, IsoCategory.MONUMENTS, id: id);
        // The cells are written before the position is checked, so a caller that catches this
        // exception still finds the item on the grid, here at (2,2). The two special messages
        // depend on the ids 1001 and 1000, since the category is the same in the three rows.
        var error = Assert.Throws<IsoItemGridException>(() => grid.AddToCells(item, [new GridMapRect(0, 0, 1, 1), new GridMapRect(2, 2, 1, 1)]));
        Assert.Equal(message, error.Message);
        Assert.Equal(item, grid.GetItemAt(2, 2, -1));
        // A null item and an empty rectangle list both print as NULL, so building the message
        // cannot itself fail.
        Assert.Equal("No given rect contains the position for the iso item: NULL | GridPosition: (1,2) | GridMapRects: NULL",
            new IsoItemGridException(null, new IntVector2(1, 2), []).Message);
    }

    [Fact]
    public void A_grid_of_no_cells_is_refused_and_the_old_one_stays()
    {
        var item = Added(At(1, 1));
        // The size is checked before the old cells are given up, which is why the item survives.
        Assert.Throws<ArgumentException>(() => grid.Init(0, 5));
        Assert.True(grid.HasItem(item));
        // After Dispose the queries answer with zero or false instead of throwing.
        grid.Dispose();
        Assert.Equal((false, 0, 0, 0, 0), (grid.HasGrid, grid.Width, grid.Height, grid.FreeCells, grid.UsedCells));
        Assert.False(grid.IsIsoItemPlaceableAtPosition(At(0, 0), IntVector2.zero));
    }

    [Fact]
    public void Neighbours_are_the_four_sides_without_corners_or_items_stacked_inside()
    {
        // Replaces the 4 × 4 grid of the constructor, as the ring around the house reaches up to
        // 5.
        grid.Init(8, 8);
        var house = Added(At(3, 3, IsoCategory.BUILDINGS, 2, 2));
        var inside = Added(At(4, 4, IsoCategory.CLOUDS));
        var around = new Dictionary<IntVector2, IsoItem>();
        for (var x = 2; x <= 5; x++)
        {
            for (var y = 2; y <= 5; y++)
            {
                // Reads as "x is 3 or 4, and y is 3 or 4": the house's own cells are skipped,
                // leaving 12 ring cells, of which the 4 corners must not be reported.
                if (x is 3 or 4 && y is 3 or 4)
                    continue;
                around[new IntVector2(x, y)] = Added(At(x, y));
            }
        }

        IntVector2[] sides = [new(3, 2), new(4, 2), new(2, 3), new(5, 3), new(2, 4), new(5, 4), new(3, 5), new(4, 5)];
        Assert.Equal(sides.Select(c => around[c]).ToHashSet(), grid.GetNeighboursForItem(house));
        Assert.DoesNotContain(inside, grid.GetNeighboursForItem(house));
    }

    [Fact]
    public void Coverage_pads_the_displayed_footprint_row_by_row_stopping_at_zero_only()
    {
        // A padding of 1 spans -1 to 1 on both axes, and the negative cells are dropped. The
        // second case has no upper limit: (4,4) is listed although the grid ends at 3.
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new(1, 1)], grid.GetIsoItemCellCoverage(At(0, 0), 1));
        Assert.Equal([new(3, 3), new(4, 3), new(3, 4), new(4, 4)], grid.GetIsoItemCellCoverage(At(3, 3, width: 2, height: 2), 0));
    }

    /// <summary>
    /// From (2,2) to (5,7) both axes differ and y wins, giving (0,1); x counts once y is equal. A
    /// start of (0,0) gives no direction, even toward (9,9).
    /// </summary>
    [Theory]
    [InlineData(2, 2, 5, 7, 0, 1)]
    [InlineData(2, 2, 5, 2, 1, 0)]
    [InlineData(5, 5, 1, 5, -1, 0)]
    [InlineData(5, 5, 5, 5, 0, 0)]
    [InlineData(0, 0, 9, 9, 0, 0)]
    public void Spawn_direction_is_one_step_along_y_first(int sx, int sy, int tx, int ty, int dx, int dy) =>
        Assert.Equal(new IntVector2(dx, dy), grid.GetSpawnDirection(new IntVector2(sx, sy), new IntVector2(tx, ty)));

    [Theory]
    // taken cells, start, region → spot. The near order is p, below, above, left, right.
    [InlineData(new int[0], 2, 2, 1, 1, 2, 2)]
    [InlineData(new[] { 2, 2 }, 2, 2, 1, 1, 2, 1)]
    [InlineData(new[] { 2, 2, 2, 1 }, 2, 2, 1, 1, 2, 3)]
    [InlineData(new[] { 2, 2, 2, 1, 2, 3, 1, 2 }, 2, 2, 1, 1, 3, 2)]
    // A region of (1,1) walks no ring: with the five near cells taken the start comes back.
    [InlineData(new[] { 2, 2, 2, 1, 2, 3, 1, 2, 3, 2 }, 2, 2, 1, 1, 2, 2)]
    // The ring at distance 1 starts at the left column's lowest cell.
    [InlineData(new[] { 2, 2, 2, 1, 2, 3, 1, 2, 3, 2 }, 2, 2, 2, 2, 1, 1)]
    // A free (0,0) counts as nothing found, and so ends each walk it is met in: the first other spot is (0,1).
    [InlineData(new int[0], 0, 0, 3, 3, 0, 1)]
    public void The_free_spot_search_walks_near_cells_then_rings(int[] taken, int px, int py, int rx, int ry, int fx, int fy)
    {
        // The taken cells come as flat x, y pairs because attribute arguments allow
        // one-dimensional arrays of constants but no vectors.
        for (var i = 0; i < taken.Length; i += 2)
            Added(At(taken[i], taken[i + 1]));
        var item = At(0, 0, id: "new");
        Assert.Equal(new IntVector2(fx, fy), grid.FindPlaceableSpotNear(new IntVector2(px, py), new IntVector2(rx, ry), item));
    }
}
