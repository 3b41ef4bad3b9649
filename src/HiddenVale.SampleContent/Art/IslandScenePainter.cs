using HiddenVale.Island.World.Views;
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The island scene's shared art: item placeholders, scaffolding, the footprint marker, the clouds over locked
/// regions and the island's animals. Footprint art follows <see cref="IsoSprite"/>'s cut.
/// </summary>
public static class IslandScenePainter
{
    private static readonly SKColor Plank = new(196, 150, 95);
    private static readonly SKColor Pole = new(150, 105, 60);

    /// <summary>A wrapped crate standing in for an item whose art is still on its way.</summary>
    public static (byte[] Png, float Height) Placeholder(ArtContext art, int width) =>
        IsoItemPainter.Draw(art, width, 50 * width + 30 + 30 * width, iso =>
        {
            iso.Shadow(0.1f);
            var h = 20f + 30 * width;
            iso.Box(new SKColor(215, 190, 150), 0.15f, 0.15f, width - 0.15f, width - 0.15f, h, 0, new SKColor(230, 210, 170));
            // Cross straps of a parcel.
            var m = width / 2f;
            iso.Line(new SKColor(170, 60, 60), 5, IsoCanvas.Up(iso.Ground(0.15f, m), h), IsoCanvas.Up(iso.Ground(width - 0.15f, m), h));
            iso.Line(new SKColor(170, 60, 60), 5, IsoCanvas.Up(iso.Ground(m, 0.15f), h), IsoCanvas.Up(iso.Ground(m, width - 0.15f), h));
            iso.Line(new SKColor(170, 60, 60), 5, iso.Ground(m, width - 0.15f), IsoCanvas.Up(iso.Ground(m, width - 0.15f), h));
        });

    /// <summary>
    /// Scaffolding of one kind for a footprint width: a building site with stakes and planks waiting for
    /// construction, a timber frame round an upgrading building, and a dug bed for a small item being made.
    /// </summary>
    public static (byte[] Png, float Height) Overlay(ArtContext art, ConstructionOverlayType type, int width) =>
        IsoItemPainter.Draw(art, width, 50 * width + 60 + 60 * width, iso =>
        {
            switch (type)
            {
                case ConstructionOverlayType.WaitingForConstruction:
                    Site(iso, width);
                    break;
                case ConstructionOverlayType.Upgrade:
                    Frame(iso, width);
                    break;
                default:
                    Bed(iso, width);
                    break;
            }
        });

    /// <summary>The marker under the selected item: a white diamond the renderer tints (red where it cannot stand).</summary>
    public static (byte[] Png, float Height) Marker(ArtContext art, int width) =>
        IsoItemPainter.Draw(art, width, 50 * width, iso =>
        {
            var n = width;
            iso.Poly(new SKColor(255, 255, 255, 90), iso.Ground(0, 0), iso.Ground(n, 0), iso.Ground(n, n), iso.Ground(0, n));
            iso.Outline(new SKColor(255, 255, 255, 230), 5, iso.Ground(0.04f, 0.04f), iso.Ground(n - 0.04f, 0.04f), iso.Ground(n - 0.04f, n - 0.04f), iso.Ground(0.04f, n - 0.04f));
        });

