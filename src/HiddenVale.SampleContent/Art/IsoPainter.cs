using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The island's surroundings, drawn from its land map: the ground picture (sea, shallows, beach and grass with
/// a faint cell grid, so a player sees where items go), the sea surface and shore foam that lie over it at high
/// water quality, the reef and the clouds drifting over the sea. Pictures are in world units, y down from the
/// top of the island picture.
/// </summary>
public static class IsoPainter
{
    private static readonly SKColor DeepSea = new(28, 92, 150);
    private static readonly SKColor OpenSea = new(44, 128, 182);
    private static readonly SKColor Shallows = new(92, 196, 205);
    private static readonly SKColor Sand = new(232, 214, 160);
    private static readonly SKColor Grass = new(118, 176, 84);

    /// <summary>The whole island picture, <paramref name="pixelsPerUnit"/> pixels per world unit.</summary>
    /// <summary>
    /// The island picture, <paramref name="pixelsPerUnit"/> pixels per world unit; with <paramref name="area"/> only
    /// that part of it (picture units, y down), as one map tile is cut.
    /// </summary>
    public static byte[] Map(IslandLayout layout, float pixelsPerUnit, bool meadow = false, SKRect? area = null) =>
        Picture(pixelsPerUnit, area, canvas => DrawMap(canvas, layout, meadow));

    /// <summary>The island picture cut into its map tiles, each <paramref name="tilePixels"/> square, row by row from the top-left.</summary>
    public static byte[][] MapTiles(IslandLayout layout, int tilePixels) =>
        Png.DrawTiles(tilePixels * IslandLayout.TilesX, tilePixels * IslandLayout.TilesY, IslandLayout.TilesX, IslandLayout.TilesY, canvas =>
        {
            canvas.Scale(tilePixels / (float)IslandLayout.TileSize);
            DrawMap(canvas, layout, meadow: false);
        });

