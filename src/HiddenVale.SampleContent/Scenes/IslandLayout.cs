namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One island of the sample: which of its 40×40 cells are land, where its monuments stand, and where its
/// picture lies in the world. The grid's diamond (4000 × 2000 world units) sits in the middle of a picture of
/// 5 × 3 tiles of 1024 units, so there is open sea on every side for the camera to rest on.
/// </summary>
public sealed class IslandLayout
{
    public const int GridSize = 40;
    public const int RegionSize = 5;
    public const int Regions = GridSize / RegionSize;
    public const int TilesX = 5;
    public const int TilesY = 3;
    public const int TileSize = 1024;
    public const int CellHalfWidth = 50;

    /// <summary>The first regions a new player holds: region rows 2..4, columns 1..4 (cells x 5..24, y 10..24).</summary>
    public static bool IsStartRegion(int row, int column) => row is >= 2 and <= 4 && column is >= 1 and <= 4;

    public static readonly IslandLayout Redudov = new(
        "redudov",
        new Shape(Power: 2.6, Radius: 17.6, Waves: [(1.3, 3, 0.7), (0.8, 5, 2.1), (0.6, 2, 4.0)], StretchY: 1.0),
        [new Monument("1001", 5, 25), new Monument("1003", 25, 15)],
        // The castle's second footprint, its gatehouse garden, must be land too.
        extraLand: [(1, 29, 3, 3)],
        pond: (31, 29, 3.4, 2.4));

    public static readonly IslandLayout Athena = new(
        "athena",
        new Shape(Power: 2.2, Radius: 17.2, Waves: [(1.6, 2, 1.3), (0.9, 4, 0.2), (0.6, 7, 3.3)], StretchY: 1.18),
        [new Monument("1002", 20, 25)],
        extraLand: [],
        pond: (29, 8, 2.6, 3.2));

    public static readonly IslandLayout[] All = [Redudov, Athena];

    private readonly bool[,] land = new bool[GridSize, GridSize];
    private readonly (double X, double Y, double Rx, double Ry) pond;

    /// <param name="pond">A lake inside the island: its centre cell and half-axes in cells.</param>
    private IslandLayout(string id, Shape shape, Monument[] monuments, (int X, int Y, int W, int H)[] extraLand, (double X, double Y, double Rx, double Ry) pond)
    {
        Id = id;
        Monuments = monuments;
        this.pond = pond;
        for (var x = 1; x < GridSize - 1; x++)
        {
            for (var y = 1; y < GridSize - 1; y++)
            {
                var (dx, dy) = ((x + 0.5 - pond.X) / pond.Rx, (y + 0.5 - pond.Y) / pond.Ry);
                land[x, y] = shape.Covers(x, y) && dx * dx + dy * dy >= 1;
            }
        }
        for (var row = 0; row < Regions; row++)
        {
            for (var column = 0; column < Regions; column++)
            {
                if (IsStartRegion(row, column))
                    MakeLand(column * RegionSize, row * RegionSize, RegionSize, RegionSize);
            }
        }
        foreach (var monument in monuments)
            MakeLand(monument.X, monument.Y, IsoCatalog.Get(monument.Id).Item.Cells, IsoCatalog.Get(monument.Id).Item.Cells);
        foreach (var (x, y, w, h) in extraLand)
            MakeLand(x, y, w, h);
    }

    public string Id { get; }

    /// <summary>The island's bundle is named after the island.</summary>
    public string BundleName => Id;

    public IReadOnlyList<Monument> Monuments { get; }

    /// <summary>World position of the diamond's bottom vertex, grid point (40, 40): the picture's middle, centred vertically.</summary>
    public static (int X, int Y) WorldOffset => (TilesX * TileSize / 2, (TilesY * TileSize - GridSize * CellHalfWidth) / 2);

    public const int PictureWidth = TilesX * TileSize;

    public const int PictureHeight = TilesY * TileSize;

    public bool IsLand(int x, int y) => x is >= 0 and < GridSize && y is >= 0 and < GridSize && land[x, y];

    /// <summary>A water cell of the lake inside the island (its blockers are the lake's, not the sea's).</summary>
    public bool IsPond(int x, int y)
    {
        var (dx, dy) = ((x + 0.5 - pond.X) / pond.Rx, (y + 0.5 - pond.Y) / pond.Ry);
        return x is >= 0 and < GridSize && y is >= 0 and < GridSize && !land[x, y] && dx * dx + dy * dy < 1;
    }

    /// <summary>One row mask per grid row y, bit x set where the cell is land.</summary>
    public long[] AccessMap()
    {
        var rows = new long[GridSize];
        for (var y = 0; y < GridSize; y++)
        {
            for (var x = 0; x < GridSize; x++)
            {
                if (land[x, y])
                    rows[y] |= 1L << x;
            }
        }
        return rows;
    }

    /// <summary>Land cells in the region of that row and column.</summary>
    public int LandIn(int row, int column)
    {
        var count = 0;
        for (var x = column * RegionSize; x < (column + 1) * RegionSize; x++)
        {
            for (var y = row * RegionSize; y < (row + 1) * RegionSize; y++)
                count += land[x, y] ? 1 : 0;
        }
        return count;
    }

    /// <summary>World position of grid point (gx, gy): x grows right and down, y grows left and down.</summary>
    public static (float X, float Y) GridToWorld(float gx, float gy)
    {
        var (ox, oy) = WorldOffset;
        var top = oy + GridSize * CellHalfWidth;
        return (ox + CellHalfWidth * (gx - gy), top - CellHalfWidth * 0.5f * (gx + gy));
    }

    private void MakeLand(int x0, int y0, int w, int h)
    {
        for (var x = x0; x < x0 + w; x++)
        {
            for (var y = y0; y < y0 + h; y++)
                land[x, y] = true;
        }
    }

    public sealed record Monument(string Id, int X, int Y);

    /// <summary>A rounded blob in grid space (round on screen, as a cell is twice as wide as high) with a wavy coast.</summary>
    private sealed record Shape(double Power, double Radius, (double Amplitude, int Frequency, double Phase)[] Waves, double StretchY)
    {
        public bool Covers(int x, int y)
        {
            var u = x + 0.5 - GridSize / 2.0;
            var v = (y + 0.5 - GridSize / 2.0) * StretchY;
            var r = Math.Pow(Math.Pow(Math.Abs(u), Power) + Math.Pow(Math.Abs(v), Power), 1 / Power);
            var angle = Math.Atan2(v, u);
            var coast = Radius + Waves.Sum(w => w.Amplitude * Math.Sin(w.Frequency * angle + w.Phase));
            return r < coast;
        }
    }
}
