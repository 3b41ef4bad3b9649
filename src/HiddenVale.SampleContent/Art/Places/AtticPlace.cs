/*
 * Paints the attic scene on a canvas laid out as 1920 by 1080 units, with the wall meeting the
 * floor at y 780. Draw works from back to front: wall, roof and beams, window and its light,
 * floor, then furniture, frames, cobwebs and dust, so moving a block changes what covers what. One
 * Random is handed through the whole scene, so adding or reordering draws from it alters the later
 * details for a given seed.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A dusty attic under the roof beams: a round window, trunks, stacked boxes, a sheeted chair, old frames and cobwebs.</summary>
internal static class AtticPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Planks(c, new SKRect(0, 0, 1920, 780), Rgb(0x8A6A4A), 60, horizontal: false, random);
        // The roof slopes in from both sides.
        using (var left = Poly(0, 0, 620, 0, 0, 520))
            Body(c, left, Rgb(0x5A3E2A), 0);
        using (var right = Poly(1920, 0, 1300, 0, 1920, 520))
            Body(c, right, Rgb(0x5A3E2A), 0);
        // The rafters shorten towards the corner: the first runs along the top edge to x 620, the
        // last from y 480 to x 50. The right side mirrors them, since 1300 is 1920 - 620.
        for (var i = 0; i < 7; i++)
        {
            Line(c, 0, 80 * i, 620 - 95 * i, 0, Rgb(0x3A2818), 10, outlined: false);
            Line(c, 1920, 80 * i, 1300 + 95 * i, 0, Rgb(0x3A2818), 10, outlined: false);
        }
        Line(c, 0, 520, 620, 0, Rgb(0x4A3220), 34);
        Line(c, 1920, 520, 1300, 0, Rgb(0x4A3220), 34);
        Line(c, 0, 120, 1920, 120, Rgb(0x4A3220), 30);
        Line(c, 960, 120, 960, 780, Rgb(0x4A3220), 40);

        using (var window = Oval(960, 330, 130, 130))
            Body(c, window, Rgb(0xB8D8EC));
        using (var cross = new SKPath())
        {
            cross.MoveTo(830, 330);
            cross.LineTo(1090, 330);
            cross.MoveTo(960, 200);
            cross.LineTo(960, 460);
            Line(c, cross, Rgb(0x4A3220), 12);
        }
        using (var rim = new SKPath())
        {
            rim.AddCircle(960, 330, 130);
            Line(c, rim, Rgb(0x4A3220), 16);
        }
        // At alpha 40 the light only tints what is already painted. The floor planks come
        // afterwards, so they cover the part of it below y 780.
        using (var beam = new SKPaint { IsAntialias = true, Color = new SKColor(255, 250, 220, 40) })
        using (var light = Poly(880, 420, 1040, 420, 1300, 1080, 620, 1080))
            c.DrawPath(light, beam);

        Planks(c, new SKRect(0, 780, 1920, 1080), Rgb(0x7A5A3A), 60, horizontal: true, random);

        // Trunks and boxes.
        Trunk(c, new SKRect(80, 760, 460, 960), Rgb(0x4A6A8A));
        Trunk(c, new SKRect(1420, 800, 1800, 1000), Rgb(0x8A3A2A));
        // The first and third boxes end at y 800, the top of the right-hand trunk, and the second
        // ends at 560, where the first begins.
        foreach (var r in new[] { new SKRect(1540, 560, 1800, 800), new SKRect(1590, 380, 1770, 560), new SKRect(1300, 640, 1520, 800) })
        {
            using var box = Box(r.Left, r.Top, r.Right, r.Bottom, 3);
            Body(c, box, Rgb(0xC8A070));
            Line(c, r.Left + 4, r.Top + 24, r.Right - 4, r.Top + 24, Rgb(0xE8D8B0), 10, outlined: false);
        }
        // A chair under a dust sheet.
        using (var sheet = new SKPath())
        {
            sheet.MoveTo(560, 960);
            sheet.CubicTo(540, 760, 600, 560, 700, 540);
            sheet.CubicTo(760, 530, 780, 640, 800, 700);
            sheet.CubicTo(860, 700, 900, 760, 920, 960);
            sheet.QuadTo(880, 940, 840, 970);
            sheet.QuadTo(760, 940, 700, 975);
            sheet.QuadTo(620, 940, 560, 960);
            sheet.Close();
            Body(c, sheet, Rgb(0xE2DED2));
        }
        Frame(c, new SKRect(180, 520, 420, 740), Rgb(0x7A6A9A), random);
        Frame(c, new SKRect(1120, 560, 1280, 760), Rgb(0x9A8A5A), random);
        Cobweb(c, 0, 0, 220, right: false);
        Cobweb(c, 1920, 0, 240, right: true);
        Cobweb(c, 960, 120, 120, right: false);
        using var dust = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 240, 70) };
        // Specks fall within x 640 to 1280 and y 420 to 1020, with radii from 2 to 5; each takes
        // three values from random, in that order.
        for (var i = 0; i < 60; i++)
            c.DrawCircle(640 + (float)random.NextDouble() * 640, 420 + (float)random.NextDouble() * 600, 2 + (float)random.NextDouble() * 3, dust);
    }

    /// <summary>
    /// Sizes follow the rectangle's height. At height 200 the body starts 60 below the top and the
    /// lid reaches 68, so they overlap with no gap. The clasp, from 56 to 92, straddles that seam
    /// and must be drawn last.
    /// </summary>
    private static void Trunk(SKCanvas c, SKRect r, SKColor color)
    {
        using var body = Box(r.Left, r.Top + r.Height * 0.3f, r.Right, r.Bottom, 6);
        Body(c, body, color);
        using var lid = Box(r.Left, r.Top, r.Right, r.Top + r.Height * 0.34f, 30);
        Body(c, lid, Shade(color, 1.1f));
        foreach (var f in new[] { 0.2f, 0.8f })
            Line(c, r.Left + r.Width * f, r.Top + 4, r.Left + r.Width * f, r.Bottom - 4, Rgb(0x6A4A2A), 14);
        using var clasp = Box(r.MidX - 16, r.Top + r.Height * 0.28f, r.MidX + 16, r.Top + r.Height * 0.46f, 3);
        Body(c, clasp, Rgb(0xC8A040));
    }
}
