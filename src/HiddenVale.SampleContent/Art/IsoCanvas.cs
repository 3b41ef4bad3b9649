using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// Drawing in world units on an island picture (y down, see <see cref="IsoSprite"/>): the footprint's diamond
/// has its top vertex at (<see cref="Cx"/>, <see cref="Height"/> − 50·cells), and shapes stand on points of it.
/// Light comes from the upper left: tops are lightest, left faces mid, right faces darkest.
/// </summary>
public sealed class IsoCanvas(SKCanvas canvas, int cells, float height)
{
    private readonly SKPaint paint = new() { IsAntialias = true };

    public SKCanvas Canvas => canvas;

    public int Cells => cells;

    public float Height => height;

    public float Cx => IsoSprite.CellWidth * cells / 2;

    /// <summary>The footprint's centre on the ground.</summary>
    public SKPoint Centre => new(Cx, height - IsoSprite.CellHeight * cells / 2);

    /// <summary>A ground point at (u, v) cells from the footprint's top vertex along the grid's x and y.</summary>
    public SKPoint Ground(float u, float v) =>
        new(Cx + IsoSprite.CellHeight * (u - v), height - IsoSprite.CellHeight * cells + IsoSprite.CellHeight / 2 * (u + v));

    public static SKColor Shade(SKColor color, float factor) =>
        new((byte)Math.Clamp(color.Red * factor, 0, 255), (byte)Math.Clamp(color.Green * factor, 0, 255), (byte)Math.Clamp(color.Blue * factor, 0, 255), color.Alpha);

    public void Poly(SKColor color, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = color;
        canvas.DrawPath(path, paint);
    }

    public void Outline(SKColor color, float width, params SKPoint[] points)
    {
        using var path = new SKPath();
        path.AddPoly(points);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.Color = color;
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    public void Circle(SKColor color, SKPoint at, float radius)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = color;
        canvas.DrawCircle(at, radius, paint);
    }

