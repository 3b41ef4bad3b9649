/*
 * Pins down the isometric mapping of a real GridService that is fed a stand-alone island and no
 * camera, so the expected numbers follow from grid size and offset. With 50 world units per cell
 * and a size of 40, grid point (gx, gy) lands at x = (gx − gy) × 50 and y = 2000 − (gx + gy) × 25;
 * the inverse, the drawing order and the screen conversions build on this. The Grid helper makes a
 * fresh service per call, so the tests share no state. The last test covers the vector and
 * rectangle types.
 */
using System.Numerics;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.World.Model;

/// <summary>Cells, world positions and drawing order on a 40-cell island whose diamond's bottom vertex is the world origin.</summary>
public sealed class GridCoordinatesTests
{
    private sealed class NoCamera : ICameraResolver
    {
        public HiddenVale.Engine.World.Camera? Camera => null;
    }

    /// <summary>
    /// RefreshIslandData has to come after both collaborators are set, because the service takes
    /// size and offset from the island there and the conversions then work with them.
    /// </summary>
    private static GridService Grid(float ox = 0, float oy = 0, float oz = 0, int size = 40)
    {
        var island = new ShownIsland { Config = new IslandConfig { gridLogicalSize = size, worldOffset = new SerializedVector3 { x = ox, y = oy, z = oz } } };
        var grid = new GridService { cameraResolver = new NoCamera(), islandService = island };
        grid.RefreshIslandData();
        return grid;
    }

    [Theory]
    // The top vertex of the diamond lies 50 × 40 above the configured offset.
    [InlineData(0f, 0f, 0f, 2000f)]
    [InlineData(1f, 0f, 50f, 1975f)]
    [InlineData(0f, 1f, -50f, 1975f)]
    [InlineData(3f, 1f, 100f, 1900f)]
    [InlineData(0.5f, 0.5f, 0f, 1975f)]
    // The bottom vertex is the configured offset itself.
    [InlineData(40f, 40f, 0f, 0f)]
    public void Grid_to_world(float gx, float gy, float wx, float wy) => Assert.Equal(new Vector3(wx, wy, 0), Grid().GridToWorldPosition(gx, gy));

    /// <summary>
    /// With d = 2000 − wy, gx = (d / 25 + wx / 50) / 2, and gy is the same with a minus. For (100,
    /// 1900) that gives (4 + 2) / 2 = 3 and (4 − 2) / 2 = 1. For (0, 2060) both are −1.2, cut to
    /// −1. The z of 9 has no influence.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000f, 0, 0)]
    [InlineData(100f, 1900f, 3, 1)]
    [InlineData(0f, 0f, 40, 40)]
    // Cut to whole world units first: (49, 1975) is 0.99 and 0.01 cells in.
    [InlineData(49.9f, 1975.9f, 0, 0)]
    // Just outside the top-left edge the result between -1 and 0 gives cell 0, not -1.
    [InlineData(0f, 2010f, 0, 0)]
    [InlineData(0f, 2060f, -1, -1)]
    public void World_to_grid(float wx, float wy, int gx, int gy) => Assert.Equal(new IntVector2(gx, gy), Grid().WorldToGridPosition(new Vector3(wx, wy, 9)));

    [Fact]
    public void Whole_cells_go_to_the_world_and_back_and_the_offset_is_the_bottom_vertex()
    {
        var grid = Grid(100, 200, 7, size: 10);
        // The service holds the top vertex, 200 + 10 × 50 = 700, and keeps the z of 7, whereas
        // converted positions come out with z 0.
        Assert.Equal(new Vector3(100, 700, 7), grid.worldOffset);
        Assert.Equal(new Vector3(100, 200, 0), grid.GridToWorldPosition(10, 10));
        for (var gx = 0; gx < 10; gx++)
        {
            for (var gy = 0; gy < 10; gy++)
                Assert.Equal(new IntVector2(gx, gy), grid.WorldToGridPosition(grid.GridToWorldPosition(gx, gy)));
        }
    }

    [Fact]
    public void Drawing_order_follows_the_lower_corner_of_the_displayed_footprint()
    {
        var grid = Grid();
        // The values fit −y + x / 100 cut toward zero: −100 + 2.5 gives −97, and −100 − 2.5 gives
        // −102. At equal height, x therefore decides the order.
        Assert.Equal(-97, grid.GetSortingOrderForPosition(new Vector3(250, 100, 0)));
        Assert.Equal(-102, grid.GetSortingOrderForPosition(new Vector3(-250, 100, 0)));
        var item = IsoItems.At(0, 0, height: 2);
        item.DisplayedGridPosition = new IntVector2(2, 3);
        // Grid point (2, 5) lies at (-150, 1825).
        Assert.Equal(-1826, grid.GetSortingOrderForIsoItem(item));
    }

    [Fact]
    public void Without_an_island_camera_screen_positions_are_zero()
    {
        var grid = Grid();
        Assert.Equal(Vector3.Zero, grid.ScreenToWorldPosition(new Vector2(300, 400)));
        Assert.Equal(Vector2.Zero, grid.GridToScreenPosition(3, 4));
        // The zero world position is the bottom vertex, hence (40, 40) and not (0, 0).
        Assert.Equal(new IntVector2(40, 40), grid.ScreenToGridPosition(new Vector3(300, 400, 0)));
    }

    [Fact]
    public void Cell_vectors_compute_componentwise_and_print_without_blanks()
    {
        var v = new IntVector2(3, -4);
        Assert.Equal("(3,-4)", v.ToString());
        // 3 × 31 − 4 = 89.
        Assert.Equal(89, v.GetHashCode());
        Assert.Equal(new IntVector2(-4, 3), v.YX);
        Assert.Equal(new IntVector2(-3, 4), -v);
        Assert.Equal(new IntVector2(6, -8), v * 2);
        Assert.Equal(new IntVector2(3, -3), new IntVector2(7, -7) / 2);
        Assert.Equal(new IntVector2(-1, 2), new IntVector2(-1.9f, 2.9f));
        Assert.Throws<DivideByZeroException>(() => v / 0);
        // Clamp changes v in place, so it has to follow the checks that need (3, -4).
        v.Clamp(-IntVector2.one, IntVector2.one);
        Assert.Equal(new IntVector2(1, -1), v);
        Assert.Equal("[X=1, Y=2, Width=3, Height=4]", new GridMapRect(1, 2, 3, 4).ToString());
    }
}
