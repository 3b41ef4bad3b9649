/*
 * Turns an ItemLook into a picture, either its colour emoji or a drawn shape that carries the
 * first letter of its name. The constructor opens both typefaces once, and they are kept until
 * Dispose, so no painting may follow it. Paint and PaintPart hand a callback to Png.Draw, and both
 * callbacks end in Draw, which also accepts a caller's own canvas and box. Draw picks DrawEmoji or
 * DrawShape for each look and passes down one paint that already holds the silhouette filter if
 * that was asked for.
 */
using HiddenVale.SampleContent.Localization;
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// Paints item pictures from the system's colour emoji font, or, when that font is missing, from a drawn
/// shape in the item's colour with its initial, so that every item still looks like no other.
/// </summary>
public sealed class ItemPainter : IDisposable
{
    public const string EmojiFontPath = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";

    /// <summary>
    /// Null when the path was null or named no file; Draw then takes the shape branch even for a
    /// look that has an emoji.
    /// </summary>
    private readonly SKTypeface? emoji;
    private readonly SKTypeface letters;

    public ItemPainter(string? emojiFontPath = EmojiFontPath)
    {
        // Passing null forces the drawn shapes, even on a machine where the emoji font is
        // installed.
        emoji = emojiFontPath is not null && File.Exists(emojiFontPath) ? SKTypeface.FromFile(emojiFontPath) : null;
        letters = File.Exists(FontBundleWriter.FontPath) ? SKTypeface.FromFile(FontBundleWriter.FontPath) : SKTypeface.Default;
    }

    public bool HasEmoji => emoji is not null;

    /// <summary>An item picture of <paramref name="size"/> pixels; <paramref name="silhouette"/> gives its dark shadow.</summary>
    public byte[] Paint(ItemLook look, int size, bool silhouette = false) =>
        Png.Draw(size, size, canvas => Draw(canvas, look, new SKRect(0, 0, size, size), silhouette));

    /// <summary>A vertical strip <paramref name="part"/> of <paramref name="parts"/> of the picture: a torn piece of the item.</summary>
    public byte[] PaintPart(ItemLook look, int size, int part, int parts) =>
        Png.Draw(size, size, canvas =>
        {
            // With size 120 and 3 parts a strip is 40 wide. Part 0 covers x 0 to 40 and is shifted
            // by 40, part 2 covers 80 to 120 and is shifted by -40, so both land on 40 to 80.
            var strip = size / (float)parts;
            canvas.Save();
            // Centre the strip in the picture, then keep only the strip.
            canvas.Translate((size - strip) / 2f - part * strip, 0);
            // Runs after the shift, so the clip is given in the coordinates of the whole picture
            // and moves along with it.
            canvas.ClipRect(new SKRect(part * strip, 0, (part + 1) * strip, size));
            Draw(canvas, look, new SKRect(0, 0, size, size), silhouette: false);
            canvas.Restore();
        });

