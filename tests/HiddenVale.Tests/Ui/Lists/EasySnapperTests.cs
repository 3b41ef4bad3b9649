/*
 * Checks how EasySnapper moves a scroll list to an item: to the start for the first items, to a
 * grid column, to the viewport's centre, or to the top of a vertical list. A test lays out items
 * and runs a frame so that they have positions, then calls Snap and advances time until the
 * movement is over. The horizontal tests share one view with a scrollbar, and the log records
 * rejected indexes.
 */
using System.Numerics;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Ui.Lists;

public sealed class EasySnapperTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ScrollViewFixture view = new();
    private readonly RecordingLog log = new();
    private readonly Scrollbar bar;
    private readonly EasySnapper snapper;

    public EasySnapperTests()
    {
        bar = UiBuilder.Node("Bar", view.Viewport).Object.AddComponent<Scrollbar>();
        view.ScrollRect.HorizontalScrollbar = bar;
        snapper = view.View.AddComponent<EasySnapper>();
        // Replaces the snapper's log so that warnings can be read back as lines.
        snapper.log = log;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Items are 200 wide and stand 200 apart, so item i is placed at 200 * i.
    /// </summary>
    private void AddItems(int count)
    {
        for (var i = 0; i < count; i++)
            view.AddItem("Item " + i, 200f * i, 200f);
    }

    [Fact]
    public void The_first_three_items_scroll_the_list_to_its_very_start()
    {
        AddItems(6);
        view.Content.AnchoredPosition = new Vector2(-500f, 0f);
        host.RunFrame();

        snapper.Snap(2, 6);
        // Snap moves the list at once to within 50 of its goal and animates just the rest: here
        // from -500 to -50, then to 0.
        Assert.Equal(-50f, view.Content.AnchoredPosition.X, 2);
        host.Engine.AdvanceSeconds(0.3);

        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(0f, view.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void On_a_two_row_grid_the_list_aims_at_the_item_column_leaving_half_a_cell_of_the_one_before()
    {
        view.Content.SizeDelta = new Vector2(650f, 0f);
        var grid = view.Content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 40f);
        grid.Spacing = new Vector2(10f, 0f);
        grid.Constraint = GridLayoutGroup.ConstraintType.FixedRowCount;
        grid.ConstraintCount = 2;
        for (var i = 0; i < 12; i++)
            UiBuilder.Node("Cell " + i, view.Content);
        host.RunFrame();

        // Twelve cells in two rows make six columns, and item 5 is in column 2, which starts at 2
        // * 110 = 220. Taking off the spacing of 10 and half a cell of 50 leaves 160. The scroll
        // range is 250, so the bar ends at 160 / 250 = 0.64.
        snapper.Snap(5, 12);
        Assert.Equal(-210f, view.Content.AnchoredPosition.X, 2);
        host.Engine.AdvanceSeconds(0.3);

        Assert.Equal(0.64f, bar.Value, 3);
        Assert.Equal(-160f, view.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Centring_brings_the_item_anchor_to_the_viewport_centre()
    {
        AddItems(6);
        host.RunFrame();

        snapper.Snap(3);
        host.Engine.AdvanceSeconds(0.2);

        // Item 3 stands at 600 and the viewport's centre at 200, so the content moves by -400.
        Assert.Equal(-400f, view.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void An_index_past_the_children_is_logged_and_leaves_the_list_alone()
    {
        AddItems(3);
        view.Content.AnchoredPosition = new Vector2(-120f, 0f);
        host.RunFrame();

        snapper.Snap(7, 3);
        snapper.Snap(3);
        // Thirty frames give a movement started by mistake time to show.
        host.RunFrames(30);

        Assert.Equal(["WARN Index 7 is out of range. Total content item count is 3", "WARN Index 3 is out of range. Total content item count is 3"], log.Lines);
        Assert.Equal(-120f, view.Content.AnchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(0, 0f)]      // the first item shows with the list's padding above it
    [InlineData(3, 216f)]    // 16 of padding and three items of 60 with 12 between, less the padding
    [InlineData(9, 640f)]    // no further than the list scrolls: 740 of content in a viewport of 100
    public void A_list_that_scrolls_up_and_down_brings_the_item_to_the_top(int index, float contentY)
    {
        var list = new ScrollViewFixture(400f, 100f, horizontal: false, vertical: true);
        var content = UiBuilder.Node("Rows", list.Viewport).Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: 12f, padding: new RectOffset(16, 16, 16, 16)).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        // The laid-out column takes the place of the fixture's own content.
        list.ScrollRect.Content = content.Rect;
        for (var i = 0; i < 10; i++)
            content.Child("Row " + i).LayoutSize(-1, 60, flexibleWidth: 1);
        var vertical = list.View.AddComponent<EasySnapper>();
        host.RunFrame();

        vertical.Snap(index);
        host.Engine.AdvanceSeconds(0.3);

        // Content moves up to show later rows, so y is positive. Row 9 would need 9 * 72 = 648 but
        // stops at 640, the end of the scroll range.
        Assert.Equal((0f, contentY), (content.Rect.AnchoredPosition.X, content.Rect.AnchoredPosition.Y));
    }
}
