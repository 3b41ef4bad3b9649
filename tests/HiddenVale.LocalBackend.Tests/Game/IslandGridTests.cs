using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.LocalBackend.Game;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The server's view of which cells an item may stand on, against the sample islands a new player gets.</summary>
public sealed class IslandGridTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_item_of_a_new_players_island_stands_where_the_server_lets_it(bool pastIntro)
    {
        var rules = IslandRules.For(SampleConfiguration.Value);
        var start = StartingState.Create(SampleConfiguration.Value, pastIntro);

        var home = start.islandsIsoData[IsoEndpoints.HomeIsland];
        // A player past the intro has finished the first scene, the funnel and the tutorial building; a new one none of them.
        Assert.Equal(pastIntro, start.CompletedFunnel);
        Assert.Equal(pastIntro ? 1 : 0, start.scenes![0].mastery);
        Assert.Equal(pastIntro, home.iso_items!.Any(item => item.type_id == StartingState.TutorialBuilding.TypeId));
        var grid = new IslandGrid(rules, IsoEndpoints.HomeIsland, home);
        Assert.NotEmpty(home.iso_items!);
        Assert.All(home.iso_items!, item => Assert.True(grid.CanPlace(rules.Item(item.type_id)!, item.x, item.y, item), $"{item.type_id} at ({item.x}, {item.y})"));

        // Each monument of the layout waits locked at the first cell of its region, so unlocking that region gives it.
        Assert.All(grid.LockedMonuments, m => Assert.Same(m, grid.LockedMonumentAt(m.gridPos.x - (m.gridPos.x % 5), m.gridPos.y - (m.gridPos.y % 5))));
    }

    [Fact]
    public void The_castle_covers_its_two_rectangles_wherever_it_is_saved()
    {
        var castle = new IsoItemConfig { id = "1001", category = IsoCategory.MONUMENTS, width = 5, height = 5 };

        var cells = IslandGrid.Footprint(castle, 0, 0).ToHashSet();

        Assert.Equal(9 + 25, cells.Count);
        Assert.Contains((1, 29), cells);
        Assert.Contains((9, 29), cells);
        Assert.DoesNotContain((0, 0), cells);
    }

    // width, height → cells covered from (3, 4): at least the item's own cell.
    [Theory]
    [InlineData(2, 3, 6)]
    [InlineData(0, 0, 1)]
    public void An_item_covers_its_configured_footprint(int width, int height, int cells) =>
        Assert.Equal(cells, IslandGrid.Footprint(new IsoItemConfig { id = "7", width = width, height = height }, 3, 4).Count());
}
