using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The festival kitchen in the town hall's cellar: yellow plaster under garlands, a great range with copper pans,
/// rows of honey pots, honey cakes cooling on a long table and a tiered cake waiting on its stand.
/// </summary>
internal static class FestivalKitchenPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 780), Rgb(0xF2D890), Rgb(0xE0C070));
        Tiles(c, new SKRect(0, 780, 1920, 1080), 80, Rgb(0x3A3A3A), Rgb(0xE8E0D0));

        // Garlands of greenery swung along the top of the wall.
        for (var x = 0f; x < 1920; x += 320)
        {
            using var swag = new SKPath();
            swag.MoveTo(x, 60);
            swag.QuadTo(x + 160, 200, x + 320, 60);
            Line(c, swag, Rgb(0x3A7A3A), 18);
            Dot(c, x + 160, 132, 14, Rgb(0xD83A3A));
        }

        // The range, its hood and the copper pans over it.
        using (var hood = Poly(700, 160, 1220, 160, 1280, 340, 640, 340))
            Body(c, hood, Rgb(0x8A8A92));
        using (var range = Box(640, 480, 1280, 780, 8))
            Body(c, range, Rgb(0x2E2E34));
        foreach (var x in new[] { 700f, 1000f })
        {
            using var oven = Box(x, 560, x + 220, 740, 6);
            Body(c, oven, Rgb(0x44444C), 1.6f);
        }
        for (var x = 700f; x < 1260; x += 130)
        {
            Line(c, x, 340, x, 380, Rgb(0x6A6A6A), 3);
            using var pan = Oval(x, 410, 40, 40);
            Body(c, pan, Rgb(0xC87A3A));
        }

        // Honey pots on the shelves to the left.
        foreach (var y in new[] { 360f, 540f })
        {
            Jars(c, 60, 560, y, random, Rgb(0xE8A830), Rgb(0xD89020), Rgb(0xF0C050));
            Board(c, 50, 570, y, Rgb(0x7A4A26));
        }

        // The long table of honey cakes and the tiered cake on its stand.
        using (var top = Box(1340, 680, 1880, 716, 4))
            Body(c, top, Rgb(0xC8A878));
        foreach (var x in new[] { 1360f, 1830f })
        {
            using var leg = Box(x, 716, x + 32, 900, 3);
            Body(c, leg, Rgb(0x8A6440));
        }
        for (var x = 1380f; x < 1640; x += 86)
        {
            using var cake = Box(x, 640, x + 70, 680, 8);
            Body(c, cake, Rgb(0xC8843A), 1.6f);
            Line(c, x + 6, 646, x + 64, 646, Rgb(0xF2D060), 5, outlined: false);
        }
        foreach (var (w, y) in new[] { (200f, 680f), (150f, 620f), (100f, 566f) })
        {
            using var tier = Box(1760 - w / 2, y - 56, 1760 + w / 2, y, 10);
            Body(c, tier, Rgb(0xF4EEDC));
            Line(c, 1760 - w / 2 + 6, y - 50, 1760 + w / 2 - 6, y - 50, Rgb(0xE85A8A), 5, outlined: false);
        }
        using (var crate = Box(200, 840, 460, 980, 6))
            Body(c, crate, Rgb(0x9A7448));
        Line(c, 200, 890, 460, 890, Rgb(0x6A4A2E), 4, outlined: false);
    }
}
