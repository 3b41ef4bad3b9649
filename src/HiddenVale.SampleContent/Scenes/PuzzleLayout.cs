using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// A jigsaw layout on a grid: piece ids from 1 in reading order, "x" the column, "y" the row counted down;
/// neighbours share an edge. The configuration section and the bundle's "Board" are made from the same layout.
/// </summary>
public sealed record PuzzleLayout(int Columns, int Rows)
{
    public int Pieces => Columns * Rows;

    public static PuzzleLayout ForPieces(int pieces) => pieces switch
    {
        12 => new PuzzleLayout(4, 3),
        24 => new PuzzleLayout(6, 4),
        _ => throw new ArgumentOutOfRangeException(nameof(pieces)),
    };

    public int Id(int column, int row) => row * Columns + column + 1;

    public JObject ToConfig()
    {
        var pieces = new JArray();
        var neighbors = new JObject();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                pieces.Add(new JObject { ["id"] = Id(column, row), ["x"] = column, ["y"] = row });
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
