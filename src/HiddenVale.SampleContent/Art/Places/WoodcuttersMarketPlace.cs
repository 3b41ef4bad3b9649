using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The woodcutters' market at the forest crossroads: a signpost where the paths meet, log stalls under green
/// awnings, stacks of firewood, carved wares on a trestle and the trees standing round; a market, but of the woods.
/// </summary>
internal static class WoodcuttersMarketPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 620), Rgb(0x6A8A5A), Rgb(0x4A6A3E));
        for (var x = 0f; x < 1920; x += 140)
            Leaves(c, x + 70, 80, 160, random, Rgb(0x3A6A2A), 24);
        Fill(c, new SKRect(0, 600, 1920, 1080), Rgb(0x8A6E4A), Rgb(0x6A5034));
        using (var cross = Poly(0, 760, 1920, 720, 1920, 860, 0, 900))
            Body(c, cross, Rgb(0xA08058), 0);

        // Two log stalls under their green awnings.
        foreach (var x in new[] { 120f, 1180f })
        {
            foreach (var post in new[] { x, x + 560 })
            {
                using var pole = Box(post, 260, post + 30, 760, 12);
                Body(c, pole, Rgb(0x6A4A2E));
            }
            using (var awning = Poly(x - 40, 300, x + 630, 300, x + 600, 220, x - 10, 220))
                Body(c, awning, Rgb(0x3A7A4A));
            for (var s = x - 20; s < x + 610; s += 70)
            {
                using var scallop = Oval(s + 35, 304, 35, 18);
                Body(c, scallop, Rgb(0x3A7A4A), 1.6f);
            }
            using (var counter = Box(x - 10, 600, x + 600, 640, 4))
                Body(c, counter, Rgb(0x8A6440));
            for (var i = 0; i < 4; i++)
            {
                using var logEnd = Oval(x + 60 + i * 140, 690, 50, 50);
                Body(c, logEnd, Rgb(0xB08A5A));
                using var rings = Ring(x + 60 + i * 140, 690, 30, 26);
                Flat(c, rings, Rgb(0x8A6A42));
            }
        }

        // The signpost where the paths cross.
        Line(c, 960, 900, 960, 380, Rgb(0x5A3E28), 24);
        foreach (var (y, left) in new[] { (420f, true), (500f, false), (580f, true) })
        {
            using var board = left ? Poly(960, y, 800, y, 770, y + 30, 800, y + 60, 960, y + 60) : Poly(960, y, 1120, y, 1150, y + 30, 1120, y + 60, 960, y + 60);
            Body(c, board, Rgb(0xB08A5A));
        }

        // Firewood stacked in front and carved wares on a trestle.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 6 - row; i++)
            {
                using var wood = Oval(200 + row * 34 + i * 68, 1000 - row * 58, 34, 30);
                Body(c, wood, Rgb(0xA07A4A), 1.6f);
            }
        using (var trestle = Box(1300, 900, 1800, 930, 4))
            Body(c, trestle, Rgb(0x8A6440));
        foreach (var (x, h) in new[] { (1360f, 70f), (1480f, 100f), (1600f, 60f), (1720f, 90f) })
        {
            using var carving = Box(x - 24, 900 - h, x + 24, 900, 20);
            Body(c, carving, Rgb(0xC8A070));
        }
    }
}
