using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The hollow under the old oak: walls of earth laced with roots, stone steps coming down from the light, shelves of
/// jars cut into the earth, a root curtain and a forgotten lantern; a cellar that no house stands over.
/// </summary>
internal static class OakRootCellarPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 820), Rgb(0x5A4230), Rgb(0x3E2C20));
        Cobbles(c, new SKRect(0, 820, 1920, 1080), Rgb(0x6A5A48), 56, random);
        // The roots: thick curves from the ceiling down the walls.
        for (var i = 0; i < 14; i++)
        {
            var x = (float)random.NextDouble() * 1920;
            using var root = new SKPath();
            root.MoveTo(x, 0);
            root.CubicTo(x + 80, 200, x - 80, 400, x + 30 + (float)random.NextDouble() * 60, 640 + (float)random.NextDouble() * 160);
            Line(c, root, Rgb(0x7A5A3A), 10 + (float)random.NextDouble() * 12);
        }
        // The steps up to the daylight on the right.
        using (var light = Poly(1500, 0, 1920, 0, 1920, 500, 1640, 380))
            Flat(c, light, new SKColor(240, 230, 180, 90));
        for (var i = 0; i < 6; i++)
        {
            using var step = Box(1440 + i * 80, 820 - i * 80, 1920, 860 - i * 80, 4);
            Body(c, step, Rgb(0x8A8478));
        }
        // Shelves cut into the earth, jars on them.
        foreach (var y in new[] { 360f, 560f })
        {
            Jars(c, 120, 760, y, random, Rgb(0xD8A040), Rgb(0x8A3A2A), Rgb(0xE8E0C8), Rgb(0x6A8A3A));
            Board(c, 100, 780, y, Rgb(0x5A3A22));
        }
        // The root curtain hanging in the middle and a lantern on the floor.
        for (var x = 880f; x < 1240; x += 24)
            Line(c, x, 0, x + (float)random.NextDouble() * 20 - 10, 260 + (float)random.NextDouble() * 140, Rgb(0x8A6A48), 4, outlined: false);
        using (var lantern = Box(1020, 760, 1100, 860, 10))
            Body(c, lantern, Rgb(0x3A3A3A));
        Dot(c, 1060, 812, 22, Rgb(0xF8D860));
        using (var glow = Oval(1060, 812, 160, 110))
            Flat(c, glow, new SKColor(255, 220, 140, 45));
        Barrel(c, 300, 900, 180, 190, Rgb(0x6A4A2E));
        Crate(c, new SKRect(460, 760, 640, 900), Rgb(0x8A6A40));
    }
}
