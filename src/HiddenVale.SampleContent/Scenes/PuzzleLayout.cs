using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// A jigsaw layout on a grid over the 1200×900 picture: piece ids from 1 in reading order, "x" and "y" the
/// piece's middle in picture units (y counted down); neighbours share an edge. The configuration section and
/// the bundle's "Board" are made from the same layout. Variations cut the picture into other grids.
/// </summary>
public sealed record PuzzleLayout(int Columns, int Rows)
{
    /// <summary>The daily layouts of each piece count, variations 1 to this: the configuration declares five, and the game counts the declared ones.</summary>
    public const int Variations = 5;

    public int Pieces => Columns * Rows;

    public static PuzzleLayout ForPieces(int pieces, int variation = 1) => (pieces, variation) switch
    {
        (12, 1) => new PuzzleLayout(4, 3),
        (12, 2) => new PuzzleLayout(3, 4),
        (12, 3) => new PuzzleLayout(6, 2),
        (12, 4) => new PuzzleLayout(4, 3),
        (12, 5) => new PuzzleLayout(3, 4),
        (24, 1) => new PuzzleLayout(6, 4),
        (24, 2) => new PuzzleLayout(4, 6),
        (24, 3) => new PuzzleLayout(8, 3),
        (24, 4) => new PuzzleLayout(6, 4),
        (24, 5) => new PuzzleLayout(4, 6),
        _ => throw new ArgumentOutOfRangeException(nameof(pieces)),
    };

    public int Id(int column, int row) => row * Columns + column + 1;

    public (float X, float Y) Position(int column, int row) =>
        ((column + 0.5f) * PuzzleBundle.Width / Columns, (row + 0.5f) * PuzzleBundle.Height / Rows);

    public JObject ToConfig()
    {
        var pieces = new JArray();
        var neighbors = new JObject();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var (x, y) = Position(column, row);
                pieces.Add(new JObject { ["id"] = Id(column, row), ["x"] = x, ["y"] = y });
                var next = new JArray();
                if (row > 0) next.Add(Id(column, row - 1));
                if (column > 0) next.Add(Id(column - 1, row));
                if (column < Columns - 1) next.Add(Id(column + 1, row));
                if (row < Rows - 1) next.Add(Id(column, row + 1));
                neighbors[Id(column, row).ToString(System.Globalization.CultureInfo.InvariantCulture)] = next;
            }
        }
        return new JObject { ["pieces"] = pieces, ["neighbors"] = neighbors };
    }
}
