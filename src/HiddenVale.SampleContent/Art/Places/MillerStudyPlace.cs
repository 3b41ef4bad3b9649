using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The miller's study: limewashed walls in a timber frame, two tall bookcases, a window on the turning water wheel, a
/// desk with his open ledger and a red tiled floor; a study, but a tradesman's, not the grandfather's or the harbour master's.
/// </summary>
internal static class MillerStudyPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 790), Rgb(0xEADFC4), Rgb(0xD6C6A4));
        foreach (var x in new[] { 0f, 640f, 1280f, 1880f })
        {
            using var timber = Box(x, 0, x + 40, 790, 2);
            Body(c, timber, Rgb(0x5A3A22));
        }
        using (var rail = Box(0, 520, 1920, 550, 2))
            Body(c, rail, Rgb(0x5A3A22));
        Tiles(c, new SKRect(0, 790, 1920, 1080), 90, Rgb(0xA8482E), Rgb(0xC0603A));

        // The window on the mill stream, the wheel's rim and spokes turning past it.
        var glass = new SKRect(760, 110, 1160, 470);
        Fill(c, glass, Rgb(0xF2B27A), Rgb(0xF6DEB4));
        c.Save();
        c.ClipRect(glass);
        Fill(c, new SKRect(760, 400, 1160, 470), Rgb(0x4A7AA8), Rgb(0x2E5A86));
        using (var rim = Ring(1080, 420, 230, 204))
            Body(c, rim, Rgb(0x6A4428));
        for (var i = 0; i < 8; i++)
        {
            var t = i * MathF.PI / 8;
            Line(c, 1080 - MathF.Cos(t) * 210, 420 - MathF.Sin(t) * 210, 1080 + MathF.Cos(t) * 210, 420 + MathF.Sin(t) * 210, Rgb(0x5A3A22), 12);
        }
        c.Restore();
        Window(c, glass, SKColors.Transparent, Rgb(0x5A3A22));

        // Two tall bookcases.
        foreach (var (left, right) in new[] { (70f, 590f), (1330f, 1850f) })
        {
            using var back = Box(left, 120, right, 780, 4);
            Body(c, back, Rgb(0x4A2E1A));
            foreach (var y in new[] { 290f, 450f, 610f, 770f })
                BookShelf(c, left + 14, right - 14, y, random);
        }

        // The desk with the open ledger, a candlestick and an inkwell.
        using (var top = Box(680, 650, 1240, 690, 4))
            Body(c, top, Rgb(0x7A4A28));
        foreach (var x in new[] { 710f, 1180f })
        {
            using var leg = Box(x, 690, x + 34, 940, 3);
            Body(c, leg, Rgb(0x5A341C));
        }
        using (var left = Poly(800, 640, 950, 628, 950, 648, 800, 652))
            Body(c, left, Rgb(0xF2EAD0), 1.6f);
        using (var right = Poly(950, 628, 1100, 640, 1100, 652, 950, 648))
            Body(c, right, Rgb(0xF2EAD0), 1.6f);
        Line(c, 1170, 640, 1170, 560, Rgb(0xC89A3A), 8);
        Dot(c, 1170, 548, 10, Rgb(0xF8D860));
        using (var ink = Oval(740, 634, 18, 14))
            Body(c, ink, Rgb(0x2A3A6A));

        // A sack of grain by the desk for the day's sample.
        using (var sack = Box(1260, 800, 1390, 950, 40))
            Body(c, sack, Rgb(0xD8C8A0));
        Line(c, 1290, 812, 1360, 812, Rgb(0x8A7450), 6);
    }
}
