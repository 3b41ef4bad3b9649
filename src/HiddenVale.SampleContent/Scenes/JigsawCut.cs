using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The cut of a picture into jigsaw pieces: every inner edge carries a round tab on one side and the matching
/// blank on the other, drawn by the same curve so neighbours fit exactly; the picture's border stays straight.
/// A piece's outline reaches at most <see cref="Reach"/> of its shorter side beyond its cell.
/// </summary>
public sealed class JigsawCut
{
    public const float Reach = 0.28f;

    // Half of a tab, from the edge's middle outwards, in units of the piece's shorter side: the neck narrows as
    // it leaves the edge, the head rounds off; the other half is its mirror image, so an edge read backwards is
    // the same curve.
    private static readonly (float U, float D)[] Half =
    [
        (0.14f, 0f), (0.10f, 0f), (0.08f, 0.06f), (0.12f, 0.12f), (0.16f, 0.20f), (0.08f, 0.26f), (0f, 0.26f),
    ];

    private readonly int columns;
    private readonly int rows;
    private readonly float cellWidth;
    private readonly float cellHeight;
    private readonly int[,] below;
    private readonly int[,] right;

    /// <summary>Tabs and blanks are drawn by <paramref name="seed"/>, so a picture is cut the same way every time.</summary>
    public JigsawCut(int columns, int rows, float cellWidth, float cellHeight, int seed)
    {
        (this.columns, this.rows, this.cellWidth, this.cellHeight) = (columns, rows, cellWidth, cellHeight);
        var random = new Random(seed);
        below = new int[columns, rows];
        right = new int[columns, rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                below[column, row] = random.Next(2) == 0 ? 1 : -1;
                right[column, row] = random.Next(2) == 0 ? 1 : -1;
            }
        }
    }

    /// <summary>The room a piece's picture needs around its cell, in pixels, on every side.</summary>
    public int Margin => (int)MathF.Ceiling(Reach * MathF.Min(cellWidth, cellHeight)) + 2;

    /// <summary>Which way the edge bulges: 1 a tab out of the piece, −1 a blank into it, 0 the picture's straight border.</summary>
    public int Top(int column, int row) => row == 0 ? 0 : -below[column, row - 1];

    public int Bottom(int column, int row) => row == rows - 1 ? 0 : below[column, row];

    public int Left(int column, int row) => column == 0 ? 0 : -right[column - 1, row];

    public int Right(int column, int row) => column == columns - 1 ? 0 : right[column, row];

    /// <summary>The piece's outline in picture pixels, clockwise from its cell's top-left corner.</summary>
    public SKPath Outline(int column, int row)
    {
        var (x0, y0) = (column * cellWidth, row * cellHeight);
        var (x1, y1) = (x0 + cellWidth, y0 + cellHeight);
        var path = new SKPath();
        path.MoveTo(x0, y0);
        Edge(path, new SKPoint(x0, y0), new SKPoint(x1, y0), Top(column, row));
        Edge(path, new SKPoint(x1, y0), new SKPoint(x1, y1), Right(column, row));
        Edge(path, new SKPoint(x1, y1), new SKPoint(x0, y1), Bottom(column, row));
        Edge(path, new SKPoint(x0, y1), new SKPoint(x0, y0), Left(column, row));
        path.Close();
        return path;
    }

    private void Edge(SKPath path, SKPoint from, SKPoint to, int bulge)
    {
        if (bulge == 0)
        {
            path.LineTo(to);
            return;
        }
        var length = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y));
        var along = new SKPoint((to.X - from.X) / length, (to.Y - from.Y) / length);
        // Screen y points down, so for a clockwise walk the outside of the piece lies to the left of the way.
        var outward = new SKPoint(along.Y, -along.X);
        var size = MathF.Min(cellWidth, cellHeight);
        SKPoint At(float u, float d) => new(
            from.X + along.X * (length / 2f + u * size) + outward.X * bulge * d * size,
            from.Y + along.Y * (length / 2f + u * size) + outward.Y * bulge * d * size);

        // The first half walks from the neck's start to the head's top; the second mirrors it back to the edge.
        var points = Half.Select(p => (-p.U, p.D)).Concat(Half.Reverse().Skip(1).Select(p => (p.U, p.D))).ToArray();
        path.LineTo(At(points[0].Item1, points[0].Item2));
        for (var i = 1; i + 2 < points.Length; i += 3)
            path.CubicTo(At(points[i].Item1, points[i].Item2), At(points[i + 1].Item1, points[i + 1].Item2), At(points[i + 2].Item1, points[i + 2].Item2));
        path.LineTo(to);
    }
}
