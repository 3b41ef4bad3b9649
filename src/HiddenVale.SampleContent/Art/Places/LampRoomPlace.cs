using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The lamp room at the top of the lighthouse: the storm beyond its ring of glass panes, the great lens on its brass
/// stand in the middle, an iron gallery rail, iron floor plates and the keeper's oil cans; an attic at the top of a tower.
/// </summary>
internal static class LampRoomPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        // The storm through the panes: a dark sky, rain, the sea far below.
        Fill(c, new SKRect(0, 0, 1920, 640), Rgb(0x1E2A44), Rgb(0x3A4A66));
        Fill(c, new SKRect(0, 560, 1920, 700), Rgb(0x2A3E5A), Rgb(0x1A2A40));
        for (var i = 0; i < 60; i++)
        {
            var x = (float)random.NextDouble() * 1920;
            var y = (float)random.NextDouble() * 620;
            Line(c, x, y, x - 14, y + 46, new SKColor(200, 214, 236, 110), 2, outlined: false);
        }
        // The window frames, a pane every 320.
        for (var x = 0f; x <= 1920; x += 320)
        {
            using var mullion = Box(x - 14, 0, x + 14, 700, 2);
            Body(c, mullion, Rgb(0x2E3A3A));
        }
        using (var sill = Box(0, 690, 1920, 740, 3))
            Body(c, sill, Rgb(0x3A4646));
        Tiles(c, new SKRect(0, 740, 1920, 1080), 120, Rgb(0x5A625E), Rgb(0x6A726E));
        for (var y = 770f; y < 1080; y += 120)
            for (var x = 30f; x < 1920; x += 120)
                Dot(c, x, y, 5, Rgb(0x3A403E));

        // The great lens on its brass stand, and its beam out into the storm.
        using (var beam = Poly(960, 300, 0, 120, 0, 420))
            Flat(c, beam, new SKColor(255, 240, 180, 60));
        using (var stand = Poly(840, 560, 1080, 560, 1120, 760, 800, 760))
            Body(c, stand, Rgb(0xB8903A));
        foreach (var (w, h, shade) in new[] { (210f, 250f, 0.8f), (170f, 210f, 0.95f), (120f, 160f, 1.1f) })
        {
            using var lens = Oval(960, 320, w, h);
            Body(c, lens, Shade(Rgb(0xB8D8E0), shade), 2.5f);
        }
        for (var i = -2; i <= 2; i++)
            Line(c, 780, 320 + i * 80, 1140, 320 + i * 80, Rgb(0x8AA8B0), 3, outlined: false);
        Dot(c, 960, 320, 60, Rgb(0xFFF2B0));
        Shine(c, 900, 240, 30, 60);
        using (var cap = Poly(860, 80, 1060, 80, 1000, 40, 920, 40))
            Body(c, cap, Rgb(0xB8903A));

        // The gallery rail across the panes and the oil cans by the stand.
        Line(c, 0, 600, 1920, 600, Rgb(0x1A1E1E), 10);
        for (var x = 40f; x < 1920; x += 160)
            Line(c, x, 600, x, 690, Rgb(0x1A1E1E), 8);
        foreach (var (x, h) in new[] { (1320f, 150f), (1440f, 120f), (1700f, 160f) })
        {
            using var can = Box(x - 45, 900 - h, x + 45, 900, 8);
            Body(c, can, Rgb(0xA83A2A));
            Line(c, x - 20, 900 - h - 20, x + 20, 900 - h - 20, Rgb(0x3A3A3A), 6);
        }
        using (var rag = Box(300, 860, 520, 920, 20))
            Body(c, rag, Rgb(0xD8D0B8));
    }
}