    private static void DrawMap(SKCanvas canvas, IslandLayout layout, bool meadow)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, IslandLayout.PictureHeight), [OpenSea, DeepSea], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, IslandLayout.PictureWidth, IslandLayout.PictureHeight, paint);
        paint.Shader = null;

        var land = LandCentres(layout).ToList();
        // Shallows and beach are soft ovals round every land cell (a circle on the grid is a 2:1 oval on screen).
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 40))
        {
            paint.MaskFilter = blur;
            paint.Color = Shallows.WithAlpha(200);
            foreach (var c in land)
                canvas.DrawOval(c, new SKSize(150, 75), paint);
            paint.MaskFilter = null;
        }
        // Wet sand, then dry sand, each a little soft at the edge so the coast reads as one line.
        using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5))
        {
            paint.MaskFilter = soft;
            paint.Color = IsoCanvas.Shade(Sand, 0.86f);
            foreach (var c in land)
                canvas.DrawOval(c, new SKSize(104, 52), paint);
            paint.Color = Sand;
            foreach (var c in land)
                canvas.DrawOval(c, new SKSize(92, 46), paint);
            paint.MaskFilter = null;
        }
        var random = new Random(layout.Id.Length * 7919);
        for (var x = 0; x < IslandLayout.GridSize; x++)
        {
            for (var y = 0; y < IslandLayout.GridSize; y++)
            {
                if (!layout.IsLand(x, y))
                    continue;
                // Cells vary a little, in gentle patches, so the lawn is not flat; the exact diamond keeps items on grass.
                var shade = 0.95f + 0.04f * MathF.Sin(x * 0.37f + y * 0.11f) + 0.03f * MathF.Sin(y * 0.45f - x * 0.2f + 1.3f) + 0.03f * (float)random.NextDouble();
                paint.Color = IsoCanvas.Shade(Grass, shade);
                DrawCell(canvas, paint, x, y, 1.04f);
            }
        }
        paint.Color = Grass;
        using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2))
        {
            paint.MaskFilter = soft;
            foreach (var c in land)
                canvas.DrawOval(c, new SKSize(68, 34), paint);
            paint.MaskFilter = null;
        }
        Pond(canvas, paint, layout);
        Rocks(canvas, paint, layout, random);
        if (meadow)
            Meadow(canvas, paint, layout);
        Tufts(canvas, paint, layout, random);
        if (layout == IslandLayout.Redudov)
        {
            // The castle's gatehouse garden is paved.
            paint.Color = new SKColor(196, 186, 166);
            for (var x = 1; x < 4; x++)
            {
                for (var y = 29; y < 32; y++)
                    DrawCell(canvas, paint, x, y, 0.96f);
            }
        }
        // A faint cell grid on the land.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2;
        paint.Color = new SKColor(40, 80, 30, 34);
        for (var x = 0; x < IslandLayout.GridSize; x++)
        {
            for (var y = 0; y < IslandLayout.GridSize; y++)
            {
                if (layout.IsLand(x, y))
                    DrawCell(canvas, paint, x, y, 1f);
            }
        }
    }

    /// <summary>The sea surface: light ripples over the open water, clear over the island and its shallows.</summary>
    public static byte[] Water(IslandLayout layout, float pixelsPerUnit) =>
        Picture(pixelsPerUnit, null, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(60, 150, 210, 70) };
            canvas.DrawRect(0, 0, IslandLayout.PictureWidth, IslandLayout.PictureHeight, paint);
            var random = new Random(17 + layout.Id.Length);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 4;
            paint.StrokeCap = SKStrokeCap.Round;
            paint.Color = new SKColor(255, 255, 255, 60);
            for (var i = 0; i < 260; i++)
            {
                var x = (float)random.NextDouble() * IslandLayout.PictureWidth;
                var y = (float)random.NextDouble() * IslandLayout.PictureHeight;
                canvas.DrawArc(new SKRect(x, y, x + 60, y + 18), 200, 140, false, paint);
            }
            // Clear the island and a margin round it.
            paint.Style = SKPaintStyle.Fill;
            paint.BlendMode = SKBlendMode.Clear;
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
            paint.MaskFilter = blur;
            foreach (var c in LandCentres(layout))
                canvas.DrawOval(c, new SKSize(170, 85), paint);
        });

    /// <summary>White foam along the beach: bright where the shallows meet the sand, clear elsewhere.</summary>
    public static byte[] Shore(IslandLayout layout, float pixelsPerUnit) =>
        Picture(pixelsPerUnit, null, canvas =>
        {
            var land = LandCentres(layout).ToList();
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
            foreach (var c in land)
                canvas.DrawOval(c, new SKSize(104, 52), paint);
            paint.BlendMode = SKBlendMode.Clear;
            foreach (var c in land)
                canvas.DrawOval(c, new SKSize(90, 45), paint);
            // The lake has no surf.
            for (var x = 0; x < IslandLayout.GridSize; x++)
            {
                for (var y = 0; y < IslandLayout.GridSize; y++)
                {
                    if (layout.IsPond(x, y))
                        canvas.DrawOval(CellCentre(x, y), new SKSize(110, 55), paint);
                }
            }
        });

    /// <summary>A coral reef under clear water, <paramref name="width"/> world units wide.</summary>
    public static byte[] Reef(float width, float pixelsPerUnit) =>
        Png.Draw(Math.Max(4, (int)(width * pixelsPerUnit)), Math.Max(4, (int)(width / 2 * pixelsPerUnit)), canvas =>
        {
            canvas.Scale(pixelsPerUnit);
            using var paint = new SKPaint { IsAntialias = true };
            using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 24))
            {
                paint.MaskFilter = blur;
                paint.Color = new SKColor(120, 215, 210, 200);
                canvas.DrawOval(width / 2, width / 4, width * 0.45f, width * 0.2f, paint);
                paint.MaskFilter = null;
            }
            var random = new Random(5);
            SKColor[] corals = [new(240, 120, 110), new(250, 170, 90), new(200, 100, 170), new(250, 220, 120), new(120, 190, 120)];
            for (var i = 0; i < 70; i++)
            {
                var a = random.NextDouble() * Math.PI * 2;
                var r = Math.Sqrt(random.NextDouble());
                var x = width / 2 + (float)(Math.Cos(a) * r) * width * 0.38f;
                var y = width / 4 + (float)(Math.Sin(a) * r) * width * 0.16f;
                paint.Color = corals[i % corals.Length].WithAlpha(210);
                canvas.DrawCircle(x, y, 8 + (float)random.NextDouble() * 14, paint);
            }
        });

    /// <summary>A soft cloud seen from above, drifting over the sea.</summary>
    public static byte[] Cloud(float width, float pixelsPerUnit, int seed) =>
        Png.Draw(Math.Max(4, (int)(width * pixelsPerUnit)), Math.Max(4, (int)(width / 2 * pixelsPerUnit)), canvas =>
        {
            canvas.Scale(pixelsPerUnit);
            var random = new Random(seed);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width / 40);
            using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
            for (var i = 0; i < 9; i++)
            {
                var x = width * (0.22f + 0.56f * (float)random.NextDouble());
                var y = width / 2 * (0.35f + 0.3f * (float)random.NextDouble());
                paint.Color = new SKColor(255, 255, 255, 150);
                canvas.DrawOval(x, y, width * (0.12f + 0.08f * (float)random.NextDouble()), width * 0.08f, paint);
            }
        });

    /// <summary>Picture-space centre of a grid cell.</summary>
    public static SKPoint CellCentre(int x, int y)
    {
        var (wx, wy) = IslandLayout.GridToWorld(x + 0.5f, y + 0.5f);
        return new SKPoint(wx, IslandLayout.PictureHeight - wy);
    }

    private static IEnumerable<SKPoint> LandCentres(IslandLayout layout)
    {
        for (var x = 0; x < IslandLayout.GridSize; x++)
        {
            for (var y = 0; y < IslandLayout.GridSize; y++)
            {
                if (layout.IsLand(x, y))
                    yield return CellCentre(x, y);
            }
        }
    }

    private static byte[] Picture(float pixelsPerUnit, SKRect? area, Action<SKCanvas> draw)
    {
        var part = area ?? new SKRect(0, 0, IslandLayout.PictureWidth, IslandLayout.PictureHeight);
        return Png.Draw(Math.Max(4, (int)MathF.Round(part.Width * pixelsPerUnit)), Math.Max(4, (int)MathF.Round(part.Height * pixelsPerUnit)), canvas =>
        {
            canvas.Scale(pixelsPerUnit);
            canvas.Translate(-part.Left, -part.Top);
            draw(canvas);
        });
    }

    private static void DrawCell(SKCanvas canvas, SKPaint paint, int x, int y, float scale)
    {
        var c = CellCentre(x, y);
        var hw = IslandLayout.CellHalfWidth * scale;
        using var path = new SKPath();
        path.AddPoly([new(c.X, c.Y - hw / 2), new(c.X + hw, c.Y), new(c.X, c.Y + hw / 2), new(c.X - hw, c.Y)]);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The lake: a soft beach round clear water over its cells.</summary>
    private static void Pond(SKCanvas canvas, SKPaint paint, IslandLayout layout)
    {
        var cells = Enumerable.Range(0, IslandLayout.GridSize)
            .SelectMany(x => Enumerable.Range(0, IslandLayout.GridSize).Select(y => (x, y)))
            .Where(c => layout.IsPond(c.x, c.y))
            .Select(c => CellCentre(c.x, c.y))
            .ToList();
        using var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
        paint.MaskFilter = soft;
        foreach (var (color, rx) in new[] { (Sand, 64f), (Shallows, 54f), (IsoCanvas.Shade(Shallows, 0.8f), 40f) })
        {
            paint.Color = color;
            foreach (var c in cells)
                canvas.DrawOval(c, new SKSize(rx, rx / 2), paint);
        }
        paint.MaskFilter = null;
    }

    /// <summary>Rocks in the surf round the coast, on the sea cells that touch the land.</summary>
    private static void Rocks(SKCanvas canvas, SKPaint paint, IslandLayout layout, Random random)
    {
        for (var x = 0; x < IslandLayout.GridSize; x++)
        {
            for (var y = 0; y < IslandLayout.GridSize; y++)
            {
                var coast = (layout.IsLand(x - 1, y) ? 1 : 0) + (layout.IsLand(x + 1, y) ? 1 : 0) + (layout.IsLand(x, y - 1) ? 1 : 0) + (layout.IsLand(x, y + 1) ? 1 : 0);
                if (layout.IsLand(x, y) || layout.IsPond(x, y) || coast == 0 || random.NextDouble() > 0.12)
                    continue;
                var c = CellCentre(x, y);
                for (var r = 0; r < 3; r++)
                {
                    var at = c + new SKPoint((float)(random.NextDouble() - 0.5) * 50, (float)(random.NextDouble() - 0.5) * 20);
                    var size = 7 + (float)random.NextDouble() * 9;
                    paint.Color = new SKColor(255, 255, 255, 90);
                    canvas.DrawOval(at + new SKPoint(0, size * 0.4f), new SKSize(size * 1.5f, size * 0.6f), paint);
                    paint.Color = new SKColor(120, 118, 112);
                    canvas.DrawOval(at, new SKSize(size, size * 0.7f), paint);
                    paint.Color = new SKColor(165, 162, 155);
                    canvas.DrawOval(at - new SKPoint(size * 0.25f, size * 0.25f), new SKSize(size * 0.55f, size * 0.35f), paint);
                }
            }
        }
    }

    /// <summary>Small darker tufts of grass scattered over the lawn.</summary>
    private static void Tufts(SKCanvas canvas, SKPaint paint, IslandLayout layout, Random random)
    {
        paint.Color = new SKColor(80, 140, 60, 150);
        for (var i = 0; i < 900; i++)
        {
            var x = random.Next(IslandLayout.GridSize);
            var y = random.Next(IslandLayout.GridSize);
            if (!layout.IsLand(x, y))
                continue;
            var c = CellCentre(x, y) + new SKPoint((float)(random.NextDouble() - 0.5) * 60, (float)(random.NextDouble() - 0.5) * 30);
            canvas.DrawOval(c, new SKSize(6, 3), paint);
        }
    }

    /// <summary>The beautification's look: flowers strewn over the lawn.</summary>
    private static void Meadow(SKCanvas canvas, SKPaint paint, IslandLayout layout)
    {
        var random = new Random(99);
        SKColor[] flowers = [new(250, 240, 120), new(240, 120, 160), new(250, 250, 250), new(170, 120, 230)];
        for (var i = 0; i < 5000; i++)
        {
            var x = random.Next(IslandLayout.GridSize);
            var y = random.Next(IslandLayout.GridSize);
            if (!layout.IsLand(x, y))
                continue;
            var c = CellCentre(x, y) + new SKPoint((float)(random.NextDouble() - 0.5) * 80, (float)(random.NextDouble() - 0.5) * 40);
            paint.Color = flowers[i % flowers.Length];
            canvas.DrawCircle(c, 4, paint);
        }
    }
}
