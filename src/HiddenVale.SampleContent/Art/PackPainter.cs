/*
 * Paints a square picture of a card pack and returns it as the bytes Png.Draw gives back. Paint
 * lays the layers down back to front with one shared SKPaint, so each step inherits whatever
 * colour, shader or style the step before left on it. The open flag adds the fanned cards, lowers
 * the pack's top edge and leaves out the seal.
 */
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>A sealed card pack, or the same pack torn open with cards fanning out of it.</summary>
public static class PackPainter
{
    public static byte[] Paint(int size, SKColor color, bool open) =>
        Png.Draw(size, size, canvas =>
        {
            // The layout is on a 100-unit grid; at size 200 a unit is 2 pixels. The float divisor
            // keeps fractions for other sizes.
            var unit = size / 100f;
            using var paint = new SKPaint { IsAntialias = true };
            if (open)
            {
                for (var i = -1; i <= 1; i++)
                {
                    // Save and Restore confine each tilt of -14, 0 or 14 degrees to its own card;
                    // otherwise the rotations would add up.
                    canvas.Save();
                    canvas.RotateDegrees(i * 14, 50 * unit, 60 * unit);
                    paint.Color = new SKColor(250, 244, 226);
                    canvas.DrawRoundRect(new SKRect(34 * unit, 8 * unit, 66 * unit, 52 * unit), 3 * unit, 3 * unit, paint);
                    paint.Color = color;
                    canvas.DrawCircle(50 * unit, 24 * unit, 7 * unit, paint);
                    canvas.Restore();
                }
            }

            var body = new SKRect(22 * unit, (open ? 38 : 12) * unit, 78 * unit, 92 * unit);
            paint.Color = new SKColor(0, 0, 0, 80);
            canvas.DrawRoundRect(new SKRect(body.Left + 2 * unit, body.Top + 3 * unit, body.Right + 2 * unit, body.Bottom + 3 * unit), 5 * unit, 5 * unit, paint);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                [Lighter(color, 1.3f), Lighter(color, 0.75f)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(body, 5 * unit, 5 * unit, paint);
            // A set shader supplies the colour instead of paint.Color, so it must go before the
            // gold is used.
            paint.Shader = null;
            // The foil seal across the top, torn away on an opened pack.
            paint.Color = new SKColor(240, 200, 80);
            if (!open)
                canvas.DrawRect(new SKRect(body.Left, body.Top + 6 * unit, body.Right, body.Top + 12 * unit), paint);
            using var star = StarPath(50 * unit, (body.Top + body.Bottom) / 2 + 4 * unit, 13 * unit);
            canvas.DrawPath(star, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2 * unit;
            paint.Color = new SKColor(255, 255, 255, 140);
            canvas.DrawRoundRect(body, 5 * unit, 5 * unit, paint);
        });

    private static SKPath StarPath(float cx, float cy, float radius)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Even points lie on the outer radius, odd ones at 0.45 of it, 36 degrees apart from
            // straight up.
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var point = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Clamping stops bright channels wrapping in the byte cast: 250 * 1.3 = 325 becomes 255.
    /// Factors below 1 darken.
    /// </summary>
    private static SKColor Lighter(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}
