using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The pictures of the rewards the belt mode's acts hold out, drawn as shapes at the size they are shown: an
/// emoji's bitmap is made for a small size and goes soft when the hub shows it large.
/// </summary>
internal static class RewardPainter
{
    /// <summary>A garden's flower: two rings of golden petals round an orange heart, seen from above.</summary>
    public static byte[] Daisy(int size) => Png.Draw(size, size, canvas =>
    {
        canvas.Scale(size / 100f);
        using var paint = new SKPaint { IsAntialias = true };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = new SKColor(0xB0, 0x6A, 0x10) };
        foreach (var (count, length, turn, colour) in new[] { (12, 46f, 15f, new SKColor(0xF2, 0xA8, 0x1C)), (12, 40f, 0f, new SKColor(0xFF, 0xC8, 0x30)) })
        {
            for (var i = 0; i < count; i++)
            {
                canvas.Save();
                canvas.Translate(50, 50);
                canvas.RotateDegrees(turn + i * 360f / count);
                var petal = new SKRect(-7.5f, -length, 7.5f, -8f);
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -length), new SKPoint(0, -8f),
                    [new SKColor(0xFF, 0xE6, 0x80), colour], SKShaderTileMode.Clamp);
                canvas.DrawOval(petal, paint);
                canvas.DrawOval(petal, rim);
                canvas.Restore();
            }
        }
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(46, 45), 16f, [new SKColor(0xFF, 0xB0, 0x60), new SKColor(0xD8, 0x5A, 0x18)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(50, 50, 14f, paint);
        canvas.DrawCircle(50, 50, 14f, rim);
        paint.Shader = null;
        paint.Color = new SKColor(0xFF, 0xE0, 0xB0, 0xC0);
        // The seeds of the heart, in a spiral.
        for (var i = 0; i < 18; i++)
        {
            var angle = i * 2.4f;
            var r = 2.6f * MathF.Sqrt(i + 0.5f);
            canvas.DrawCircle(50 + r * MathF.Cos(angle), 50 + r * MathF.Sin(angle), 1.3f, paint);
        }
    });

    /// <summary>A cut gem: a crown of facets over a point, lit from the upper left.</summary>
    public static byte[] Gem(int size) => Png.Draw(size, size, canvas =>
    {
        canvas.Scale(size / 100f);
        using var paint = new SKPaint { IsAntialias = true };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x1C, 0x4E, 0x80) };
        SKPoint[] top = [new(28, 22), new(72, 22), new(92, 40), new(8, 40)];
        (SKPoint[] Facet, SKColor Colour)[] facets =
        [
            ([new(28, 22), new(50, 22), new(38, 40), new(8, 40)], new SKColor(0xB8, 0xEC, 0xFF)),
            ([new(50, 22), new(72, 22), new(92, 40), new(62, 40)], new SKColor(0x6C, 0xC4, 0xF0)),
            ([new(50, 22), new(62, 40), new(38, 40)], new SKColor(0x94, 0xDA, 0xFA)),
            ([new(8, 40), new(38, 40), new(50, 88)], new SKColor(0x7E, 0xCE, 0xF4)),
            ([new(38, 40), new(62, 40), new(50, 88)], new SKColor(0x54, 0xB0, 0xE6)),
            ([new(62, 40), new(92, 40), new(50, 88)], new SKColor(0x34, 0x8C, 0xCC)),
        ];
        foreach (var (facet, colour) in facets)
        {
            using var path = Polygon(facet);
            paint.Color = colour;
            canvas.DrawPath(path, paint);
            canvas.DrawPath(path, rim);
        }
        using var outline = Polygon([.. top.Take(2), top[2], new(50, 88), top[3]]);
        rim.StrokeWidth = 2.2f;
        canvas.DrawPath(outline, rim);
        // A glint on the upper left facet.
        using var glint = Polygon([new(30, 26), new(40, 26), new(26, 36), new(16, 36)]);
        paint.Color = new SKColor(0xFF, 0xFF, 0xFF, 0xC8);
        canvas.DrawPath(glint, paint);
    });

    private static SKPath Polygon(SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }
}
