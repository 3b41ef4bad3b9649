using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The miller's garden running down to the mill stream: the stone mill with its water wheel on the right, a hedge
/// and fruit trees under the evening sky, vegetable rows, the stream across the foot with reeds and a plank bridge.
/// </summary>
internal static class MillGardenPlace
{
    /// <summary>Where the hedge and the mill rise above the grass: items stand below it.</summary>
    public const float SkyLine = 250;

    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 420), Rgb(0xF0B070), Rgb(0xF8E2B4));
        using (var hills = Poly(0, 330, 320, 250, 700, 300, 1100, 230, 1400, 300, 1400, 460, 0, 460))
            Body(c, hills, Rgb(0x7A9A5A), 0);
        Fill(c, new SKRect(0, 400, 1920, 1080), Rgb(0x7AAA4A), Rgb(0x4A7A2E));

        // The hedge and two fruit trees along the back.
        for (var x = 0f; x < 1300; x += 110)
            Leaves(c, x + 55, 380, 110, random, Rgb(0x3A6A2A), 16);
        foreach (var x in new[] { 260f, 820f })
        {
            Line(c, x, 560, x, 380, Rgb(0x6A4A2E), 26);
            Leaves(c, x, 320, 150, random, Rgb(0x4A8A34), 40);
            for (var i = 0; i < 7; i++)
                Dot(c, x - 110 + (float)random.NextDouble() * 220, 250 + (float)random.NextDouble() * 140, 12, Rgb(0xE89A2A));
        }

        // The mill: stone walls, a slate roof, a door and its wheel standing in the stream.
        Bricks(c, new SKRect(1380, 220, 1920, 820), Rgb(0x9A9488), 90, 46, random);
        using (var roof = Poly(1340, 230, 1650, 60, 1960, 230))
            Body(c, roof, Rgb(0x4A4A58));
        using (var door = Box(1700, 620, 1820, 820, 50))
            Body(c, door, Rgb(0x5A3A22));
        using (var window = Box(1480, 330, 1600, 450, 4))
            Body(c, window, Rgb(0xF2D28A));
        var wood = Rgb(0x6A4428);
        using (var rim = Ring(1330, 700, 250, 222))
            Body(c, rim, wood);
        for (var i = 0; i < 12; i++)
        {
            var t = i * MathF.PI / 6;
            Line(c, 1330, 700, 1330 + MathF.Cos(t) * 236, 700 + MathF.Sin(t) * 236, Shade(wood, 0.9f), 12);
            using var paddle = Box(1330 + MathF.Cos(t) * 250 - 20, 700 + MathF.Sin(t) * 250 - 20, 1330 + MathF.Cos(t) * 250 + 20, 700 + MathF.Sin(t) * 250 + 20, 3);
            Body(c, paddle, Shade(wood, 1.1f), 1.6f);
        }
        using (var hub = Oval(1330, 700, 40, 40))
            Body(c, hub, Rgb(0x4A4A52));

        // Rows of cabbages and beans in the beds.
        foreach (var y in new[] { 610f, 690f })
        {
            for (var x = 80f; x < 1000; x += 90)
            {
                using var cabbage = Oval(x, y, 32, 22);
                Body(c, cabbage, Rgb(0x8AC05A), 1.6f);
            }
        }
        for (var x = 60f; x < 1000; x += 70)
            Line(c, x, 780, x + 6, 720, Rgb(0x8A6A42), 5);

        // The stream across the garden's foot, its reeds and a plank bridge.
        using (var stream = new SKPath())
        {
            stream.MoveTo(0, 860);
            stream.CubicTo(500, 820, 900, 900, 1920, 840);
            stream.LineTo(1920, 960);
            stream.CubicTo(900, 1020, 500, 940, 0, 980);
            stream.Close();
            Body(c, stream, Rgb(0x4A8AC8), 0);
        }
        for (var i = 0; i < 16; i++)
        {
            var x = (float)random.NextDouble() * 1900;
            var y = 880 + (float)random.NextDouble() * 70;
            Line(c, x, y, x + 50, y, new SKColor(230, 244, 255, 150), 3, outlined: false);
        }
        for (var x = 20f; x < 1900; x += 140)
        {
            Line(c, x, 860, x - 10, 780, Rgb(0x5A7A2A), 5, outlined: false);
            Line(c, x + 14, 862, x + 20, 790, Rgb(0x5A7A2A), 5, outlined: false);
        }
        using (var bridge = Box(560, 840, 760, 990, 4))
            Body(c, bridge, Rgb(0xA07A4A));
        for (var y = 870f; y < 990; y += 30)
            Line(c, 562, y, 758, y, Rgb(0x6A4A2A), 3, outlined: false);
    }
}
