using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Views;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>One item selected at a time: what selecting and deselecting ask of the panels, bubbles and views, and how a running move or preview ends.</summary>
[Collection(GameClockCollection.Name)]
public sealed class SelectionCommandsTests : IDisposable
{
    private readonly CommandWorld world = new(new GameStateData { coins = 100 });

    public void Dispose() => world.Dispose();

    [Fact]
    public void Selecting_lifts_the_item_dims_the_bubbles_and_hands_it_to_the_panels_and_deselecting_undoes_it()
    {
        var fence = world.Saved("501", 2, 2);
        fence.IsConnectable = true;
        var neighbour = world.Saved("501", 3, 2);
        neighbour.IsConnectable = true;
        world.View(fence);
        world.View(neighbour);
        fence.DisplayedGridPosition = new IntVector2(6, 6);

        world.Command<SelectIsoItem>().Execute(fence);
        Assert.Same(fence, world.Selected);
        Assert.Equal(new IntVector2(2, 2), fence.DisplayedGridPosition);
        Assert.True(world.Controllers.GetViewController(fence)!.IsSelected);
        Assert.Equal(
        [
            "bubble hide 501", "bubbles interactive False", "bubbles alpha 0.5",
            // The neighbour fence shows its joint to the selected one, which stands alone while lifted.
            "sprite joined 501", "sprite alone 501",
            // The item stands on its own cells, so it fits where it is; the marker sits on its cell's diamond.
            "tooltip select 501", "tooltip placeable True", "marker Placed", "marker at 0,-100",
        ], Commands(world.Asked()));

        world.Command<DeselectIsoItem>().Execute();
        Assert.Null(world.Selected);
        Assert.False(world.Controllers.GetViewController(fence)!.IsSelected);
        Assert.Equal(
            ["sprite joined 501", "tooltip deselect 501", "bubbles alpha 1", "bubbles interactive True", "bubble show 501", "sprite joined 501"],
            Commands(world.Asked()).Where(call => !call.StartsWith("marker", StringComparison.Ordinal)));

        // Nothing selected: nothing to undo.
        world.Command<DeselectIsoItem>().Execute();
        world.Command<DeselectCurrentSelectedIsoItem>().Execute();
        Assert.Empty(world.Asked());
        Assert.Empty(world.Sent());
    }

    /// <summary>Without what the item's view asks of the marker itself when it is lifted or set down.</summary>
    private static IEnumerable<string> Commands(List<string> calls) =>
        calls.Where(call => !call.StartsWith("marker select", StringComparison.Ordinal) && !call.StartsWith("marker order", StringComparison.Ordinal));

    [Theory]
    // A blocker never; a cloud only while its region may be explored.
    [InlineData(IsoCategory.BLOCKER, false, false)]
    [InlineData(IsoCategory.CLOUDS, false, false)]
    [InlineData(IsoCategory.CLOUDS, true, true)]
    public void Only_selectable_items_are_selected(string category, bool explorable, bool selected)
    {
        var item = category == IsoCategory.CLOUDS ? world.Cloud(5, 0) : new IsoItem(new IsoItemConfig { category = category, width = 1, height = 1 });
        item.IsCloudSelectable = explorable;
        world.Command<SelectIsoItem>().Execute(item);
        Assert.Equal(selected, world.Selected == item);
        Assert.Equal(selected, world.Asked().Count > 0);
    }

    [Theory]
    // The dragged-to cell is free: the move is kept and saved; it is taken: the item goes back.
    [InlineData(6, 6, 6, 6, "iso/move {\"new_x\":6,\"new_y\":6,\"island_id\":\"redudov\",\"x\":2,\"y\":2,\"time\":1614852000}")]
    [InlineData(4, 4, 2, 2, null)]
    public void Ending_a_move_keeps_the_new_cell_only_where_the_item_fits(int toX, int toY, int endX, int endY, string? sent)
    {
        world.Saved("302", 4, 4);
        var item = world.Saved("501", 2, 2);
        world.Command<SelectIsoItem>().Execute(item);
        item.IsInMovementMode = true;
        item.DisplayedGridPosition = new IntVector2(toX, toY);

        world.Command<DeselectCurrentSelectedIsoItem>().Execute();

        Assert.Null(world.Selected);
        Assert.False(item.IsInMovementMode);
        Assert.Equal((new IntVector2(endX, endY), new IntVector2(endX, endY)), (item.GridPosition, item.DisplayedGridPosition));
        Assert.Same(item, world.World.Grid.GetItemAt(endX, endY, -1));
        Assert.Equal((endX, endY), (world.Placed[1].x, world.Placed[1].y));
        Assert.Equal(sent is null ? [] : [sent], world.Sent());
    }

    [Theory]
    // A bought building waiting for its construction opens the upgrade pop-up, except the tutorial's building 25;
    // one whose construction runs does not.
    [InlineData("301", -1, IsoItemState.Default, true)]
    [InlineData("25", -1, IsoItemState.Default, false)]
    [InlineData("301", -1, IsoItemState.Upgrading, false)]
    [InlineData("301", 0, IsoItemState.Default, false)]
    public void A_building_waiting_for_its_construction_reopens_the_upgrade_popup(string id, int level, IsoItemState state, bool shown)
    {
        var popup = new SceneObject("BuildingUpgrade").AddComponent<BuildingUpgradeRoot>();
        world.Scenes[typeof(BuildingUpgradeRoot)] = popup;
        var building = world.Saved(id, 2, 2, level, state);
        world.Command<SelectIsoItem>().Execute(building);
        Assert.Equal(shown ? building : null, popup.ShownItem);
    }

    [Theory]
    // The region of the cloud at (5, 0) is (row 0, column 1).
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_cloud_opens_the_region_unlock_popup_only_when_its_region_can_be_unlocked(bool unlockable, bool shown)
    {
        var popup = new SceneObject("RegionUnlock").AddComponent<RegionUnlockRoot>();
        world.Scenes[typeof(RegionUnlockRoot)] = popup;
        if (unlockable)
            world.Regions.Unlockable.Add(new IntVector2(0, 1));
        var cloud = world.Cloud(5, 0);
        cloud.IsCloudSelectable = true;
        world.Command<SelectIsoItem>().Execute(cloud);
        Assert.Equal(shown ? new IntVector2(0, 1) : null, popup.ShownRegion);
    }
}
