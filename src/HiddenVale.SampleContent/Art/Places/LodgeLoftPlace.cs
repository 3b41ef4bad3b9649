using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The loft of the forester's lodge: log rafters, bunches of herbs drying from a line, old maps pinned to the gable,
/// traps hung on pegs, a chest and a small window on the trees; an attic, but a woodsman's store.
/// </summary>
internal static class LodgeLoftPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Planks(c, new SKRect(0, 0, 1920, 820), Rgb(0x7A5638), 90, horizontal: true, random);
        Planks(c, new SKRect(0, 820, 1920, 1080), Rgb(0x9A7448), 60, horizontal: true, random);
        // Round-log rafters.
        foreach (var x in new[] { 200f, 760f, 1320f, 1820f })
        {
            using var rafter = Box(x - 30, 0, x + 30, 820, 30);
            Body(c, rafter, Rgb(0x5A3E28));
        }
        // The small window on the trees.
        var window = new SKRect(880, 120, 1180, 360);
        Fill(c, window, Rgb(0x8ABA6A), Rgb(0x4A7A3A));
        Window(c, window, SKColors.Transparent, Rgb(0x4A2E1A));

        // Herbs drying from a line across the loft.
        Line(c, 0, 120, 1920, 150, Rgb(0xC8A870), 3, outlined: false);
        for (var x = 60f; x < 1900; x += 160)
        {
            if (x > 860 && x < 1200)
                continue;
            var y = 124 + x / 1920f * 30;
            using var bunch = Poly(x - 24, y + 10, x + 24, y + 10, x + 8, y + 110, x - 8, y + 110);
            Body(c, bunch, Shade(Rgb(0x6A8A3A), 0.85f + (float)random.NextDouble() * 0.3f), 1.6f);
            Line(c, x - 14, y + 8, x + 14, y + 8, Rgb(0xA83A2A), 6);
        }

        // Old maps pinned up and traps on their pegs.
        foreach (var r in new[] { new SKRect(330, 300, 640, 520), new SKRect(1400, 280, 1700, 500) })
        {
            using var paper = Box(r.Left, r.Top, r.Right, r.Bottom, 2);
            Body(c, paper, Rgb(0xE8D8B0), 2);
            for (var i = 0; i < 4; i++)
                Line(c, r.Left + 20, r.Top + 40 + i * 45, r.Right - 30, r.Top + 30 + i * 50, Rgb(0x6A8A5A), 4, outlined: false);
            Dot(c, r.Left + r.Width * 0.7f, r.MidY, 8, Rgb(0xA83A2A));
        }
        foreach (var x in new[] { 420f, 1540f })
        {
            Dot(c, x, 600, 8, Rgb(0x3A3A3A));
            using var trap = Ring(x, 680, 60, 50);
            Body(c, trap, Rgb(0x6A6A72));
            Hatch(c, new SKRect(x - 44, 640, x + 44, 720), Rgb(0x4A4A52), 16, 3);
        }

        // A chest and a coil of rope on the boards.
        using (var chest = Box(800, 840, 1120, 990, 12))
            Body(c, chest, Rgb(0x6A4428));
        Line(c, 800, 880, 1120, 880, Rgb(0x3A3A42), 10);
        foreach (var r in new[] { 64f, 46f, 30f })
        {
            using var coil = new SKPath();
            coil.AddOval(new SKRect(1500 - r * 1.4f, 960 - r * 0.6f, 1500 + r * 1.4f, 960 + r * 0.6f));
            Line(c, coil, Rgb(0xC8A870), 10);
        }
        Cobweb(c, 1920, 0, 150, right: true);
    }
}
