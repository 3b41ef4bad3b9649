using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The keeper's garden on the cliff top: the storm sky and the sea below the edge, the white tower on the left with
/// its beam, a dry-stone wall against the wind, bushes bent by it, a cold frame and a bench.
/// </summary>
internal static class CliffGardenPlace
{
    /// <summary>Where the wall and the bushes rise above the grass: items stand below it.</summary>
    public const float SkyLine = 260;

    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 460), Rgb(0x2A3654), Rgb(0x5A6A84));
        for (var i = 0; i < 4; i++)
        {
            var x = 500 + i * 380 + (float)random.NextDouble() * 80;
            foreach (var (dx, dy, r) in new[] { (0f, 0f, 60f), (60f, -20f, 70f), (120f, 0f, 50f) })
                Dot(c, x + dx, 90 + dy, r, new SKColor(70, 80, 100, 220));
        }
        // The sea below the cliff's edge, on the right.
        Fill(c, new SKRect(1100, 300, 1920, 520), Rgb(0x2A4A6A), Rgb(0x1A3048));
        for (var i = 0; i < 10; i++)
        {
            var x = 1120 + (float)random.NextDouble() * 780;
            Line(c, x, 340 + (float)random.NextDouble() * 160, x + 60, 345 + (float)random.NextDouble() * 160, new SKColor(220, 232, 244, 140), 3, outlined: false);
        }
        using (var top = Poly(0, 420, 1100, 400, 1300, 480, 1920, 500, 1920, 1080, 0, 1080))
            Body(c, top, Rgb(0x5A8A4A), 0);
        Fill(c, new SKRect(0, 700, 1920, 1080), Rgb(0x4A7A3E), Rgb(0x2E5A2A));

        // The tower on the left, its lamp lit and its beam over the garden.
        using (var beam = Poly(240, 150, 1920, 30, 1920, 220))
            Flat(c, beam, new SKColor(255, 240, 180, 50));
        using (var tower = Poly(150, 700, 330, 700, 300, 140, 180, 140))
            Body(c, tower, Rgb(0xF0F0EA));
        foreach (var y in new[] { 300f, 480f })
        {
            using var band = Poly(166, y, 314, y, 318, y + 60, 162, y + 60);
            Flat(c, band, Rgb(0xB83A2A));
        }
        using (var lamp = Box(190, 90, 290, 150, 6))
            Body(c, lamp, Rgb(0xF8D860));
        using (var roof = Poly(170, 92, 310, 92, 240, 40))
            Body(c, roof, Rgb(0x2E2E34));

        // The dry-stone wall against the wind, the bushes bent over it.
        Cobbles(c, new SKRect(360, 520, 1920, 620), Rgb(0x8A8A80), 50, random);
        for (var x = 420f; x < 1900; x += 200)
        {
            c.Save();
            c.Translate(x, 470);
            c.Scale(1.6f, 0.8f);
            Leaves(c, 0, 0, 70, random, Rgb(0x3A6A2E), 18);
            c.Restore();
        }

        // Rows of the keeper's greens, a cold frame and a bench.
        foreach (var y in new[] { 720f, 800f })
            for (var x = 420f; x < 1200; x += 80)
                Leaves(c, x, y, 30, random, Rgb(0x6AA848), 6);
        using (var frame = Poly(1300, 760, 1640, 760, 1620, 860, 1320, 860))
            Body(c, frame, Rgb(0x7A5432));
        using (var glass = Poly(1310, 760, 1630, 760, 1600, 700, 1340, 700))
            Body(c, glass, new SKColor(200, 230, 240, 150), 2);
        using (var seat = Box(80, 880, 380, 910, 4))
            Body(c, seat, Rgb(0x7A5432));
        foreach (var x in new[] { 100f, 360f })
            Line(c, x, 910, x, 1000, Rgb(0x4A3020), 10);
        for (var i = 0; i < 30; i++)
        {
            var x = (float)random.NextDouble() * 1920;
            var y = 900 + (float)random.NextDouble() * 170;
            Line(c, x, y, x + 14, y - 20, Rgb(0x2E5A22), 3, outlined: false);
        }
    }
}
