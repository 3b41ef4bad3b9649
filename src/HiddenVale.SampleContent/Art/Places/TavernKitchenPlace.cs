using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// An inn's kitchen by the harbour: rough stone walls and beams, a great hearth with a pot over the fire, hams and
/// pans on hooks, casks and a long scrubbed table; a kitchen, but not the farmhouse's tiled one.
/// </summary>
internal static class TavernKitchenPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Bricks(c, new SKRect(0, 0, 1920, 800), Rgb(0x8A8276), 120, 60, random);
        // Smoke-dark beams across the ceiling and one post.
        foreach (var y in new[] { 40f, 190f })
        {
            using var beam = Box(0, y, 1920, y + 46, 3);
            Body(c, beam, Rgb(0x3E2A1A));
        }
        using (var post = Box(1290, 0, 1336, 800, 3))
            Body(c, post, Rgb(0x3E2A1A));
        Cobbles(c, new SKRect(0, 800, 1920, 1080), Rgb(0x7A6A5A), 70, random);

        // The hearth: a stone arch, the fire, a black pot on its chain.
        using (var arch = Box(520, 330, 1180, 820, 40))
            Body(c, arch, Rgb(0xA89C88));
        using (var mouth = Box(600, 420, 1100, 820, 30))
            Body(c, mouth, Rgb(0x1E1610));
        using (var mantel = Box(490, 310, 1210, 352, 4))
            Body(c, mantel, Rgb(0x5A3A22));
        foreach (var (x, h, color) in new[] { (760f, 150f, Rgb(0xE85A1A)), (850f, 200f, Rgb(0xF09A2A)), (940f, 140f, Rgb(0xE85A1A)), (850f, 110f, Rgb(0xF8D860)) })
        {
            using var flame = new SKPath();
            flame.MoveTo(x - 60, 810);
            flame.QuadTo(x - 50, 810 - h * 0.6f, x, 810 - h);
            flame.QuadTo(x + 50, 810 - h * 0.6f, x + 60, 810);
            flame.Close();
            Flat(c, flame, color);
        }
        Line(c, 850, 420, 850, 560, Rgb(0x2A2A2A), 6);
        using (var pot = Oval(850, 610, 110, 70))
            Body(c, pot, Rgb(0x2E2E32));
        Shine(c, 810, 590, 30, 14);

        // Hams, onions and pans on hooks along the first beam.
        for (var x = 80f; x < 460; x += 120)
        {
            Line(c, x, 86, x, 130, Rgb(0x6A6A6A), 3);
            using var ham = Oval(x, 170, 34, 46);
            Body(c, ham, Rgb(0xB05A3A));
        }
        for (var x = 1400f; x < 1880; x += 110)
        {
            Line(c, x, 86, x, 150, Rgb(0x6A6A6A), 3);
            using var pan = Oval(x, 196, 46, 46);
            Body(c, pan, Rgb(0xB87A3A));
            Line(c, x, 150, x, 110, Rgb(0x4A2A14), 10);
        }

        // Casks stacked against the left wall, a plate rack above them.
        foreach (var (x, b) in new[] { (140f, 800f), (330f, 800f), (235f, 610f) })
            Barrel(c, x, b, 180, 190, Rgb(0x8A5A32));
        Board(c, 40, 460, 330, Rgb(0x5A3A22));
        for (var x = 80f; x < 440; x += 60)
        {
            using var plate = Oval(x, 296, 26, 30);
            Body(c, plate, Rgb(0xE8E2D2), 1.6f);
        }

        // The long table, a bench before it.
        using (var top = Box(1360, 700, 1880, 736, 4))
            Body(c, top, Rgb(0xC8A878));
        foreach (var x in new[] { 1390f, 1820f })
        {
            using var leg = Box(x, 736, x + 34, 900, 3);
            Body(c, leg, Rgb(0x7A5432));
        }
        using (var bench = Box(1330, 900, 1900, 930, 4))
            Body(c, bench, Rgb(0x8A6440));
        for (var x = 1440f; x < 1840; x += 130)
        {
            using var mug = Box(x, 650, x + 40, 700, 6);
            Body(c, mug, Rgb(0x8A8A92), 1.8f);
        }
    }
}
