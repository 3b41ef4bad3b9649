using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>Isometric island art: ground tiles, water, clouds and buildings standing on a diamond footprint.</summary>
public static class IsoPainter
{
    /// <summary>A building of <paramref name="cells"/>x<paramref name="cells"/> cells; higher levels grow a floor and a flag.</summary>
    public static byte[] Building(int size, int cells, SKColor walls, SKColor roof, int level, bool locked, bool towers = false) =>
        Png.Draw(size, size, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            var w = size * 0.9f;
            var cx = size / 2f;
            var baseY = size * 0.92f;
            var half = w / 2;
            var depth = half / 2;
            var wallHeight = size * (0.22f + 0.08f * Math.Max(0, level)) * Math.Min(1f, 0.6f + cells * 0.15f);
            var tint = locked ? new SKColor(140, 140, 140) : walls;

            Diamond(canvas, paint, cx, baseY - depth, half, depth, new SKColor(120, 170, 90));
            // Left and right walls.
            Quad(canvas, paint, new SKColor((byte)(tint.Red * 0.75), (byte)(tint.Green * 0.75), (byte)(tint.Blue * 0.75)),
                new(cx - half * 0.8f, baseY - depth), new(cx, baseY - depth * 0.2f), new(cx, baseY - depth * 0.2f - wallHeight), new(cx - half * 0.8f, baseY - depth - wallHeight));
            Quad(canvas, paint, tint,
                new(cx, baseY - depth * 0.2f), new(cx + half * 0.8f, baseY - depth), new(cx + half * 0.8f, baseY - depth - wallHeight), new(cx, baseY - depth * 0.2f - wallHeight));
            // Roof: a pyramid over the walls.
            var top = new SKPoint(cx, baseY - depth - wallHeight - size * 0.22f);
            Quad(canvas, paint, locked ? new SKColor(110, 110, 110) : roof,
                new(cx - half * 0.85f, baseY - depth - wallHeight), new(cx, baseY - depth * 0.15f - wallHeight), top, top);
            Quad(canvas, paint, locked ? new SKColor(90, 90, 90) : new SKColor((byte)(roof.Red * 0.7), (byte)(roof.Green * 0.7), (byte)(roof.Blue * 0.7)),
                new(cx, baseY - depth * 0.15f - wallHeight), new(cx + half * 0.85f, baseY - depth - wallHeight), top, top);
            // Door and windows.
            paint.Color = new SKColor(70, 45, 30);
            canvas.DrawRect(cx + half * 0.3f, baseY - depth * 0.55f - wallHeight * 0.45f, half * 0.15f, wallHeight * 0.4f, paint);
            paint.Color = new SKColor(250, 230, 140);
            canvas.DrawRect(cx - half * 0.5f, baseY - depth * 0.7f - wallHeight * 0.7f, half * 0.12f, wallHeight * 0.2f, paint);
            if (towers)
            {
                // Corner towers with battlements make a castle of the house.
                foreach (var tx in new[] { cx - half * 0.8f, cx + half * 0.8f, cx })
                {
                    var ty = tx == cx ? baseY - depth * 0.2f : baseY - depth;
                    var tw = size * 0.09f;
                    var th = wallHeight * 1.6f;
                    paint.Color = locked ? new SKColor(120, 120, 120) : new SKColor((byte)(tint.Red * 0.9), (byte)(tint.Green * 0.9), (byte)(tint.Blue * 0.9));
                    canvas.DrawRect(tx - tw, ty - th, tw * 2, th, paint);
                    for (var b = 0; b < 3; b++)
                        canvas.DrawRect(tx - tw + b * tw * 0.8f, ty - th - tw * 0.5f, tw * 0.45f, tw * 0.5f, paint);
                }
            }
            if (level > 0 && !locked)
            {
                paint.Color = new SKColor(90, 60, 40);
                canvas.DrawRect(top.X - 2, top.Y - size * 0.12f, 4, size * 0.12f, paint);
                paint.Color = new SKColor(220, 40, 40);
                canvas.DrawRect(top.X + 2, top.Y - size * 0.12f, size * 0.07f, size * 0.045f, paint);
            }
            if (locked)
            {
                paint.Color = new SKColor(60, 60, 60);
                canvas.DrawRoundRect(new SKRect(cx - size * 0.07f, size * 0.45f, cx + size * 0.07f, size * 0.57f), 4, 4, paint);
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = size / 40f;
                canvas.DrawArc(new SKRect(cx - size * 0.05f, size * 0.38f, cx + size * 0.05f, size * 0.5f), 180, 180, false, paint);
            }
        });

    /// <summary>One ground tile of the island map: grass with a sandy edge where it meets the sea.</summary>
    public static byte[] Tile(int size, int index) =>
        Png.Draw(size, size, canvas =>
        {
            var random = new Random(1000 + index);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Color = new SKColor(40, 110, 170);
            canvas.DrawRect(0, 0, size, size, paint);
            paint.Color = new SKColor(225, 205, 150);
            canvas.DrawOval(size / 2f, size / 2f, size * 0.49f, size * 0.47f, paint);
            paint.Color = new SKColor(95, 160, 80);
            canvas.DrawOval(size / 2f, size / 2f, size * 0.45f, size * 0.42f, paint);
            for (var i = 0; i < 40; i++)
            {
                paint.Color = new SKColor(70, (byte)random.Next(120, 170), 60, 160);
                canvas.DrawCircle((float)random.NextDouble() * size * 0.7f + size * 0.15f, (float)random.NextDouble() * size * 0.6f + size * 0.2f, size * 0.012f, paint);
            }
        });

    public static byte[] Water(int size) =>
        Png.Draw(size, size, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size), [new SKColor(40, 110, 170), new SKColor(30, 80, 140)], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, size, size, paint);
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2;
            paint.Color = new SKColor(255, 255, 255, 70);
            for (var y = size / 8; y < size; y += size / 4)
                canvas.DrawArc(new SKRect(size * 0.2f, y, size * 0.5f, y + size / 10f), 200, 140, false, paint);
        });

    public static byte[] Cloud(int size) =>
        Png.Draw(size, size / 2, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(250, 250, 255, 235) };
            foreach (var (x, y, r) in new[] { (0.3f, 0.6f, 0.2f), (0.5f, 0.45f, 0.28f), (0.72f, 0.6f, 0.2f), (0.5f, 0.7f, 0.22f) })
                canvas.DrawCircle(size * x, size / 2f * y, size * r * 0.5f, paint);
        });

    private static void Diamond(SKCanvas canvas, SKPaint paint, float cx, float cy, float half, float depth, SKColor color) =>
        Quad(canvas, paint, color, new(cx - half, cy), new(cx, cy + depth), new(cx + half, cy), new(cx, cy - depth));

    private static void Quad(SKCanvas canvas, SKPaint paint, SKColor color, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        using var path = new SKPath();
        path.AddPoly([a, b, c, d]);
        paint.Color = color;
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawPath(path, paint);
    }
}
