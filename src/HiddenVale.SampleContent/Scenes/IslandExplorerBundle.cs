/*
 * Paints three PNG pictures for each entry of IslandLayout.All and gathers them in a single
 * bundle, which is handed to the content once the loop is done. Write sets the size, seed and
 * asset key of each picture; Part lays down the sea and waves, then calls the painter it was
 * given, Compass, Island or Rocks, to draw on top. Seeds come from the layout, so the same layout
 * gets the same waves and rocks on each run.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The island map's bundle "island/explorer/island_explorer.hd": for each island a map in three parts, the open sea
/// with a compass on the left, the island itself as seen from above in the centre, and the sea with rocks on the
/// right. The parts meet edge to edge, so side by side they read as one chart.
/// </summary>
public static class IslandExplorerBundle
{
    /// <summary>
    /// Part fills every picture with this one colour, which is what hides the seams between
    /// neighbours.
    /// </summary>
    private static readonly SKColor Sea = new(40, 108, 160);
    private static readonly SKColor Shallows = new(70, 150, 190);
    private static readonly SKColor Foam = new(215, 235, 245);
    private static readonly SKColor Sand = new(228, 205, 150);
    private static readonly SKColor Grass = new(96, 160, 80);
    private static readonly SKColor Ink = new(60, 45, 30);

    /// <summary>
    /// The whole path is lowercased, capitals in a layout's bundle name included, so a lookup has
    /// to use the lowercase form.
    /// </summary>
    public static string Key(string asset) => $"assets/content/island/explorer/{ContentLayout.Resolution}/{asset}".ToLowerInvariant();

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"island/explorer/island_explorer.{ContentLayout.Resolution}");
        var (width, height) = (art.Px(440), art.Px(520));
        foreach (var layout in IslandLayout.All)
        {
            // Only the id's length counts, so two ids of equal length share waves and rocks. The
            // centre and right parts add 1 and 2 to get waves of their own.
            var seed = layout.Id.Length * 31;
            HiddenObjectSceneBundle.AddPicture(bundle, Key($"{layout.BundleName}_map_left.png"), Part(width, height, seed, canvas => Compass(canvas, width, height)), 100);
            HiddenObjectSceneBundle.AddPicture(bundle, Key($"{layout.BundleName}_map_center.png"), Part(width, height, seed + 1, canvas => Island(canvas, layout, width, height)), 100);
            HiddenObjectSceneBundle.AddPicture(bundle, Key($"{layout.BundleName}_map_right.png"), Part(width, height, seed + 2, canvas => Rocks(canvas, width, height, seed)), 100);
        }
        content.AddBundle(bundle);
    }

    /// <summary>Open sea with a few waves, then what the part shows on top.</summary>
    private static byte[] Part(int width, int height, int seed, Action<SKCanvas> draw) => Png.Draw(width, height, canvas =>
    {
        canvas.Clear(Sea);
        using var wave = new SKPaint { Color = Foam.WithAlpha(110), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, width / 150f) };
        var random = new Random(seed);
        for (var i = 0; i < 9; i++)
        {
            // The three draws happen in this order for each wave; reordering them or adding one
            // changes every later wave. Here w is half the wave's length, 6 to 12 % of the
            // picture's width.
            var (x, y, w) = (random.NextSingle() * width, random.NextSingle() * height, width * (0.06f + random.NextSingle() * 0.06f));
            using var path = new SKPath();
            path.MoveTo(x - w, y);
            path.QuadTo(x - w / 2, y - w / 3, x, y);
            path.QuadTo(x + w / 2, y - w / 3, x + w, y);
            canvas.DrawPath(path, wave);
        }
        draw(canvas);
    });

    /// <summary>The island's land cells as a diamond of small diamonds, in the grid's own iso projection, ringed by sand and shallows.</summary>
    private static void Island(SKCanvas canvas, IslandLayout layout, int width, int height)
    {
        // The full grid spans 92 % of the width: at 440 pixels it reaches 202.4 to either side of
        // the centre and, at half that slope, 101.2 above and below.
        var cell = width * 0.92f / IslandLayout.GridSize;
        var (cx, cy) = (width / 2f, height / 2f);
        SKPoint Corner(float x, float y) => new(cx + (x - y) * cell / 2f, cy + (x + y - IslandLayout.GridSize) * cell / 4f);
        // Each colour covers the whole island before the next starts. In a single pass, the
        // oversized shallows of one cell would paint over its neighbour's grass.
        foreach (var (paint, grow) in new[] { (Shallows, 1.9f), (Sand, 1.3f), (Grass, 1f) })
        {
            using var fill = new SKPaint { Color = paint, IsAntialias = true };
            for (var x = 0; x < IslandLayout.GridSize; x++)
            {
                for (var y = 0; y < IslandLayout.GridSize; y++)
                {
                    // Pond cells are left out of the grass pass only, so the sand beneath shows
                    // there.
                    if (!layout.IsLand(x, y) || (paint == Grass && layout.IsPond(x, y)))
                        continue;
                    // The half steps give the cell's middle; at a grow of 1 the diamond then fills
                    // its cell exactly and meets its neighbours.
                    var centre = Corner(x + 0.5f, y + 0.5f);
                    using var diamond = new SKPath();
                    diamond.MoveTo(centre.X, centre.Y - cell / 4f * grow);
                    diamond.LineTo(centre.X + cell / 2f * grow, centre.Y);
                    diamond.LineTo(centre.X, centre.Y + cell / 4f * grow);
                    diamond.LineTo(centre.X - cell / 2f * grow, centre.Y);
                    diamond.Close();
                    canvas.DrawPath(diamond, fill);
                }
            }
        }
        using var mark = new SKPaint { Color = Ink, IsAntialias = true };
        foreach (var monument in layout.Monuments)
        {
            var at = Corner(monument.X + 0.5f, monument.Y + 0.5f);
            canvas.DrawCircle(at.X, at.Y, Math.Max(2f, cell * 0.9f), mark);
        }
    }

    private static void Compass(SKCanvas canvas, int width, int height)
    {
        var (cx, cy, r) = (width * 0.42f, height * 0.7f, width * 0.2f);
        using var ring = new SKPaint { Color = Foam, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, width / 110f) };
        using var needle = new SKPaint { Color = Foam, IsAntialias = true };
        canvas.DrawCircle(cx, cy, r, ring);
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f;
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            using var point = new SKPath();
            // The tip lies 15 % outside the ring, and the two base points sit either side of the
            // centre, at right angles to it. For i = 0 that is a tip at cx + 1.15r and a base at
            // cy ± 0.18r.
            point.MoveTo(cx + dx * r * 1.15f, cy + dy * r * 1.15f);
            point.LineTo(cx - dy * r * 0.18f, cy + dx * r * 0.18f);
            point.LineTo(cx + dy * r * 0.18f, cy - dx * r * 0.18f);
            point.Close();
            canvas.DrawPath(point, needle);
        }
    }

    private static void Rocks(SKCanvas canvas, int width, int height, int seed)
    {
        using var rock = new SKPaint { Color = new SKColor(120, 110, 100), IsAntialias = true };
        using var foam = new SKPaint { Color = Foam, IsAntialias = true };
        var random = new Random(seed * 7);
        for (var i = 0; i < 3; i++)
        {
            // These ranges keep rocks off the edges: the widest foam reaches 0.096 of the width
            // from its centre, so it stays between about 0.20 and 0.85.
            var (x, y, r) = (width * (0.3f + random.NextSingle() * 0.45f), height * (0.2f + random.NextSingle() * 0.6f), width * (0.03f + random.NextSingle() * 0.03f));
            // Foam goes first, wider and a little lower, so it shows as a rim around the rock's
            // foot.
            canvas.DrawOval(x, y + r * 0.4f, r * 1.6f, r * 0.7f, foam);
            canvas.DrawOval(x, y, r, r * 0.7f, rock);
        }
    }
}
