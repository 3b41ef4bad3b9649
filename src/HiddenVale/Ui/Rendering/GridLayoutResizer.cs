/*
 * Sizes a grid's cells on large devices from the height of its own rectangle. Start sets the
 * grid's padding and CalcCellSize subtracts that padding, so CalcCellSize gives the intended size
 * once Start has run. Start does not call it.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Frameworks;

namespace HiddenVale.Ui.Rendering;

/// <summary>On large devices a grid's cells grow so that its rows fill its height.</summary>
public class GridLayoutResizer : Behaviour
{
    public int maxRows;
    public RectTransform? scrollbarRectTransform;
    public float minItemWidth;
    public float widthRatio;
    public int largeDevicePaddingTop;
    public int largeDevicePaddingBottom;

    public void CalcCellSize()
    {
        if (!HVAdapters.Device.IsLargeDevice() || maxRows <= 1)
            return;
        var grid = GetComponent<GridLayoutGroup>();
        if (grid is null || Transform is not RectTransform own)
            return;
        var height = own.Rect.Height;
        var spacing = grid.Spacing.Y;
        var padding = grid.Padding.Top + grid.Padding.Bottom;
        var scrollbar = scrollbarRectTransform?.Rect.Height ?? 0f;
        // Gaps lie between rows, hence maxRows - 1. With height 500, spacing 10, padding 20,
        // scrollbar 10 and 3 rows: (500 - 40 - 10) / 3 = 150.
        var cellHeight = (height - (spacing * (maxRows - 1) + padding) - scrollbar) / maxRows;
        // A positive widthRatio overrides minItemWidth; otherwise a 150 high cell is about 106
        // wide, or minItemWidth if larger.
        var cellWidth = widthRatio > 0f ? widthRatio * cellHeight : MathF.Max(minItemWidth, cellHeight / 1.41f);
        grid.StartCorner = GridLayoutGroup.Corner.UpperLeft;
        grid.ConstraintCount = maxRows;
        grid.CellSize = new Vector2(cellWidth, cellHeight);
        grid.ChildAlignment = TextAnchor.UpperLeft;
    }

    protected override void Start()
    {
        if (!HVAdapters.Device.IsLargeDevice() || GetComponent<GridLayoutGroup>() is not { } grid)
            return;
        grid.Padding = grid.Padding with { Top = largeDevicePaddingTop, Bottom = largeDevicePaddingBottom };
    }
}
