using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The forester's lodge kitchen: walls of round logs, an iron stove with the mushroom soup on it, strings of dried
/// mushrooms, antlers over the door, a chopping block and a rough table; a kitchen, but a woodsman's.
/// </summary>
internal static class LodgeKitchenPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 800), Rgb(0x6A4A30), Rgb(0x5A3E28));
        for (var y = 30f; y < 800; y += 80)
        {
            using var log = Box(0, y - 36, 1920, y + 36, 36);
            Body(c, log, Shade(Rgb(0x8A6040), 0.9f + (float)random.NextDouble() * 0.2f), 1.6f);
        }
        Planks(c, new SKRect(0, 800, 1920, 1080), Rgb(0x7A5A3A), 80, horizontal: true, random);

        // The stove and its pot of soup, steam rising.
        using (var pipe = Box(1000, 0, 1040, 470, 3))
            Body(c, pipe, Rgb(0x2A2A2E));
        using (var stove = Box(860, 470, 1180, 800, 8))
            Body(c, stove, Rgb(0x2E2E34));
        using (var pot = Box(900, 400, 1060, 476, 20))
            Body(c, pot, Rgb(0x5A5A62));
        for (var i = 0; i < 3; i++)
            Line(c, 940 + i * 40, 390, 950 + i * 40, 320, new SKColor(240, 240, 240, 120), 8, outlined: false);
        Dot(c, 1020, 640, 16, Rgb(0xE86A2A));

        // Strings of dried mushrooms and antlers on the wall.
        for (var x = 160f; x < 700; x += 130)
        {
            Line(c, x, 80, x, 360, Rgb(0xC8A870), 3, outlined: false);
            for (var y = 120f; y < 360; y += 50)
            {
                using var dried = Oval(x, y, 22, 14);
                Body(c, dried, Rgb(0xA8804A), 1.4f);
            }
        }
        Line(c, 1500, 200, 1440, 100, Rgb(0xE0D4B8), 12);
        Line(c, 1560, 200, 1620, 100, Rgb(0xE0D4B8), 12);
        Line(c, 1460, 136, 1420, 120, Rgb(0xE0D4B8), 8);
        Line(c, 1600, 136, 1640, 120, Rgb(0xE0D4B8), 8);
        using (var plaque = Oval(1530, 220, 60, 40))
            Body(c, plaque, Rgb(0x5A3A22));

        // The table, a basket of mushrooms on it, and the chopping block with its axe.
        using (var top = Box(1300, 660, 1860, 700, 4))
            Body(c, top, Rgb(0x9A7448));
        foreach (var x in new[] { 1330f, 1800f })
        {
            using var leg = Box(x, 700, x + 36, 900, 3);
            Body(c, leg, Rgb(0x6A4A2E));
        }
        using (var basket = Poly(1420, 600, 1600, 600, 1580, 660, 1440, 660))
            Body(c, basket, Rgb(0xB08A4A));
        for (var x = 1450f; x < 1590; x += 40)
        {
            using var cap = Oval(x, 596, 20, 12);
            Body(c, cap, Rgb(0xB86A3A), 1.4f);
        }
        using (var block = Box(300, 820, 520, 960, 20))
            Body(c, block, Rgb(0x8A6040));
        using (var rings = Oval(410, 824, 100, 18))
            Body(c, rings, Rgb(0xC8A070), 1.6f);
        Line(c, 420, 820, 520, 700, Rgb(0x7A5432), 12);
        using (var head = Poly(500, 690, 560, 700, 540, 740, 500, 730))
            Body(c, head, Rgb(0x8A8A92));
    }
}
