using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The forest path beyond the valley's last garden: tall trunks under a closed canopy, ferns and mushrooms, the
/// earth path winding off between them and ribbons tied to the trees to mark the way; a garden gone wild.
/// </summary>
internal static class ForestPathPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 700), Rgb(0x5A7A4A), Rgb(0x3A5A34));
        Fill(c, new SKRect(0, 640, 1920, 1080), Rgb(0x4A6A2E), Rgb(0x2E4A22));
        // Far trunks, then the path, then the near trunks with their ribbons.
        for (var x = 40f; x < 1920; x += 170)
        {
            using var far = Box(x, 0, x + 40, 700, 4);
            Body(c, far, Rgb(0x4A4034), 0);
        }
        using (var path = Poly(860, 640, 1060, 640, 1400, 1080, 520, 1080))
            Body(c, path, Rgb(0x8A6A48), 0);
        foreach (var (x, w) in new[] { (140f, 120f), (560f, 90f), (1340f, 100f), (1720f, 130f) })
        {
            using var trunk = Box(x, 0, x + w, 900, 8);
            Body(c, trunk, Rgb(0x5A4030));
            for (var y = 100f; y < 880; y += 90)
                Line(c, x + 12, y, x + w - 14, y + 20, Rgb(0x3E2C20), 3, outlined: false);
            using var ribbon = Box(x - 6, 430, x + w + 6, 460, 4);
            Body(c, ribbon, Rgb(0xD83A3A), 1.6f);
            Line(c, x + w, 450, x + w + 30, 520, Rgb(0xD83A3A), 8);
        }
        // The canopy closing overhead.
        for (var x = 0f; x < 1920; x += 160)
            Leaves(c, x + 80, 60, 180, random, Rgb(0x3A6A2A), 30);
        // Ferns, mushrooms and a fallen log.
        for (var x = 30f; x < 1920; x += 150)
            Leaves(c, x, 900 + (float)random.NextDouble() * 80, 70, random, Rgb(0x4A8A34), 12);
        foreach (var (x, y) in new[] { (420f, 960f), (470f, 980f), (1500f, 940f), (1180f, 1010f) })
        {
            Line(c, x, y, x, y - 30, Rgb(0xF0E8D8), 10);
            using var cap = Oval(x, y - 34, 26, 14);
            Body(c, cap, Rgb(0xC83A2A), 1.6f);
        }
        using (var log = Box(1500, 760, 1900, 840, 40))
            Body(c, log, Rgb(0x6A4A32));
        using (var end = Oval(1880, 800, 30, 40))
            Body(c, end, Rgb(0xB08A5A), 1.6f);
    }
}