    /// <summary>
    /// The cloud over a locked 5 × 5 region: a heap of puffs over the region's diamond. The high-quality look is
    /// softer; the unlockable one has a warm light on it, inviting a tap.
    /// </summary>
    public static (byte[] Png, float Height) RegionCloud(ArtContext art, bool highQuality, bool unlockable) =>
        IsoItemPainter.Draw(art, 5, 250 + 140, iso =>
        {
            var random = new Random(31);
            using var blur = highQuality ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) : null;
            using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
            var light = unlockable ? new SKColor(255, 246, 225) : new SKColor(250, 252, 255);
            var shade = unlockable ? new SKColor(225, 210, 190) : new SKColor(205, 215, 230);
            // Back to front, so nearer puffs overlap those behind.
            var puffs = new List<(float U, float V, float R)>();
            for (var u = 0.5f; u < 5; u += 1f)
            {
                for (var v = 0.5f; v < 5; v += 1f)
                    puffs.Add((u + (float)(random.NextDouble() - 0.5) * 0.4f, v + (float)(random.NextDouble() - 0.5) * 0.4f, 46 + (float)random.NextDouble() * 22));
            }
            // Each puff stays inside the picture with room for its soft edge, so the cloud fades out round instead of
            // being cut straight at the picture's sides and foot; only the three corner puffs are made smaller.
            var margin = highQuality ? 20f : 4f;
            var width = IsoSprite.CellWidth * iso.Cells;
            foreach (var (u, v, puff) in puffs.OrderBy(p => p.U + p.V))
            {
                var ground = iso.Ground(u, v);
                var r = MathF.Min(puff, MathF.Min(MathF.Min(ground.X, width - ground.X) - margin, (iso.Height - margin - ground.Y) / 0.65f));
                if (r <= 0f)
                    continue;
                var at = IsoCanvas.Up(ground, r * 0.6f);
                paint.Color = shade;
                iso.Canvas.DrawCircle(at + new SKPoint(0, r * 0.25f), r, paint);
                // Lit from the upper left, shaded towards the bottom right.
                using var volume = SKShader.CreateRadialGradient(at - new SKPoint(r * 0.35f, r * 0.4f), r * 1.3f, [light, IsoCanvas.Shade(shade, 1.02f)], SKShaderTileMode.Clamp);
                paint.Shader = volume;
                iso.Canvas.DrawCircle(at, r * 0.9f, paint);
                paint.Shader = null;
            }
        });

    /// <summary>A small fish seen from above, its tail to one side or the other.</summary>
    public static byte[] Fish(ArtContext art, int frame) =>
        Png.Draw(art.Px(40), art.Px(20), canvas =>
        {
            canvas.Scale(art.Px(40) / 40f);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(250, 150, 50) };
            canvas.DrawOval(24, 10, 12, 6, paint);
            using var tail = new SKPath();
            var swing = frame == 0 ? -3 : 3;
            tail.AddPoly([new(13, 10), new(3, 4 + swing), new(3, 16 + swing)]);
            canvas.DrawPath(tail, paint);
            paint.Color = new SKColor(40, 40, 40);
            canvas.DrawCircle(31, 8, 1.5f, paint);
        });

    /// <summary>A gull, wings up or down.</summary>
    public static byte[] Bird(ArtContext art, int frame) =>
        Png.Draw(art.Px(60), art.Px(30), canvas =>
        {
            canvas.Scale(art.Px(60) / 60f);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = new SKColor(250, 250, 250) };
            var wing = frame == 0 ? 6f : 22f;
            using var path = new SKPath();
            path.MoveTo(4, wing);
            path.QuadTo(18, frame == 0 ? 2 : 14, 30, 16);
            path.QuadTo(42, frame == 0 ? 2 : 14, 56, wing);
            canvas.DrawPath(path, paint);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = new SKColor(90, 90, 100);
            canvas.DrawCircle(30, 16, 3, paint);
        });

    /// <summary>A duck paddling, its head bobbing between frames.</summary>
    public static byte[] Duck(ArtContext art, int frame) =>
        Png.Draw(art.Px(40), art.Px(32), canvas =>
        {
            canvas.Scale(art.Px(40) / 40f);
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
            canvas.DrawOval(20, 26, 17, 4, paint);
            paint.Color = new SKColor(245, 240, 225);
            canvas.DrawOval(18, 21, 12, 7, paint);
            var head = new SKPoint(28, frame == 0 ? 11 : 13);
            paint.Color = new SKColor(40, 120, 70);
            canvas.DrawCircle(head, 5.5f, paint);
            paint.Color = new SKColor(245, 170, 40);
            canvas.DrawOval(head.X + 6, head.Y + 1, 3.5f, 1.8f, paint);
        });

    private static void Site(IsoCanvas iso, int n)
    {
        iso.Poly(new SKColor(175, 140, 95, 200), iso.Ground(0.05f, 0.05f), iso.Ground(n - 0.05f, 0.05f), iso.Ground(n - 0.05f, n - 0.05f), iso.Ground(0.05f, n - 0.05f));
        SKPoint[] corners = [iso.Ground(0.1f, 0.1f), iso.Ground(n - 0.1f, 0.1f), iso.Ground(n - 0.1f, n - 0.1f), iso.Ground(0.1f, n - 0.1f)];
        for (var i = 0; i < 4; i++)
        {
            iso.Line(Pole, 4, corners[i], IsoCanvas.Up(corners[i], 30));
            iso.Line(new SKColor(240, 80, 60), 2.5f, IsoCanvas.Up(corners[i], 26), IsoCanvas.Up(corners[(i + 1) % 4], 26));
        }
        // A stack of planks and a sign at the front corner.
        iso.Box(Plank, n * 0.55f, n * 0.75f, n * 0.85f, n * 0.88f, 14);
        var sign = iso.Ground(n * 0.3f, n - 0.15f);
        iso.Line(Pole, 4, sign, IsoCanvas.Up(sign, 46));
        iso.Rect(new SKColor(245, 200, 60), sign.X - 16, sign.Y - 62, 32, 20);
        iso.Rect(new SKColor(60, 50, 40), sign.X - 10, sign.Y - 55, 20, 4);
    }

    private static void Frame(IsoCanvas iso, int n)
    {
        var h = 40f + 60 * n;
        // Poles at the front edges only, so the building shows through.
        for (var i = 0; i <= n; i++)
        {
            foreach (var p in new[] { iso.Ground(i, n + 0.05f), iso.Ground(n + 0.05f, i) })
                iso.Line(Pole, 5, p, IsoCanvas.Up(p, h));
        }
        for (var level = 1; level <= 3; level++)
        {
            var y = h * level / 3.2f;
            iso.Line(Plank, 6, IsoCanvas.Up(iso.Ground(0, n + 0.05f), y), IsoCanvas.Up(iso.Ground(n + 0.05f, n + 0.05f), y));
            iso.Line(IsoCanvas.Shade(Plank, 0.8f), 6, IsoCanvas.Up(iso.Ground(n + 0.05f, n + 0.05f), y), IsoCanvas.Up(iso.Ground(n + 0.05f, 0), y));
        }
        iso.Line(IsoCanvas.Shade(Pole, 0.9f), 3, iso.Ground(0, n + 0.05f), IsoCanvas.Up(iso.Ground(n + 0.05f, n + 0.05f), h * 0.9f));
    }

    private static void Bed(IsoCanvas iso, int n)
    {
        iso.Poly(new SKColor(130, 90, 55), iso.Ground(0.1f, 0.1f), iso.Ground(n - 0.1f, 0.1f), iso.Ground(n - 0.1f, n - 0.1f), iso.Ground(0.1f, n - 0.1f));
        iso.Poly(new SKColor(110, 75, 45), iso.Ground(0.25f, 0.25f), iso.Ground(n - 0.25f, 0.25f), iso.Ground(n - 0.25f, n - 0.25f), iso.Ground(0.25f, n - 0.25f));
        var c = iso.Centre;
        iso.Line(new SKColor(60, 140, 60), 3, c, IsoCanvas.Up(c, 22));
        iso.Oval(new SKColor(90, 170, 80), IsoCanvas.Up(c, 24) + new SKPoint(-6, 0), 7, 4);
        iso.Oval(new SKColor(90, 170, 80), IsoCanvas.Up(c, 20) + new SKPoint(6, 0), 7, 4);
        // A spade stuck in the earth.
        var spade = iso.Ground(n * 0.75f, n * 0.35f);
        iso.Line(Pole, 3, spade, IsoCanvas.Up(spade, 40));
        iso.Rect(new SKColor(160, 160, 170), spade.X - 4, spade.Y - 8, 8, 10);
    }
}
