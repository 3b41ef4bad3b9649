using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The drawing style shared by items and scenery: a body filled with a light-to-dark gradient and a dark
/// outline of its own colour, so objects read as solid things without looking pasted onto the picture.
/// </summary>
internal static class Ink
{
    public const float Outline = 2.4f;

    public static SKColor Rgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Shade(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);

    /// <summary>Fills with light from the top-left and outlines; <paramref name="outline"/> 0 leaves the edge soft.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [Shade(color, 1.3f), color, Shade(color, 0.65f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        if (outline <= 0)
            return;
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = outline;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = Shade(color, 0.35f).WithAlpha(235);
        canvas.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A stroked line or curve with an outline drawn first, so thin parts (handles, stems) keep their edge.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, bool outlined = true)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        if (outlined)
        {
            paint.StrokeWidth = width + Outline * 2;
            paint.Color = Shade(color, 0.35f);
            canvas.DrawPath(path, paint);
        }
        paint.StrokeWidth = width;
        paint.Color = color;
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width, bool outlined = true)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        Line(canvas, path, color, width, outlined);
    }

    /// <summary>A soft highlight where the light falls.</summary>
    public static void Shine(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 120)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        canvas.DrawOval(cx, cy, rx, ry, paint);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath Box(float left, float top, float right, float bottom, float radius = 0)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
            path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    /// <summary>A ring: the outer oval with the inner one cut out.</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, outer);
        path.AddCircle(cx, cy, inner);
        return path;
    }

    public static void Dot(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(cx, cy, r, paint);
    }
}