    public void Oval(SKColor color, SKPoint at, float rx, float ry)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = color;
        canvas.DrawOval(at, new SKSize(rx, ry), paint);
    }

    public void Line(SKColor color, float width, SKPoint a, SKPoint b)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = color;
        canvas.DrawLine(a, b, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    public void Rect(SKColor color, float x, float y, float w, float h)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = color;
        canvas.DrawRect(x, y, w, h, paint);
    }

    /// <summary>A diamond on the ground from (u0, v0) to (u1, v1) in cells.</summary>
    public void GroundPatch(SKColor color, float u0, float v0, float u1, float v1, float lift = 0) =>
        Poly(color, Up(Ground(u0, v0), lift), Up(Ground(u1, v0), lift), Up(Ground(u1, v1), lift), Up(Ground(u0, v1), lift));

    /// <summary>A soft shadow under the footprint, so the item reads as standing on the ground.</summary>
    public void Shadow(float inset = 0.1f)
    {
        var n = cells;
        Poly(new SKColor(20, 40, 10, 70), Ground(inset, inset), Ground(n - inset, inset), Ground(n - inset, n - inset), Ground(inset, n - inset));
    }

    /// <summary>
    /// A cuboid over the ground rectangle (u0, v0)–(u1, v1) from <paramref name="bottom"/> up to
    /// <paramref name="bottom"/> + <paramref name="boxHeight"/> world units.
    /// </summary>
    public void Box(SKColor color, float u0, float v0, float u1, float v1, float boxHeight, float bottom = 0, SKColor? top = null)
    {
        var l = Up(Ground(u0, v1), bottom);
        var b = Up(Ground(u1, v1), bottom);
        var r = Up(Ground(u1, v0), bottom);
        var t = Up(Ground(u0, v0), bottom);
        Poly(Shade(color, 0.82f), l, b, Up(b, boxHeight), Up(l, boxHeight));
        Poly(Shade(color, 0.64f), b, r, Up(r, boxHeight), Up(b, boxHeight));
        Poly(top ?? Shade(color, 1.08f), Up(t, boxHeight), Up(r, boxHeight), Up(b, boxHeight), Up(l, boxHeight));
    }

    /// <summary>A pyramid roof over the ground rectangle, eaves at <paramref name="bottom"/>, apex <paramref name="rise"/> above.</summary>
    public void PyramidRoof(SKColor color, float u0, float v0, float u1, float v1, float bottom, float rise, float overhang = 0.08f)
    {
        var l = Up(Ground(u0 - overhang, v1 + overhang), bottom);
        var b = Up(Ground(u1 + overhang, v1 + overhang), bottom);
        var r = Up(Ground(u1 + overhang, v0 - overhang), bottom);
        var apex = Up(Ground((u0 + u1) / 2, (v0 + v1) / 2), bottom + rise);
        Poly(Shade(color, 0.9f), l, b, apex);
        Poly(Shade(color, 0.7f), b, r, apex);
    }

    /// <summary>A gable roof whose ridge runs along the grid's x, eaves at <paramref name="bottom"/>.</summary>
    public void GableRoof(SKColor color, float u0, float v0, float u1, float v1, float bottom, float rise, float overhang = 0.08f)
    {
        var vm = (v0 + v1) / 2;
        var ridgeBack = Up(Ground(u0 - overhang, vm), bottom + rise);
        var ridgeFront = Up(Ground(u1 + overhang, vm), bottom + rise);
        var frontLeft = Up(Ground(u1 + overhang, v1 + overhang), bottom);
        var backLeft = Up(Ground(u0 - overhang, v1 + overhang), bottom);
        var frontRight = Up(Ground(u1 + overhang, v0 - overhang), bottom);
        // The left slope faces the viewer; the gable end closes the right side.
        Poly(Shade(color, 0.95f), backLeft, frontLeft, ridgeFront, ridgeBack);
        Poly(Shade(color, 0.62f), frontLeft, frontRight, ridgeFront);
    }

    /// <summary>An upright cylinder on a ground point, radius in world units along the screen's x.</summary>
    public void Cylinder(SKColor color, SKPoint at, float radius, float cylinderHeight, float bottom = 0, SKColor? top = null)
    {
        var foot = Up(at, bottom);
        var head = Up(at, bottom + cylinderHeight);
        Oval(Shade(color, 0.7f), foot, radius, radius / 2);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(foot.X - radius, 0), new SKPoint(foot.X + radius, 0), [Shade(color, 0.95f), Shade(color, 0.62f)], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(foot.X - radius, head.Y, radius * 2, foot.Y - head.Y, paint);
            paint.Shader = null;
        }
        Oval(top ?? Shade(color, 1.1f), head, radius, radius / 2);
    }

    /// <summary>A cone standing on a ground point.</summary>
    public void Cone(SKColor color, SKPoint at, float radius, float coneHeight, float bottom = 0)
    {
        var foot = Up(at, bottom);
        Oval(Shade(color, 0.75f), foot, radius, radius / 2);
        Poly(Shade(color, 0.95f), new(foot.X - radius, foot.Y), new(foot.X, foot.Y + radius / 2), new(foot.X, foot.Y - coneHeight));
        Poly(Shade(color, 0.7f), new(foot.X, foot.Y + radius / 2), new(foot.X + radius, foot.Y), new(foot.X, foot.Y - coneHeight));
    }

    /// <summary>A window or door on the left (viewer-facing, along x) wall: at u along the wall, from <paramref name="bottom"/> up.</summary>
    public void LeftWallOpening(SKColor color, float u, float v, float width, float bottom, float openingHeight)
    {
        var a = Up(Ground(u, v), bottom);
        var b = Up(Ground(u + width, v), bottom);
        Poly(color, a, b, Up(b, openingHeight), Up(a, openingHeight));
    }

    /// <summary>A window on the right wall (along y): at v along the wall.</summary>
    public void RightWallOpening(SKColor color, float u, float v, float width, float bottom, float openingHeight)
    {
        var a = Up(Ground(u, v), bottom);
        var b = Up(Ground(u, v - width), bottom);
        Poly(color, a, b, Up(b, openingHeight), Up(a, openingHeight));
    }

    public static SKPoint Up(SKPoint point, float by) => new(point.X, point.Y - by);
}