    public void Draw(SKCanvas canvas, ItemLook look, SKRect box, bool silhouette)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // SrcIn keeps the alpha of what is drawn but swaps its colour for black at 150 of 255, so
        // emoji and shapes alike turn into a flat shadow about 59% opaque.
        if (silhouette)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0, 0, 0, 150), SKBlendMode.SrcIn);
        if (emoji is not null && look.Emoji is not null)
            DrawEmoji(canvas, look.Emoji, box, paint);
        else
            DrawShape(canvas, look, box, paint, silhouette);
    }

    private void DrawEmoji(SKCanvas canvas, string text, SKRect box, SKPaint paint)
    {
        // The colour emoji font holds bitmaps made for 109 units; draw at that size and scale into the box.
        using var font = new SKFont(emoji, 109f) { Subpixel = true };
        font.MeasureText(text, out var bounds, paint);
        // A text without visible extent leaves the box untouched; going on would divide by zero in
        // the scale.
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        // The smaller ratio wins, so the glyph keeps its proportions and fills at most 90% of
        // either side. In a box of 200, bounds of 120 by 100 give min(1.5, 1.8) = 1.5.
        var scale = Math.Min(box.Width * 0.9f / bounds.Width, box.Height * 0.9f / bounds.Height);
        canvas.Save();
        // Canvas transforms reach the glyph in reverse order: its centre is moved to the origin,
        // scaled there, and only then carried to the middle of the box.
        canvas.Translate(box.MidX, box.MidY);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        canvas.DrawText(text, 0, 0, SKTextAlign.Left, font, paint);
        canvas.Restore();
    }

    private void DrawShape(SKCanvas canvas, ItemLook look, SKRect box, SKPaint paint, bool silhouette)
    {
        // Leaves room for the stroke, half of which falls outside the path. A box of 100 gives r a
        // width of 84 and a stroke of 3.5, so 1.75 spills into a margin of 8.
        var inset = box.Width * 0.08f;
        var r = new SKRect(box.Left + inset, box.Top + inset, box.Right - inset, box.Bottom - inset);
        // The number is read as ARGB, so its top byte must hold the opacity; a colour written
        // without it would be transparent.
        paint.Color = new SKColor(look.Color);
        paint.Style = SKPaintStyle.Fill;
        using (var path = ShapePath(look.Shape, r))
        {
            canvas.DrawPath(path, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = Math.Max(2, r.Width / 24);
            paint.Color = new SKColor(40, 30, 20);
            canvas.DrawPath(path, paint);
        }
        // The letter is drawn with its own paint, which has no silhouette filter, and would show
        // up in white on the shadow.
        if (silhouette)
            return;
        // The initial gets a dark outline so it reads over the shape and over the holes of rings and moons.
        using var font = new SKFont(letters, r.Height * 0.42f);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(40, 30, 20), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, r.Height / 20) };
        // Needs a name of at least one character, since indexing an empty one throws.
        var initial = char.ToUpperInvariant(look.Name[0]).ToString();
        font.MeasureText(initial, out var bounds, ink);
        // The outline goes down first and the white fill covers its inner half. Both calls use the
        // same offsets, so the two stay aligned.
        canvas.DrawText(initial, r.MidX - bounds.MidX, r.MidY - bounds.MidY, SKTextAlign.Left, font, ink);
        ink.Style = SKPaintStyle.Fill;
        ink.Color = SKColors.White;
        canvas.DrawText(initial, r.MidX - bounds.MidX, r.MidY - bounds.MidY, SKTextAlign.Left, font, ink);
    }

    /// <summary>
    /// Builds the outline inside r and hands ownership to the caller, which must dispose it.
    /// </summary>
    private static SKPath ShapePath(FallbackShape shape, SKRect r)
    {
        var path = new SKPath();
        // w and h are half the width and height. The round and regular shapes take their radius
        // from w alone, so they fit r only when it is about square.
        float cx = r.MidX, cy = r.MidY, w = r.Width / 2, h = r.Height / 2;
        switch (shape)
        {
            case FallbackShape.Circle:
                path.AddCircle(cx, cy, w);
                break;
            case FallbackShape.Square:
                path.AddRoundRect(r, w / 5, h / 5);
                break;
            case FallbackShape.Triangle:
                Polygon(path, cx, cy, w, 3, -90);
                break;
            case FallbackShape.Diamond:
                Polygon(path, cx, cy, w, 4, -90);
                break;
            case FallbackShape.Hexagon:
                Polygon(path, cx, cy, w, 6, 0);
                break;
            case FallbackShape.Star:
                var points = new SKPoint[10];
                for (var i = 0; i < 10; i++)
                {
                    // Even points lie on the outer radius and odd ones on the inner; starting at
                    // -90 degrees puts the first tip at the top, because y grows downwards.
                    var radius = i % 2 == 0 ? w : w * 0.45f;
                    var a = (-90 + i * 36) * MathF.PI / 180;
                    points[i] = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
                }
                path.AddPoly(points);
                break;
            case FallbackShape.Heart:
                path.MoveTo(cx, r.Bottom);
                path.CubicTo(r.Left - w * 0.2f, cy, r.Left + w * 0.3f, r.Top - h * 0.2f, cx, r.Top + h * 0.45f);
                path.CubicTo(r.Right - w * 0.3f, r.Top - h * 0.2f, r.Right + w * 0.2f, cy, cx, r.Bottom);
                break;
            case FallbackShape.Ring:
                // Both circles run the same way, so the default winding rule would fill the hole
                // as well.
                path.FillType = SKPathFillType.EvenOdd;
                path.AddCircle(cx, cy, w);
                path.AddCircle(cx, cy, w * 0.55f);
                break;
            case FallbackShape.Cross:
                float arm = w * 0.3f, bar = h * 0.3f;
                path.AddPoly(
                [
                    new SKPoint(cx - arm, r.Top), new SKPoint(cx + arm, r.Top), new SKPoint(cx + arm, cy - bar), new SKPoint(r.Right, cy - bar),
                    new SKPoint(r.Right, cy + bar), new SKPoint(cx + arm, cy + bar), new SKPoint(cx + arm, r.Bottom), new SKPoint(cx - arm, r.Bottom),
                    new SKPoint(cx - arm, cy + bar), new SKPoint(r.Left, cy + bar), new SKPoint(r.Left, cy - bar), new SKPoint(cx - arm, cy - bar),
                ]);
                break;
            case FallbackShape.Crescent:
                using (var disc = new SKPath())
                using (var bite = new SKPath())
                {
                    disc.AddCircle(cx, cy, w);
                    // The bite sits up and to the right of the centre, which leaves the crescent
                    // thick at the lower left.
                    bite.AddCircle(cx + w * 0.5f, cy - h * 0.25f, w * 0.75f);
                    using var moon = disc.Op(bite, SKPathOp.Difference);
                    path.AddPath(moon);
                }
                break;
            case FallbackShape.Drop:
                path.MoveTo(cx, r.Top);
                path.CubicTo(cx + w * 1.2f, cy + h * 0.2f, cx + w, r.Bottom, cx, r.Bottom);
                path.CubicTo(cx - w, r.Bottom, cx - w * 1.2f, cy + h * 0.2f, cx, r.Top);
                break;
            default:
                // An arrow pointing right, used for any shape without a case of its own, so a new
                // enum value draws this until it gets one.
                path.AddPoly(
                [
                    new SKPoint(r.Left, cy - h * 0.3f), new SKPoint(cx, cy - h * 0.3f), new SKPoint(cx, r.Top),
                    new SKPoint(r.Right, cy), new SKPoint(cx, r.Bottom), new SKPoint(cx, cy + h * 0.3f),
                    new SKPoint(r.Left, cy + h * 0.3f),
                ]);
                break;
        }
        return path;
    }

    private static void Polygon(SKPath path, float cx, float cy, float radius, int sides, float startDegrees)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            // Three sides from -90 give corners at -90, 30 and 150 degrees, a triangle standing on
            // its base.
            var a = (startDegrees + i * 360f / sides) * MathF.PI / 180;
            points[i] = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        path.AddPoly(points);
    }

    public void Dispose()
    {
        emoji?.Dispose();
        // The default typeface is shared by the whole process and does not belong to this painter.
        if (letters != SKTypeface.Default)
            letters.Dispose();
    }
}
