using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The lighthouse gallery on the festival's last night: the town's lights glittering far below, the first rockets
/// bursting over the bay, the gallery's iron rail and plates, and grandfather's fireworks crated up by the lamp room door.
/// </summary>
internal static class FestivalLighthousePlace
{
    /// <summary>Where the rail's top ends the sky: items stand below it.</summary>
    public const float SkyLine = 300;

    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 620), Rgb(0x141838), Rgb(0x3A2A5A));
        // Rockets bursting over the bay.
        foreach (var (x, y, color) in new[] { (400f, 160f, Rgb(0xF25A8A)), (1100f, 120f, Rgb(0x5AD8F2)), (1600f, 200f, Rgb(0xF2D05A)) })
        {
            for (var i = 0; i < 16; i++)
            {
                var t = i * MathF.PI / 8;
                Line(c, x + MathF.Cos(t) * 20, y + MathF.Sin(t) * 20, x + MathF.Cos(t) * 90, y + MathF.Sin(t) * 90, color, 4, outlined: false);
                Dot(c, x + MathF.Cos(t) * 96, y + MathF.Sin(t) * 96, 5, color);
            }
        }
        // The town far below: roofs in the dark and their lit windows.
        Fill(c, new SKRect(0, 420, 1920, 700), Rgb(0x1A1E30), Rgb(0x10141E));
        for (var i = 0; i < 90; i++)
            Dot(c, (float)random.NextDouble() * 1920, 440 + (float)random.NextDouble() * 170, 3.5f, i % 3 == 0 ? Rgb(0xF2A040) : Rgb(0xF8E090));

        // The gallery: rail, plates, the lamp room's wall and door on the right.
        Tiles(c, new SKRect(0, 700, 1920, 1080), 110, Rgb(0x4A524E), Rgb(0x5A625E));
        Line(c, 0, 520, 1480, 520, Rgb(0x1A1E1E), 12);
        Line(c, 0, 610, 1480, 610, Rgb(0x1A1E1E), 8);
        for (var x = 30f; x < 1480; x += 120)
            Line(c, x, 520, x, 700, Rgb(0x1A1E1E), 8);
        using (var wall = Box(1480, 0, 1920, 700, 2))
            Body(c, wall, Rgb(0xF0F0EA));
        using (var door = Box(1580, 300, 1800, 700, 100))
            Body(c, door, Rgb(0x2E4A3A));
        Dot(c, 1770, 520, 10, Rgb(0xC89A3A));
        using (var band = Box(1480, 120, 1920, 200, 2))
            Body(c, band, Rgb(0xB83A2A));

        // Grandfather's fireworks, crated and stacked, a few rockets standing ready.
        Crate(c, new SKRect(1160, 780, 1420, 960), Rgb(0x9A7448));
        Crate(c, new SKRect(1200, 640, 1400, 780), Rgb(0x8A6A40));
        foreach (var (x, color) in new[] { (980f, Rgb(0xD83A3A)), (1040f, Rgb(0x3A6AD8)), (1100f, Rgb(0xF2C230)) })
        {
            using var rocket = Box(x - 14, 800, x + 14, 900, 4);
            Body(c, rocket, color);
            using var tip = Poly(x - 14, 800, x + 14, 800, x, 770);
            Body(c, tip, Shade(color, 0.8f), 1.6f);
            Line(c, x, 900, x, 1000, Rgb(0x8A6440), 4, outlined: false);
        }
        using (var bucket = Box(200, 860, 340, 980, 10))
            Body(c, bucket, Rgb(0x6A6A72));
    }
}
