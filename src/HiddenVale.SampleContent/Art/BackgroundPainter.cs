/*
 * Paint opens a canvas through Png.Draw and hands it to Draw, which also serves callers that
 * already have a canvas. Draw fills the whole area with the gradient, then passes one Random and
 * one paint on to either the landscape or the room. Both share that state: the order of random
 * calls decides the picture for a seed, and each step must leave the paint fit for the next.
 * Nearly all measures are fractions of width and height, so a scene keeps its layout at other
 * sizes.
 */
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>Scene pictures: a sky or wall gradient, hills or shelves, a floor, scattered shapes; seeded, so always the same.</summary>
public static class BackgroundPainter
{
    public static byte[] Paint(int width, int height, int seed, SKColor top, SKColor bottom, bool indoor) =>
        Png.Draw(width, height, canvas => Draw(canvas, width, height, seed, top, bottom, indoor));

    public static void Draw(SKCanvas canvas, int width, int height, int seed, SKColor top, SKColor bottom, bool indoor)
    {
        // Adding, removing or reordering a random call below shifts all later values and so
        // changes the scene of a given seed.
        var random = new Random(seed);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, paint);
        // A shader takes the place of the paint's colour, so it must be cleared before the solid
        // shapes that follow.
        paint.Shader = null;

        if (indoor)
            DrawRoom(canvas, width, height, random, paint);
        else
            DrawLandscape(canvas, width, height, random, paint);
    }

    /// <summary>
    /// Works from far to near: sun, three rows of hills, then trees, each covering what lies behind
    /// it.
    /// </summary>
    private static void DrawLandscape(SKCanvas canvas, int width, int height, Random random, SKPaint paint)
    {
        paint.Color = new SKColor(255, 244, 200, 230);
        canvas.DrawCircle(width * 0.8f, height * 0.18f, height * 0.08f, paint);
        for (var layer = 0; layer < 3; layer++)
        {
            using var hills = new SKPath();
            // Rows start at 0.55, 0.67 and 0.79 of the height, so each nearer row stands lower and
            // leaves the one behind visible.
            var baseY = height * (0.55f + layer * 0.12f);
            hills.MoveTo(0, height);
            hills.LineTo(0, baseY);
            // The step is in whole pixels, so the width must be at least 8 for x to advance. A
            // width of 1280 gives steps of 160 and nine humps, the last one beyond the right edge.
            for (var x = 0; x <= width; x += width / 8)
                hills.QuadTo(x + width / 16f, baseY - (float)random.NextDouble() * height * 0.12f, x + width / 8f, baseY);
            hills.LineTo(width, height);
            hills.Close();
            paint.Color = new SKColor((byte)(70 + layer * 25), (byte)(140 - layer * 15), (byte)(80 - layer * 10));
            canvas.DrawPath(hills, paint);
        }
        for (var i = 0; i < 14; i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = height * (0.62f + (float)random.NextDouble() * 0.3f);
            // The size s scales the tree about its foot at y: the trunk rises by s, and the crown,
            // centred 1.3 s up with radius 0.7 s, overlaps the trunk's top 0.4 s.
            var s = height * (0.03f + (float)random.NextDouble() * 0.05f);
            paint.Color = new SKColor(90, 60, 40);
            canvas.DrawRect(x - s * 0.12f, y - s, s * 0.24f, s, paint);
            paint.Color = new SKColor(40, (byte)(100 + random.Next(80)), 50);
            canvas.DrawCircle(x, y - s * 1.3f, s * 0.7f, paint);
        }
    }

    private static void DrawRoom(SKCanvas canvas, int width, int height, Random random, SKPaint paint)
    {
        var floorY = height * 0.7f;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, floorY), new SKPoint(0, height), [new SKColor(120, 80, 50), new SKColor(70, 45, 30)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, floorY, width, height - floorY, paint);
        paint.Shader = null;
        paint.Color = new SKColor(60, 40, 25);
        // Whole-pixel steps again, so a room needs a width of at least 12; the gaps between boards
        // stay 3 pixels wide at any size.
        for (var x = 0; x < width; x += width / 12)
            canvas.DrawRect(x, floorY, 3, height - floorY, paint);
        // Window with a view, two shelves, a rug.
        paint.Color = new SKColor(170, 215, 240);
        canvas.DrawRect(width * 0.38f, height * 0.12f, width * 0.24f, height * 0.3f, paint);
        paint.Color = new SKColor(90, 60, 35);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = height / 90f;
        canvas.DrawRect(width * 0.38f, height * 0.12f, width * 0.24f, height * 0.3f, paint);
        canvas.DrawLine(width * 0.5f, height * 0.12f, width * 0.5f, height * 0.42f, paint);
        // Back to filling, or the shelves and the rug would come out as mere outlines.
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawRect(width * 0.05f, height * 0.3f, width * 0.25f, height * 0.025f, paint);
        canvas.DrawRect(width * 0.7f, height * 0.45f, width * 0.25f, height * 0.025f, paint);
        paint.Color = new SKColor(150, 40, 50, 220);
        canvas.DrawOval(width * 0.5f, height * 0.86f, width * 0.22f, height * 0.07f, paint);
        // Faint spots of colour centred above the floor line, laid over window and shelves too;
        // they are the only part of a room that the seed changes.
        for (var i = 0; i < 10; i++)
        {
            paint.Color = new SKColor((byte)random.Next(80, 220), (byte)random.Next(60, 180), (byte)random.Next(60, 160), 90);
            canvas.DrawCircle((float)random.NextDouble() * width, (float)random.NextDouble() * floorY, height * 0.02f, paint);
        }
    }
}
