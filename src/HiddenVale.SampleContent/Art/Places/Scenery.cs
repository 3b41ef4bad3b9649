/*
 * Draws surfaces, furniture and plants straight onto the caller's canvas, in that canvas's own
 * coordinates. Methods build a shape, pass it to SkiaSharp or to the Ink helpers, and rely on
 * order, since later shapes cover earlier ones. Small pieces feed larger ones: BookShelf ends with
 * Board, Frame and Window begin with Fill, and Rug lays Hatch inside its border. The caller owns
 * the Random, so with a given seed the picture depends on the number and order of draws, and one
 * extra draw shifts everything taken from it afterwards. Save and Restore bracket each clip or
 * transform, handing the caller's canvas state back.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// Pieces the places are built from: surfaces with texture (planks, tiles, bricks, cobbles), furniture and
/// clutter (shelves of books, jars, crates, barrels, frames), all seeded so a place is drawn the same each run.
/// </summary>
internal static class Scenery
{
    public static void Fill(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Both gradient points share r.Left, so the colour changes only with y, and the full range
        // from top to bottom is spent inside this rectangle whatever its height.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(r, paint);
    }

    /// <summary>
    /// Wallpaper's stripes from the top down to <paramref name="height"/>, <paramref name="pitch"/> apart, and rows of
    /// small ovals in the middle of the gaps, every other row half a pitch along, from <paramref name="dotTop"/> down to
    /// 20 above the stripes' end.
    /// </summary>
    public static void StripedPaper(SKCanvas c, int height, SKColor stripe, int pitch, int stripeWidth, SKColor dot, int dotTop, int dotStep, SKSize dotSize)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = stripe };
        for (var x = 0; x < 1920; x += pitch)
            c.DrawRect(x, 0, stripeWidth, height, paint);
        paint.Color = dot;
        // Centre of the first gap: a pitch of 64 with stripes 18 wide gives 18 + 46 / 2 = 41. Odd
        // rows move on by 32 to 73, which is the middle of the stripe that starts at 64.
        var first = stripeWidth + (pitch - stripeWidth) / 2;
        // Integer division numbers the rows. Each step of dotStep raises y / dotStep by exactly
        // one, so the shift alternates whatever dotTop is: 30, 100 and 170 with a step of 70 give
        // 0, 1 and 2.
        for (var y = dotTop; y < height - 20; y += dotStep)
            for (var x = first + (y / dotStep % 2) * (pitch / 2); x < 1920; x += pitch)
                c.DrawOval(x, y, dotSize.Width, dotSize.Height, paint);
    }

    /// <summary>Boards along x (horizontal) or y, each its own shade, with grain and knots.</summary>
    public static void Planks(SKCanvas c, SKRect r, SKColor wood, float board, bool horizontal, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var length = horizontal ? r.Height : r.Width;
        // Each board takes six values from random: shade, three grain lines, knot and end joint.
        // Changing the board width changes the number of boards, and so what later pieces receive.
        // The width must be above zero or the loop never ends.
        for (var p = 0f; p < length; p += board)
        {
            var rect = horizontal
                ? new SKRect(r.Left, r.Top + p, r.Right, Math.Min(r.Bottom, r.Top + p + board))
                : new SKRect(r.Left + p, r.Top, Math.Min(r.Right, r.Left + p + board), r.Bottom);
            paint.Color = Shade(wood, 0.85f + (float)random.NextDouble() * 0.3f);
            c.DrawRect(rect, paint);
            paint.Color = Shade(wood, 0.5f);
            if (horizontal)
                c.DrawRect(rect.Left, rect.Top, rect.Width, 2.5f, paint);
            else
                c.DrawRect(rect.Left, rect.Top, 2.5f, rect.Height, paint);
            // Grain and knot share this half-transparent tone, so the board's own random shade
            // shows through both.
            paint.Color = Shade(wood, 0.72f).WithAlpha(150);
            for (var g = 0; g < 3; g++)
            {
                var o = (float)random.NextDouble() * board;
                if (horizontal)
                    c.DrawRect(rect.Left, rect.Top + o, rect.Width, 1.2f, paint);
                else
                    c.DrawRect(rect.Left + o, rect.Top, 1.2f, rect.Height, paint);
            }
            var knotAt = (float)random.NextDouble();
            // The knot may fall anywhere along the board but stays on its centre line, and its
            // radii swap with the direction so that the longer one follows the grain.
            if (horizontal)
                c.DrawOval(r.Left + knotAt * r.Width, rect.MidY, board * 0.22f, board * 0.12f, paint);
            else
                c.DrawOval(rect.MidX, r.Top + knotAt * r.Height, board * 0.12f, board * 0.22f, paint);
            // Board ends are staggered so the floor does not look like stripes.
            paint.Color = Shade(wood, 0.5f);
            var end = (float)random.NextDouble();
            if (horizontal)
                c.DrawRect(r.Left + end * r.Width, rect.Top, 2.5f, rect.Height, paint);
            else
                c.DrawRect(rect.Left, r.Top + end * r.Height, rect.Width, 2.5f, paint);
        }
    }

    public static void Tiles(SKCanvas c, SKRect r, float size, SKColor a, SKColor b, bool diamonds = false)
    {
        using var paint = new SKPaint { IsAntialias = true };
        c.Save();
        // Tiles are drawn whole, so the last row and column may overhang r; the clip trims them.
        c.ClipRect(r);
        for (var y = r.Top; y < r.Bottom; y += size)
        {
            for (var x = r.Left; x < r.Right; x += size)
            {
                // Column plus row index gives the checkerboard. With size 60, a tile 120 across
                // and 60 down has 2 + 1 = 3, which is odd and takes a; the top left tile has 0 and
                // takes b.
                var odd = ((int)((x - r.Left) / size) + (int)((y - r.Top) / size)) % 2 == 1;
                paint.Color = odd ? a : b;
                if (diamonds)
                {
                    using var d = Poly(x + size / 2, y, x + size, y + size / 2, x + size / 2, y + size, x, y + size / 2);
                    // The full square goes down first and the diamond over it in the other colour,
                    // so the square shows only as four corner triangles.
                    c.DrawRect(x, y, size, size, paint);
                    paint.Color = odd ? b : a;
                    c.DrawPath(d, paint);
                }
                else
                {
                    c.DrawRect(x, y, size, size, paint);
                }
            }
        }
        // The joints are translucent black and come after all the tiles, which would otherwise
        // paint over them.
        paint.Color = new SKColor(0, 0, 0, 45);
        for (var y = r.Top; y < r.Bottom; y += size)
            c.DrawRect(r.Left, y, r.Width, 2, paint);
        for (var x = r.Left; x < r.Right; x += size)
            c.DrawRect(x, r.Top, 2, r.Height, paint);
        c.Restore();
    }

    public static void Bricks(SKCanvas c, SKRect r, SKColor brick, float w, float h, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Mortar is laid over the whole rectangle first. Every brick is then inset by 2 on each
        // side, which leaves joints 4 wide.
        paint.Color = Rgb(0xC8BCA8);
        c.DrawRect(r, paint);
        c.Save();
        c.ClipRect(r);
        var row = 0;
        for (var y = r.Top; y < r.Bottom; y += h, row++)
        {
            // Odd rows start half a brick to the left, so the joints break from row to row and the
            // left edge stays covered: bricks 120 wide start at 0, then at -60. The clip cuts off
            // what sticks out.
            for (var x = r.Left - (row % 2) * w / 2; x < r.Right; x += w)
            {
                paint.Color = Shade(brick, 0.8f + (float)random.NextDouble() * 0.35f);
                c.DrawRoundRect(new SKRect(x + 2, y + 2, x + w - 2, y + h - 2), 2, 2, paint);
            }
        }
        c.Restore();
    }

    public static void Cobbles(SKCanvas c, SKRect r, SKColor stone, float size, Random random)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Shade(stone, 0.55f);
        c.DrawRect(r, paint);
        c.Save();
        c.ClipRect(r);
        var row = 0;
        // Here x and y are stone centres, not corners, so both loops run up to one size past the
        // edge to let stones centred outside reach in. Rows are 0.8 of a size apart because the
        // stones are flatter than they are wide.
        for (var y = r.Top; y < r.Bottom + size; y += size * 0.8f, row++)
        {
            for (var x = r.Left - (row % 2) * size / 2; x < r.Right + size; x += size)
            {
                var rx = size * (0.4f + (float)random.NextDouble() * 0.08f);
                var ry = size * (0.32f + (float)random.NextDouble() * 0.06f);
                using var cobble = Oval(x, y, rx, ry);
                Body(c, cobble, Shade(stone, 0.85f + (float)random.NextDouble() * 0.3f), 0);
            }
        }
        // A clip only narrows the one already set, so a caller may clip to its own shape first, as
        // the garden walk does, and gets that clip back here.
        c.Restore();
    }

    /// <summary>A shelf board with a row of books of random heights and colours standing and leaning on it.</summary>
    public static void BookShelf(SKCanvas c, float left, float right, float y, Random random)
    {
        var x = left + 6;
        // A book is less than 30 wide, so one that starts before right - 30 also ends before
        // right.
        while (x < right - 30)
        {
            var w = 14 + (float)random.NextDouble() * 16;
            var h = 50 + (float)random.NextDouble() * 45;
            // About one time in nine a gap of 30 to 70 is left instead of a book. Width and height
            // have been drawn by then, so a gap uses up those values too.
            if (random.Next(9) == 0)
            {
                x += 30 + (float)random.NextDouble() * 40;
                continue;
            }
            var color = BookColors[random.Next(BookColors.Length)];
            using var book = Box(x, y - h, x + w, y, 2);
            Body(c, book, color, 1.6f);
            using var band = Box(x + 2, y - h + 10, x + w - 2, y - h + 16);
            Flat(c, band, Shade(color, 1.5f));
            x += w + 1;
        }
        Board(c, left, right, y);
    }

    /// <summary>
    /// Shared by the books here and the light bulbs in the town garden. Reordering entries
    /// recolours both but moves nothing, since picking a colour still takes one draw. The array's
    /// elements remain writable, so treat them as fixed.
    /// </summary>
    public static readonly SKColor[] BookColors =
        [Rgb(0x8A2A2A), Rgb(0x2A4A8A), Rgb(0x2A6A3A), Rgb(0x8A6A2A), Rgb(0x5A2A6A), Rgb(0x3A3A3A), Rgb(0xA84A1A), Rgb(0x1A5A6A)];

    /// <summary>
    /// The line y is the board's upper face and the wood hangs 14 below it, so things drawn with
    /// their base at y stand on it. A null colour means the default brown.
    /// </summary>
    public static void Board(SKCanvas c, float left, float right, float y, SKColor? color = null)
    {
        using var board = Box(left, y, right, y + 14, 2);
        Body(c, board, color ?? Rgb(0x7A4A26), 1.6f);
    }

    /// <summary>A row of jars and pots of varied size and colour standing on a line.</summary>
    public static void Jars(SKCanvas c, float left, float right, float y, Random random, params SKColor[] colors)
    {
        var x = left + 10;
        // A jar can be almost 56 wide, so the last one may reach up to 16 past right; leave that
        // much room. An empty colors array fails at the first jar.
        while (x < right - 40)
        {
            var w = 26 + (float)random.NextDouble() * 30;
            var h = 34 + (float)random.NextDouble() * 40;
            var color = colors[random.Next(colors.Length)];
            using var jar = Box(x, y - h, x + w, y, w * 0.3f);
            Body(c, jar, color);
            // The lid comes after the jar because it overlaps the top 4 of it; it rises 8 above,
            // which makes the tallest jar about 82 in all.
            using var lid = Box(x + 3, y - h - 8, x + w - 3, y - h + 4, 3);
            Body(c, lid, Shade(color, 0.7f), 1.4f);
            Shine(c, x + w * 0.3f, y - h * 0.55f, w * 0.1f, h * 0.22f, 80);
            x += w + 6 + (float)random.NextDouble() * 18;
        }
    }

    public static void Crate(SKCanvas c, SKRect r, SKColor wood)
    {
        using var box = Box(r.Left, r.Top, r.Right, r.Bottom, 2);
        Body(c, box, wood);
        var slat = r.Height / 4;
        for (var i = 1; i < 4; i++)
        {
            using var line = Box(r.Left + 3, r.Top + i * slat - 2, r.Right - 3, r.Top + i * slat + 2);
            Flat(c, line, Shade(wood, 0.6f));
        }
        // The brace runs from bottom left to top right and is drawn last, so it lies across the
        // slats.
        using var brace = new SKPath();
        brace.MoveTo(r.Left + 6, r.Bottom - 6);
        brace.LineTo(r.Right - 6, r.Top + 6);
        Line(c, brace, Shade(wood, 0.9f), 8);
    }

    public static void Barrel(SKCanvas c, float cx, float bottom, float w, float h, SKColor wood)
    {
        using var barrel = new SKPath();
        barrel.MoveTo(cx - w * 0.4f, bottom - h);
        // The control points at 0.6 w pull the side out to 0.55 w at mid-height, so a barrel with
        // w = 180 is really 198 across at the belly and 144 at its ends.
        barrel.CubicTo(cx - w * 0.6f, bottom - h * 0.6f, cx - w * 0.6f, bottom - h * 0.4f, cx - w * 0.4f, bottom);
        barrel.LineTo(cx + w * 0.4f, bottom);
        barrel.CubicTo(cx + w * 0.6f, bottom - h * 0.4f, cx + w * 0.6f, bottom - h * 0.6f, cx + w * 0.4f, bottom - h);
        barrel.Close();
        Body(c, barrel, wood);
        for (var i = -2; i <= 2; i++)
            Line(c, cx + i * w * 0.17f, bottom - h + 4, cx + i * w * 0.19f, bottom - 4, Shade(wood, 0.6f), 2, outlined: false);
        // The hoops reach 0.52 w to each side, slightly beyond the staves at those heights, so
        // they stand proud of the wood.
        foreach (var f in new[] { 0.18f, 0.82f })
            Line(c, cx - w * 0.52f, bottom - h * f, cx + w * 0.52f, bottom - h * f, Rgb(0x4A4A52), 7);
    }

    public static void Frame(SKCanvas c, SKRect r, SKColor picture, Random random)
    {
        using var frame = Box(r.Left, r.Top, r.Right, r.Bottom, 3);
        Body(c, frame, Rgb(0xB08A3A));
        var inner = new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 12);
        Fill(c, inner, Shade(picture, 1.3f), picture);
        // A little landscape or portrait blot inside, so frames differ.
        using var hill = new SKPath();
        hill.MoveTo(inner.Left, inner.Bottom);
        // The curve climbs only half way to its control point. With that point 0.3 to 0.7 of the
        // way down the picture, the hilltop stands between 0.35 and 0.15 of its height above the
        // bottom edge.
        hill.QuadTo(inner.MidX, inner.Top + inner.Height * (0.3f + (float)random.NextDouble() * 0.4f), inner.Right, inner.Bottom);
        hill.Close();
        Flat(c, hill, Shade(picture, 0.6f));
    }

    public static void Window(SKCanvas c, SKRect r, SKColor sky, SKColor frame)
    {
        Fill(c, r, Shade(sky, 1.15f), sky);
        // Border and crossbars form one path, so a single Line call gives them all the same colour
        // and width.
        using var panes = new SKPath();
        panes.AddRect(r);
        panes.MoveTo(r.MidX, r.Top);
        panes.LineTo(r.MidX, r.Bottom);
        panes.MoveTo(r.Left, r.MidY);
        panes.LineTo(r.Right, r.MidY);
        Line(c, panes, frame, 10);
    }

    public static void Curtain(SKCanvas c, float left, float top, float width, float height, SKColor cloth, bool leftSide)
    {
        using var curtain = new SKPath();
        curtain.MoveTo(left, top);
        curtain.LineTo(left + width, top);
        // The two outlines are mirror images: the outer edge hangs straight and the inner one is
        // gathered in to 0.7 of the width at the hem. The right curtain visits its points in the
        // opposite direction, down the straight edge and back up the curve.
        if (leftSide)
        {
            curtain.CubicTo(left + width * 0.5f, top + height * 0.5f, left + width * 0.9f, top + height * 0.8f, left + width * 0.7f, top + height);
            curtain.LineTo(left, top + height);
        }
        else
        {
            curtain.LineTo(left + width, top + height);
            curtain.LineTo(left + width * 0.3f, top + height);
            curtain.CubicTo(left + width * 0.1f, top + height * 0.8f, left + width * 0.5f, top + height * 0.5f, left, top);
        }
        curtain.Close();
        Body(c, curtain, cloth);
        for (var i = 1; i < 4; i++)
            Line(c, left + width * i / 4.5f, top + 6, left + width * i / 4.5f + (leftSide ? 10 : -10), top + height * 0.7f, Shade(cloth, 0.7f), 3, outlined: false);
    }

    /// <summary>Diagonal cross-hatching, for nets, wicker and woven rugs.</summary>
    public static void Hatch(SKCanvas c, SKRect r, SKColor color, float step, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, Style = SKPaintStyle.Stroke };
        c.Save();
        c.ClipRect(r);
        // The lines run at 45 degrees, so they must start one height to the left of r to fill its
        // lower corner. The step is measured along x: 26 puts parallel lines about 18 apart. It
        // must be above zero.
        for (var x = r.Left - r.Height; x < r.Right; x += step)
        {
            c.DrawLine(x, r.Top, x + r.Height, r.Bottom, paint);
            c.DrawLine(x + r.Height, r.Top, x, r.Bottom, paint);
        }
        c.Restore();
    }

    public static void Rug(SKCanvas c, SKRect r, SKColor main, SKColor pattern)
    {
        using var rug = Box(r.Left, r.Top, r.Right, r.Bottom, 10);
        Body(c, rug, main);
        var inner = new SKRect(r.Left + 20, r.Top + 14, r.Right - 20, r.Bottom - 14);
        Hatch(c, inner, pattern.WithAlpha(140), 26, 4);
        // The border follows the same rectangle that clipped the hatching and is drawn after it,
        // covering the cut ends.
        using var border = Box(inner.Left, inner.Top, inner.Right, inner.Bottom, 6);
        Line(c, border, pattern, 4, outlined: false);
    }

    public static void Leaves(SKCanvas c, float cx, float cy, float radius, Random random, SKColor green, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (float)(random.NextDouble() * Math.PI * 2);
            // An evenly spread distance, not an evenly spread area, crowds the leaves towards the
            // centre and thins them at the rim. Leaf tips can reach past radius, as s is up to
            // 0.32 of it.
            var d = (float)random.NextDouble() * radius;
            var x = cx + d * MathF.Cos(a);
            var y = cy + d * MathF.Sin(a) * 0.7f;
            var s = radius * (0.18f + (float)random.NextDouble() * 0.14f);
            c.Save();
            c.Translate(x, y);
            // Rotation follows translation, so the leaf turns about its own middle. Without the
            // Restore in each pass, the transforms would pile up from leaf to leaf.
            c.RotateDegrees((float)random.NextDouble() * 360);
            using var leaf = new SKPath();
            leaf.MoveTo(0, -s);
            leaf.QuadTo(s * 0.7f, 0, 0, s);
            leaf.QuadTo(-s * 0.7f, 0, 0, -s);
            Body(c, leaf, Shade(green, 0.75f + (float)random.NextDouble() * 0.5f), 1.2f);
            c.Restore();
        }
    }

    public static void Flowers(SKCanvas c, SKRect r, Random random, int count, params SKColor[] colors)
    {
        for (var i = 0; i < count; i++)
        {
            var x = r.Left + (float)random.NextDouble() * r.Width;
            var y = r.Top + (float)random.NextDouble() * r.Height;
            var s = 7 + (float)random.NextDouble() * 8;
            var color = colors[random.Next(colors.Length)];
            for (var p = 0; p < 5; p++)
            {
                // Five petals, 72 degrees apart. The yellow centre is drawn after them, over their
                // inner ends.
                var a = p * MathF.PI * 2 / 5;
                Dot(c, x + s * MathF.Cos(a), y + s * MathF.Sin(a), s * 0.6f, color);
            }
            Dot(c, x, y, s * 0.45f, Rgb(0xF6D040));
        }
    }

    public static void Cobweb(SKCanvas c, float x, float y, float size, bool right)
    {
        var color = new SKColor(240, 240, 240, 120);
        // The point x, y is the corner the web hangs from. For a right-hand corner the horizontal
        // direction flips, so the web opens to the left.
        var dir = right ? -1 : 1;
        for (var i = 0; i <= 4; i++)
        {
            var a = i * MathF.PI / 8;
            Line(c, x, y, x + dir * size * MathF.Cos(a), y + size * MathF.Sin(a), color, 1.5f, outlined: false);
        }
        for (var ring = 1; ring <= 3; ring++)
        {
            using var arc = new SKPath();
            var r = size * ring / 3.5f;
            arc.MoveTo(x + dir * r, y);
            for (var i = 1; i <= 4; i++)
            {
                var a = i * MathF.PI / 8;
                // Each control point lies midway between two spokes at 0.8 of the radius, so the
                // thread sags towards the corner, to about 0.89 r. Rings for size 200 lie at 57,
                // 114 and 171, leaving the spoke ends bare.
                arc.QuadTo(x + dir * r * 0.8f * MathF.Cos(a - MathF.PI / 16), y + r * 0.8f * MathF.Sin(a - MathF.PI / 16), x + dir * r * MathF.Cos(a), y + r * MathF.Sin(a));
            }
            Line(c, arc, color, 1.2f, outlined: false);
        }
    }
}
