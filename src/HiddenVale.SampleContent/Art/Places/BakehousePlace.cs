using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The mill's bakehouse: red brick walls round a domed bread oven with embers in its mouth, a floury table of loaves,
/// racks of bread along the wall and a peel leaning by the oven; a kitchen, but a baker's.
/// </summary>
internal static class BakehousePlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Bricks(c, new SKRect(0, 0, 1920, 800), Rgb(0xB8664A), 110, 50, random);
        Tiles(c, new SKRect(0, 800, 1920, 1080), 80, Rgb(0xD8C4A0), Rgb(0xC4AC84), diamonds: true);

        // The domed oven, its chimney and its glowing mouth.
        using (var chimney = Box(900, 0, 1020, 300, 3))
            Body(c, chimney, Rgb(0xA85A40));
        using (var dome = new SKPath())
        {
            dome.AddArc(new SKRect(640, 260, 1280, 820), 180, 180);
            dome.LineTo(1280, 820);
            dome.LineTo(640, 820);
            dome.Close();
            Body(c, dome, Rgb(0xC87A52));
        }
        using (var mouth = new SKPath())
        {
            mouth.AddArc(new SKRect(820, 560, 1100, 820), 180, 180);
            mouth.LineTo(1100, 800);
            mouth.LineTo(820, 800);
            mouth.Close();
            Body(c, mouth, Rgb(0x1E1410));
        }
        for (var i = 0; i < 14; i++)
            Dot(c, 850 + (float)random.NextDouble() * 220, 760 + (float)random.NextDouble() * 34, 9, i % 2 == 0 ? Rgb(0xF07A2A) : Rgb(0xF8C840));
        using (var sill = Box(780, 790, 1140, 822, 3))
            Body(c, sill, Rgb(0x8A8A82));

        // The table of loaves, dusted with flour.
        using (var table = Box(60, 700, 600, 740, 4))
            Body(c, table, Rgb(0xC8A878));
        foreach (var x in new[] { 90f, 540f })
        {
            using var leg = Box(x, 740, x + 34, 930, 3);
            Body(c, leg, Rgb(0x8A6440));
        }
        for (var x = 130f; x < 560; x += 100)
        {
            using var loaf = Oval(x, 672, 44, 26);
            Body(c, loaf, Rgb(0xC8843A));
        }
        for (var i = 0; i < 24; i++)
            Dot(c, 80 + (float)random.NextDouble() * 500, 705 + (float)random.NextDouble() * 20, 3, new SKColor(252, 250, 244, 200));

        // Racks of bread along the right wall.
        foreach (var y in new[] { 300f, 460f, 620f })
        {
            Board(c, 1340, 1880, y, Rgb(0x6A4428));
            for (var x = 1380f; x < 1850; x += 92)
            {
                using var bread = Oval(x, y - 24, 40, 24);
                Body(c, bread, Shade(Rgb(0xC07A34), 0.85f + (float)random.NextDouble() * 0.3f));
            }
        }
        foreach (var x in new[] { 1350f, 1860f })
        {
            using var upright = Box(x - 8, 240, x + 8, 800, 2);
            Body(c, upright, Rgb(0x5A3A22));
        }

        // The baker's peel leaning by the oven, a flour bin under the table.
        Line(c, 1330, 980, 1220, 360, Rgb(0x8A6440), 14);
        using (var blade = Box(1180, 240, 1280, 380, 30))
            Body(c, blade, Rgb(0xB08A5A));
        using (var bin = Box(220, 820, 440, 990, 8))
            Body(c, bin, Rgb(0x7A5A3A));
        Line(c, 210, 830, 450, 830, Rgb(0x4A4A52), 8);
    }
}
