/*
 * The work centres on a list of placeholders whose IsActive flag records whether the row is being
 * shown. ReloadData adds missing placeholders, returns shown cells to the pool and switches rows
 * on or off; UpdateVisibility, run after that and on scroll events, compares rows with the
 * viewport and calls Activate or Deactivate. Activate asks the data source for a cell, and the
 * source can in turn call GetReusableCell. DataSource must be set before the first load.
 * ReloadRoutine is the heavier path: it destroys cells and drops the pools before reloading.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Lists.UI;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Ui.Lists;

/// <summary>
/// A virtualised scrolling list: every row has a light placeholder in the content's layout, and only rows that
/// overlap the viewport hold a data cell. Cells that leave the view go into a pool by reuse id, from which the
/// data source takes them for rows that come into view.
/// </summary>
public sealed class TableView : Behaviour
{
    private const float SCROLL_SECONDS = 0.25f;
    private const string CELL_NAME_PREFIX = "Cell - ";

    private readonly List<VirtualTableCell> virtualCells = [];
    private Dictionary<string, List<ATableViewDataCell>> reusableCells = new();
    private ScrollRect scrollRect = null!;
    private VisibilityHelper visHelper = null!;
    private GridLayoutResizer? resizer;

    public RectTransform content = null!;

    public ITableViewDataSource? DataSource { get; set; }

    /// <summary>The placeholders made so far, in row order.</summary>
    public IReadOnlyList<VirtualTableCell> VirtualCells => virtualCells;

    public IEnumerator ReloadRoutine()
    {
        scrollRect.StopMovement();
        // Scroll events are ignored during the wait below, when placeholders are still marked
        // active although their cells have been cleared.
        scrollRect.OnValueChanged.RemoveListener(UpdateVisibility);
        CleanUp();
        // CleanUp leaves IsActive set, so ReloadData still searches those placeholders and pools
        // any data cell it finds; the frame's wait separates the destruction from that search.
        yield return null;
        resizer?.CalcCellSize();
        ReloadData();
        scrollRect.OnValueChanged.AddListener(UpdateVisibility);
    }

    public void ReloadData()
    {
        var source = DataSource ?? throw new InvalidOperationException("the table view has no data source");
        var count = source.GetNumberOfCellsForTableView();
        // Placeholders are only added here, not removed, and those already made keep their size
        // settings. If 5 exist and the source now reports 3, none is made and rows 3 and 4 are
        // switched off below.
        for (var i = virtualCells.Count; i < count; i++)
            virtualCells.Add(CreatePlaceholder(source, i));
        count = source.GetNumberOfCellsForTableView();
        for (var i = 0; i < virtualCells.Count; i++)
        {
            var cell = virtualCells[i];
            if (cell.IsActive && cell.GetComponentInChildren<ATableViewDataCell>(true) is { } dataCell)
                Pool(dataCell);
            cell.SceneObject.SetActive(i < count);
            cell.IsActive = false;
        }
        // The visibility test reads world corners, so the layout has to be brought up to date
        // after rows are added or switched. The zero vector only fits the scroll event's
        // signature; UpdateVisibility does not read it.
        Canvas.ForceUpdateCanvases();
        UpdateVisibility(Vector2.Zero);
    }

    /// <summary>Re-lays the rows out after the table's size changed.</summary>
    public void UpdateTable()
    {
        // Row sizes follow the table's size only through a grid layout resizer; without one nothing moves.
        if (resizer is null)
            return;
        resizer.CalcCellSize();
        Canvas.ForceUpdateCanvases();
        UpdateVisibility(Vector2.Zero);
    }

    /// <summary>
    /// The routine ends after one frame while the tween runs on for SCROLL_SECONDS, so waiting for
    /// it is not waiting for the scroll to finish. Only the horizontal position is driven.
    /// </summary>
    public IEnumerator ScrollTo(float normalizedPosition)
    {
        scrollRect.StopMovement();
        Tweens.To(() => scrollRect.HorizontalNormalizedPosition, value => scrollRect.HorizontalNormalizedPosition = value, normalizedPosition, SCROLL_SECONDS)
            .SetTarget(scrollRect);
        yield return null;
    }

    /// <summary>
    /// The cell is removed from its pool, so it now belongs to the caller. An unknown or null id,
    /// or an empty pool, gives null, and the data source then has to make a new cell.
    /// </summary>
    public ATableViewDataCell? GetReusableCell(string? id)
    {
        if (id is null || !reusableCells.TryGetValue(id, out var pool) || pool.Count == 0)
            return null;
        var cell = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return cell;
    }

    public VirtualTableCell GetVirtualCellForIndex(int index) => virtualCells[index];

    public void HandleBecameVisible(VirtualTableCell cell, bool state)
    {
        cell.IsActive = state;
        if (state)
            Activate(cell);
        else
            Deactivate(cell);
    }

    protected override void Awake()
    {
        resizer = GetComponentInChildren<GridLayoutResizer>(true);
        scrollRect = GetComponent<ScrollRect>() ?? throw new InvalidOperationException("a table view needs a scroll view on its object");
        content = scrollRect.Content ?? throw new InvalidOperationException("the table's scroll view has no content");
        visHelper = new VisibilityHelper(content.Parent as RectTransform ?? content);
        scrollRect.OnValueChanged.AddListener(UpdateVisibility);
        if (GetComponent<ScrollRectFrameRateOptimizer>() is null)
            SceneObject.AddComponent<ScrollRectFrameRateOptimizer>();
    }

    private VirtualTableCell CreatePlaceholder(ITableViewDataSource source, int index)
    {
        var obj = new SceneObject(CELL_NAME_PREFIX + index, new RectTransform()) { Layer = content.SceneObject.Layer };
        var cell = obj.AddComponent<VirtualTableCell>();
        obj.Transform.SetParent(content, false);
        cell.index = index;
        if (source.GetLayoutElementForIndex(index) is { } template)
            CopyLayoutElement(template, obj.AddComponent<LayoutElement>());
        // Added after the LayoutElement, because SnapItem looks that component up in its Awake.
        obj.AddComponent<SnapItem>();
        return cell;
    }

    private static void CopyLayoutElement(LayoutElement from, LayoutElement to)
    {
        to.MinWidth = from.MinWidth;
        to.MinHeight = from.MinHeight;
        to.FlexibleWidth = from.FlexibleWidth;
        to.FlexibleHeight = from.FlexibleHeight;
    }

    private void CleanUp()
    {
        // The pools go too, since their cells may be among the children destroyed below.
        reusableCells = new Dictionary<string, List<ATableViewDataCell>>();
        foreach (var cell in virtualCells)
        {
            if (!EngineObject.IsAlive(cell))
                continue;
            if (cell.Transform.ChildCount > 0)
                EngineObject.Destroy(cell.Transform.GetChild(0).SceneObject);
            cell.DataCell = null;
        }
    }

    /// <summary>
    /// Hides every row that left the view before showing the ones that came in, so newcomers reuse the cells
    /// that left in the same pass. Both passes stop at the first switched-off placeholder.
    /// </summary>
    private void UpdateVisibility(Vector2 scrollPosition)
    {
        foreach (var cell in virtualCells)
        {
            // ReloadData switches on the rows below the count and switches off the rest, so the
            // first one that is off ends the live rows.
            if (!cell.SceneObject.ActiveSelf)
                break;
            if (cell.IsActive && !visHelper.IsVisible(cell.RectTransform))
            {
                cell.IsActive = false;
                Deactivate(cell);
            }
        }
        foreach (var cell in virtualCells)
        {
            if (!cell.SceneObject.ActiveSelf)
                break;
            if (!visHelper.IsVisible(cell.RectTransform))
                continue;
            if (cell.IsActive)
            {
                // A row that stays in view is fitted again, since its placeholder may have been
                // resized since the last pass.
                if (cell.DataCell is { } dataCell)
                    FitToPlaceholder(dataCell, cell);
            }
            else
            {
                cell.IsActive = true;
                Activate(cell);
            }
        }
    }

    private void Activate(VirtualTableCell placeholder)
    {
        var source = DataSource ?? throw new InvalidOperationException("the table view has no data source");
        var cell = source.GetCellForIndex(placeholder.index);
        // A reused cell may still sit under the placeholder it last served, as Deactivate does not
        // move it.
        cell.Transform.SetParent(placeholder.Transform, false);
        placeholder.DataCell = cell;
        FitToPlaceholder(cell, placeholder);
        cell.SceneObject.SetActive(true);
        cell.index = placeholder.index;
    }

    private void Deactivate(VirtualTableCell placeholder)
    {
        if (placeholder.DataCell is not { } cell)
            return;
        Pool(cell);
        placeholder.DataCell = null;
    }

    private static void FitToPlaceholder(ATableViewDataCell cell, VirtualTableCell placeholder)
    {
        var rect = (RectTransform)cell.Transform;
        // With both anchors and the pivot at the lower left corner, SizeDelta is the cell's full
        // size and a zero position lines the corners up.
        rect.SizeDelta = placeholder.RectTransform.SizeDelta;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private void Pool(ATableViewDataCell cell)
    {
        // A cell without a reuse id could never be handed out again.
        if (cell.reusableId is not { } id)
            return;
        if (!reusableCells.TryGetValue(id, out var pool))
            reusableCells[id] = pool = [];
        pool.Add(cell);
    }
}
