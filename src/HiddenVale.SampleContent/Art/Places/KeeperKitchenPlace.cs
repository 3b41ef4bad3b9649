using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The keeper's kitchen at the tower's foot: blue and white tiles, a black iron stove with its kettle and pipe, a
/// plate rack, a round window on the night sea and a scrubbed table; a kitchen, but a small one for one man.
/// </summary>
internal static class KeeperKitchenPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 380), Rgb(0xE6E2D6), Rgb(0xD6D2C4));
        Tiles(c, new SKRect(0, 380, 1920, 800), 70, Rgb(0x3A6AA8), Rgb(0xF0F0EA));
        Planks(c, new SKRect(0, 800, 1920, 1080), Rgb(0x8A7A62), 56, horizontal: true, random);

        // The iron stove, its pipe up the wall and the kettle on top.
        using (var pipe = Box(1210, 0, 1260, 460, 3))
            Body(c, pipe, Rgb(0x2A2A2E));
        using (var stove = Box(1040, 460, 1440, 800, 10))
            Body(c, stove, Rgb(0x2E2E34));
        foreach (var x in new[] { 1080f, 1260f })
        {
            using var door = Box(x, 560, x + 140, 700, 6);
            Body(c, door, Rgb(0x44444C), 1.6f);
        }
        Dot(c, 1150, 630, 14, Rgb(0xE86A2A));
        using (var kettle = Oval(1160, 420, 70, 46))
            Body(c, kettle, Rgb(0x8A8A92));
        Line(c, 1220, 410, 1270, 380, Rgb(0x8A8A92), 12);
        Shine(c, 1130, 404, 20, 12);

        // The round window on the night sea.
        using (var rim = Oval(560, 230, 120, 120))
            Body(c, rim, Rgb(0x3A5A7A));
        using (var glass = new SKPath())
        {
            glass.AddCircle(560, 230, 98);
            c.Save();
            c.ClipPath(glass, antialias: true);
            Fill(c, new SKRect(460, 130, 660, 250), Rgb(0x1E2A44), Rgb(0x3A4A6A));
            Fill(c, new SKRect(460, 250, 660, 330), Rgb(0x1A3A5A), Rgb(0x0E2236));
            c.Restore();
        }

        // The plate rack above the tiles and the dresser under it.
        Board(c, 80, 420, 300, Rgb(0x5A3A22));
        for (var x = 110f; x < 400; x += 54)
        {
            using var plate = Oval(x, 262, 24, 34);
            Body(c, plate, Rgb(0xF0F0EA), 1.6f);
        }
        Jars(c, 80, 420, 700, random, Rgb(0xE8E0C8), Rgb(0x3A6AA8), Rgb(0xA83A2A));
        Board(c, 70, 430, 700, Rgb(0x5A3A22));

        // The table, a cup and a lamp on it, a chair beside it.
        using (var top = Box(1520, 680, 1880, 716, 4))
            Body(c, top, Rgb(0xC8A878));
        foreach (var x in new[] { 1540f, 1830f })
        {
            using var leg = Box(x, 716, x + 30, 900, 3);
            Body(c, leg, Rgb(0x8A6440));
        }
        using (var lamp = Box(1780, 590, 1840, 680, 12))
            Body(c, lamp, Rgb(0xB8903A));
        Dot(c, 1810, 620, 16, Rgb(0xF8D860));
        using (var mug = Box(1600, 640, 1644, 680, 6))
            Body(c, mug, Rgb(0x3A6AA8), 1.6f);
        using (var rug = Box(560, 900, 960, 1000, 20))
            Body(c, rug, Rgb(0xA83A2A));
        Hatch(c, new SKRect(580, 910, 940, 990), Rgb(0xE8C060).WithAlpha(120), 24, 3);
    }
}
