/*
 * Arranges children in equal cells and reports the space they need. The two calculate methods turn
 * the child count and the constraint into column and row counts, then into sizes including
 * padding. Both set methods go through SetCellsAlongAxis, which only sizes children for axis 0 and
 * places them on both axes for axis 1. Under the Flexible constraint the row count depends on the
 * rectangle's current width, so the width has to be settled before the vertical methods run.
 */
using System.Numerics;

namespace HiddenVale.Engine.Ui.Layout;

/// <summary>Children in cells of <see cref="CellSize"/>, filling rows (or columns) from <see cref="StartCorner"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter: value % 2 is 1 for the right corners and value / 2 is 1 for the lower
    /// ones, which SetCellsAlongAxis uses to mirror cells.
    /// </summary>
    public enum Corner
    {
        UpperLeft = 0,
        UpperRight = 1,
        LowerLeft = 2,
        LowerRight = 3,
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum ConstraintType
    {
        Flexible = 0,
        FixedColumnCount = 1,
        FixedRowCount = 2,
    }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public Corner StartCorner { get; set; }

    public Axis StartAxis { get; set; }

    public ConstraintType Constraint { get; set; }

    /// <summary>
    /// Columns or rows, as Constraint selects; Flexible ignores it. Child counts are divided by it,
    /// so it has to be at least 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        if (Constraint == ConstraintType.FixedColumnCount)
        {
            minColumns = preferredColumns = ConstraintCount;
        }
        else if (Constraint == ConstraintType.FixedRowCount)
        {
            // Rounds up to whole columns: 7 children in 3 rows need 3. The small subtraction keeps
            // float error in an exact quotient from adding a column.
            minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
        }
        else
        {
            // One column is the least that works, while the preferred count makes the grid roughly
            // square: 7 children prefer 3 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
        }
        // Each column is counted with a gap after it, so one gap is taken off for the last column.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        if (Constraint == ConstraintType.FixedColumnCount)
        {
            minRows = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
        }
        else if (Constraint == ConstraintType.FixedRowCount)
        {
            minRows = ConstraintCount;
        }
        else
        {
            var width = RectTransform.Rect.Width;
            // Adding one spacing to the width makes up for the last column having no gap after it.
            // With no padding, width 320, cells of 100 and spacing 10, 330 / 110 gives 3 columns,
            // so 7 children need 3 rows.
            var cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            minRows = (int)MathF.Ceiling(count / (float)cellCountX);
        }
        var minSpace = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            // Sizes first; positions need both axes' counts and are set in the vertical pass.
            for (var i = 0; i < count; i++)
            {
                // Both anchors sit on the parent's top-left point, so SizeDelta is the child's
                // actual size and not an offset from a stretched size.
                children[i].AnchorMin = new Vector2(0f, 1f);
                children[i].AnchorMax = new Vector2(0f, 1f);
                children[i].SizeDelta = CellSize;
            }
            return;
        }

        var rect = RectTransform.Rect;
        int cellCountX = 1, cellCountY = 1;
        if (Constraint == ConstraintType.FixedColumnCount)
        {
            cellCountX = ConstraintCount;
            if (count > cellCountX)
                cellCountY = count / cellCountX + (count % cellCountX > 0 ? 1 : 0);
        }
        else if (Constraint == ConstraintType.FixedRowCount)
        {
            cellCountY = ConstraintCount;
            if (count > cellCountY)
                cellCountX = count / cellCountY + (count % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less would give no usable quotient, so the count becomes
            // unlimited here and is cut down to the child count below.
            cellCountX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellCountY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }

        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Only occupied cells count towards the block that gets aligned: 2 children in a grid
            // 5 columns wide make a block 2 wide, not 5.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }

        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == Axis.Horizontal)
            {
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Mirrors the index within the occupied block: with 3 columns, cell 0 moves to 2, so a
            // partly filled last row gathers at the right.
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
