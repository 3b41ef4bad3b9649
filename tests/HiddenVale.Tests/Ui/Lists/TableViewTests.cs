/*
 * Checks a table view that keeps one placeholder per row and lends data cells only to the
 * placeholders overlapping the viewport. The table and its data source refer to each other: the
 * table asks the source for a cell, and the source asks the table's pool before it builds one.
 * Tests reload first, because that makes the placeholders, then move the content and run a frame
 * so visibility is worked out again. They then compare the shown row numbers, the identity of the
 * cells and the count of cells built.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Ui.Lists;

/// <summary>
/// Rows 100 wide side by side in 1000-wide content behind a 400-wide viewport: at content x 0 rows 0 to 3 are in
/// view and row 4 only touches the viewport's right edge.
/// </summary>
public sealed class TableViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ScrollViewFixture view = new();
    private readonly Rows rows = new();
    private readonly TableView table;

    public TableViewTests()
    {
        // Unrestricted movement leaves the content where a test puts it, with no pull back towards
        // the edges.
        view.ScrollRect.MovementType = MovementType.Unrestricted;
        var layout = view.Content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Without forced expansion a short list keeps its 100-wide rows. With it, four rows would
        // share the 600 left over in the content and row 3 would no longer span 300 to 400.
        layout.ChildForceExpandWidth = false;
        table = view.View.AddComponent<TableView>();
        table.DataSource = rows;
        // The source reads this link each time it is asked for a cell, so it must be set before
        // the first reload.
        rows.Table = table;
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private sealed class RowCell : ATableViewDataCell
    {
    }

    /// <summary>
    /// Starts the full reload from inside a frame's update, which a direct call from a test method
    /// would not do.
    /// </summary>
    private sealed class ReloadOnUpdate : Behaviour
    {
        public TableView? Table { get; set; }

        protected override void Update()
        {
            if (Table is null)
                return;
            StartRoutine(Table.ReloadRoutine());
            // Clearing the table makes the routine start once instead of in each later frame.
            Table = null;
        }
    }

    private sealed class Rows : ITableViewDataSource
    {
        public TableView Table { get; set; } = null!;

        /// <summary>
        /// Ten rows of 100 fill the 1000-wide content exactly. A new count reaches the table only
        /// with the next reload.
        /// </summary>
        public int Count { get; set; } = 10;

        /// <summary>
        /// Counts cells built, not cells handed out, so a total that stays put while new rows
        /// appear proves reuse.
        /// </summary>
        public int Created { get; private set; }

        public int GetNumberOfCellsForTableView() => Count;

        public ATableViewDataCell GetCellForIndex(int index)
        {
            // The pool comes first. A null or a cell of another type falls through to building a
            // new one.
            if (Table.GetReusableCell("row") is RowCell reused)
                return reused;
            Created++;
            var cell = new SceneObject("Row view " + Created, new RectTransform()).AddComponent<RowCell>();
            // This id has to equal the one asked for above, or the cell could not be found again
            // once it is pooled.
            cell.reusableId = "row";
            return cell;
        }

        public LayoutElement? GetLayoutElementForIndex(int index)
        {
            var template = new SceneObject("Row size").AddComponent<LayoutElement>();
            template.MinWidth = 100f;
            // Only the minimum width is expected on the placeholder, whose own preferred width
            // stays at -1, so this 300 must not affect the row's size.
            template.PreferredWidth = 300f;
            return template;
        }
    }

    /// <summary>
    /// Keeps the order of the placeholders, so comparing with a list also checks that rows are in
    /// ascending order.
    /// </summary>
    private int[] ShownRows() => table.VirtualCells.Where(c => c.IsActive).Select(c => c.index).ToArray();

    /// <summary>
    /// A negative x moves the content left, so the viewport covers -x to -x + 400. The frame
    /// afterwards lets the table react to the move.
    /// </summary>
    private void ScrollTo(float x)
    {
        view.Content.AnchoredPosition = new Vector2(x, 0f);
        host.RunFrame();
    }

    [Fact]
    public void Only_rows_overlapping_the_viewport_get_data_cells_and_a_row_touching_its_edge_gets_none()
    {
        table.ReloadData();

        Assert.Equal(10, table.VirtualCells.Count);
        Assert.Equal([0, 1, 2, 3], ShownRows());
        Assert.Equal(4, rows.Created);
        var placeholder = table.GetVirtualCellForIndex(2);
        Assert.Equal("Cell - 2", placeholder.Name);
        Assert.Same(view.Content, placeholder.Transform.Parent);
        Assert.Equal(2, placeholder.Transform.GetSiblingIndex());
        Assert.Equal(100f, placeholder.GetComponent<LayoutElement>()!.MinWidth);
        Assert.Equal(-1f, placeholder.GetComponent<LayoutElement>()!.PreferredWidth);
        Assert.NotNull(placeholder.GetComponent<SnapItem>());
        Assert.Null(table.GetVirtualCellForIndex(4).DataCell);

        var cell = placeholder.DataCell!;
        Assert.Same(placeholder.Transform, cell.Transform.Parent);
        Assert.Equal(2, cell.index);
        var rect = (RectTransform)cell.Transform;
        // The cell covers its placeholder exactly: same size, with pivot and position both at
        // zero.
        Assert.Equal(placeholder.RectTransform.SizeDelta, rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.Pivot);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.NotNull(view.View.GetComponent<ScrollRectFrameRateOptimizer>());
    }

    [Fact]
    public void Rows_that_come_into_view_reuse_the_cell_pooled_last_in_the_same_pass()
    {
        table.ReloadData();
        // The viewport now covers 150 to 550. Row 0 leaves and rows 4 and 5 enter, so one takes
        // row 0's cell and the other needs a fifth.
        ScrollTo(-150f);
        Assert.Equal([1, 2, 3, 4, 5], ShownRows());
        var row1 = table.GetVirtualCellForIndex(1).DataCell!;
        var row2 = table.GetVirtualCellForIndex(2).DataCell!;

        // At 300 to 700, rows 1 and 2 leave in that order and row 6 enters. It takes row 2's cell,
        // the last one pooled, and nothing new is built.
        ScrollTo(-300f);

        Assert.Equal([3, 4, 5, 6], ShownRows());
        Assert.Same(row2, table.GetVirtualCellForIndex(6).DataCell);
        Assert.Same(table.GetVirtualCellForIndex(6).Transform, row2.Transform.Parent);
        Assert.Equal(6, row2.index);
        Assert.Equal(5, rows.Created);

        // The other cell that left waits in the pool, still switched on under the row that last showed it.
        Assert.Same(table.GetVirtualCellForIndex(1).Transform, row1.Transform.Parent);
        Assert.True(row1.SceneObject.ActiveSelf);
        Assert.Same(row1, table.GetReusableCell("row"));
        // Taking a cell removes it from the pool, so the second request finds nothing.
        Assert.Null(table.GetReusableCell("row"));
    }

    [Fact]
    public void A_shrinking_list_switches_surplus_rows_off_and_growing_back_reuses_them()
    {
        table.ReloadData();
        var placeholders = table.VirtualCells.ToArray();

        rows.Count = 4;
        table.ReloadData();
        Assert.All(placeholders.Skip(4), p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(placeholders, p => Assert.True(EngineObject.IsAlive(p)));
        // The viewport covers 350 to 750, and of the four remaining rows only row 3, at 300 to
        // 400, reaches into it.
        ScrollTo(-350f);
        Assert.Equal([3], ShownRows());

        rows.Count = 10;
        table.ReloadData();
        Assert.Equal(placeholders, table.VirtualCells);
        Assert.All(placeholders, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.Equal([3, 4, 5, 6, 7], ShownRows());
        // Four cells came from the first load. Rows 0 to 2 gave theirs back on the scroll, and
        // rows 4 to 7 need four, so three are reused and one is built.
        Assert.Equal(5, rows.Created);
    }

    [Fact]
    public void A_full_reload_destroys_the_shown_cells_forgets_the_pool_and_shows_the_rows_again()
    {
        table.ReloadData();
        ScrollTo(-150f);
        // The first scroll brought the number of cells to five. At 200 to 600 row 1 only touches
        // the edge, so four cells stay shown and one waits in the pool.
        ScrollTo(-200f);
        var old = table.VirtualCells.Select(c => c.DataCell).OfType<ATableViewDataCell>().ToArray();
        Assert.Equal(4, old.Length);

        // Owners start the reload inside a frame, so the destruction lands before the one-frame wait ends.
        view.View.AddComponent<ReloadOnUpdate>().Table = table;
        host.RunFrames(2);

        Assert.All(old, c => Assert.False(EngineObject.IsAlive(c)));
        Assert.Equal([2, 3, 4, 5], ShownRows());
        // Five cells from before plus four new ones: had the pool survived the reload, one of the
        // four rows would have reused its cell.
        Assert.Equal(5 + 4, rows.Created);
        Assert.All(table.VirtualCells.Where(c => c.IsActive), c => Assert.True(EngineObject.IsAlive(c.DataCell)));
    }

    private sealed class LargeDevice : IDevice
    {
        public string Resolution => "hd";

        public bool IsLargeDevice() => true;
    }

    [Fact]
    public void A_grid_resizer_below_the_table_sizes_the_cells_on_an_update_and_on_a_full_reload()
    {
        HVAdapters.Device = new LargeDevice();
        var gridView = new ScrollViewFixture();
        var grid = gridView.Content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        var resizer = gridView.Content.SceneObject.AddComponent<GridLayoutResizer>();
        // Two rows in the 100-high content: cells 50 high and, at a width ratio of 2, 100 wide.
        resizer.maxRows = 2;
        resizer.widthRatio = 2f;
        var gridRows = new Rows();
        var gridTable = gridView.View.AddComponent<TableView>();
        gridTable.DataSource = gridRows;
        gridRows.Table = gridTable;
        host.RunFrame();
        gridTable.ReloadData();
        // A plain reload does not run the resizer, so the grid still has the size set above.
        Assert.Equal(new Vector2(100f, 100f), grid.CellSize);

        gridTable.UpdateTable();

        Assert.Equal(new Vector2(100f, 50f), grid.CellSize);
        // The visibility pass ran on the new layout: shown cells cover their resized placeholders.
        Assert.NotEmpty(gridTable.VirtualCells.Where(c => c.IsActive));
        Assert.All(gridTable.VirtualCells.Where(c => c.IsActive), c => Assert.Equal(new Vector2(100f, 50f), ((RectTransform)c.DataCell!.Transform).SizeDelta));

        // Puts the old size back, so the last check passes only if the full reload resizes the
        // grid itself.
        grid.CellSize = new Vector2(100f, 100f);
        gridView.View.AddComponent<ReloadOnUpdate>().Table = gridTable;
        host.RunFrames(2);
        Assert.Equal(new Vector2(100f, 50f), grid.CellSize);
    }

    [Fact]
    public void Without_a_grid_resizer_updating_the_table_changes_nothing()
    {
        table.ReloadData();
        var before = table.VirtualCells.Select(c => c.DataCell).ToArray();

        table.UpdateTable();

        // Hidden rows are compared too, as nulls, so the update may neither swap a shown cell nor
        // fill a hidden row.
        Assert.Equal(before, table.VirtualCells.Select(c => c.DataCell).ToArray());
        Assert.Equal([0, 1, 2, 3], ShownRows());
    }

    [Fact]
    public void The_pool_gives_nothing_for_no_id_or_an_unknown_one_and_outside_notices_switch_a_row()
    {
        table.ReloadData();
        Assert.Null(table.GetReusableCell(null));
        Assert.Null(table.GetReusableCell("other"));

        var placeholder = table.GetVirtualCellForIndex(0);
        var cell = placeholder.DataCell;
        // Reporting the row as hidden, with no scrolling, must switch it off, detach its cell and
        // pool that same cell.
        table.HandleBecameVisible(placeholder, false);
        Assert.False(placeholder.IsActive);
        Assert.Null(placeholder.DataCell);
        Assert.Same(cell, table.GetReusableCell("row"));
    }

    [Fact]
    public void Dragging_the_list_shows_the_rows_that_come_into_view_at_the_high_frame_rate_until_it_settles()
    {
        // The image gives the touch a graphic to hit on the view.
        view.View.AddComponent<Image>();
        table.ReloadData();
        var centre = TestTouch.CenterOf(view.Viewport);

        // Dragging about 150 to the left without letting go brings row 5, which starts at 500,
        // into view and takes row 0, which ends at 100, out. The checks name just these two rows
        // and so do not depend on the exact offset.
        host.Engine.Drag(centre, centre - new Vector2(150f, 0f), release: false);
        Assert.Equal(60, EngineTime.TargetFrameRate);
        Assert.Contains(5, ShownRows());
        Assert.DoesNotContain(0, ShownRows());

        host.Engine.Input.Release();
        host.Engine.RunUntil(() => EngineTime.TargetFrameRate == 30, 600, "the list to come to rest");
    }

    [Fact]
    public void The_visibility_test_is_strict_at_the_edges()
    {
        var helper = new VisibilityHelper(view.Viewport);
        // Starting at 399, this item reaches one unit into the 400-wide viewport, while the one at
        // 400 shares only the edge line.
        var inside = view.AddItem("Inside", 399f, 10f);
        var touching = view.AddItem("Touching", 400f, 10f);

        Assert.True(helper.IsVisible(inside));
        Assert.False(helper.IsVisible(touching));
        var world = helper.GetWorldRect(view.Viewport);
        Assert.Equal(400f, world.Width, 3);
    }
}
