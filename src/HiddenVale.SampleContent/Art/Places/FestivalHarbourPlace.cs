using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The harbour on the parade night: the dark bay with the lights' reflections, boats dressed in lanterns along the
/// quay, strings of lights over the stone quay, barrels and a flag-decked bollard; a harbour, but lit for a feast.
/// </summary>
internal static class FestivalHarbourPlace
{
    /// <summary>Where the masts and the far shore end the sky: items stand below it.</summary>
    public const float SkyLine = 230;

    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 420), Rgb(0x1E2248), Rgb(0x4A3A6A));
        using (var shore = Poly(0, 400, 400, 340, 900, 380, 1400, 330, 1920, 380, 1920, 430, 0, 430))
            Body(c, shore, Rgb(0x2A2A3A), 0);
        for (var i = 0; i < 24; i++)
            Dot(c, (float)random.NextDouble() * 1920, 360 + (float)random.NextDouble() * 50, 4, Rgb(0xF8D880));
        Fill(c, new SKRect(0, 420, 1920, 720), Rgb(0x1A2A4A), Rgb(0x0E1A30));

        // Boats dressed in lanterns, their lights in the water.
        foreach (var (x, w) in new[] { (160f, 420f), (760f, 360f), (1320f, 460f) })
        {
            var y = 600f;
            using var hull = Poly(x, y, x + w, y, x + w - 40, y + 70, x + 40, y + 70);
            Body(c, hull, Rgb(0x7A3A2A));
            Line(c, x + w / 2, y, x + w / 2, 240, Rgb(0x5A3A22), 10);
            for (var t = 0f; t <= 1f; t += 0.125f)
            {
                var lx = x + 20 + (w - 40) * t;
                var ly = 250 + (y - 260) * MathF.Abs(t - 0.5f) * 2;
                Dot(c, lx, ly, 9, t * 8 % 2 == 0 ? Rgb(0xF2C230) : Rgb(0xE85A2A));
                Line(c, lx, 690 + (float)random.NextDouble() * 10, lx, 710, new SKColor(248, 216, 128, 120), 5, outlined: false);
            }
        }

        // The stone quay, its lights strung between posts, barrels and a bollard.
        Cobbles(c, new SKRect(0, 720, 1920, 1080), Rgb(0x8A8A80), 60, random);
        using (var edge = Box(0, 712, 1920, 740, 3))
            Body(c, edge, Rgb(0x6A6A62));
        foreach (var x in new[] { 100f, 740f, 1380f })
        {
            Line(c, x, 900, x, 760, Rgb(0x3A3A3A), 12);
            using var wire = new SKPath();
            wire.MoveTo(x, 770);
            wire.QuadTo(x + 320, 860, x + 640, 770);
            Line(c, wire, Rgb(0x2A2A2A), 3, outlined: false);
            for (var t = 0.1f; t < 1f; t += 0.1f)
                Dot(c, x + 640 * t, 770 + 90 * 2 * t * (1 - t) + 8, 8, BookColors[(int)(t * 10) % BookColors.Length]);
        }
        Barrel(c, 1600, 1000, 160, 180, Rgb(0x8A5A32));
        Barrel(c, 1760, 1000, 150, 170, Rgb(0x7A4E2C));
        using (var bollard = Box(380, 900, 460, 1000, 20))
            Body(c, bollard, Rgb(0x2E2E34));
        using (var flag = Poly(420, 820, 500, 840, 420, 860))
            Body(c, flag, Rgb(0xD83A3A), 1.4f);
        Line(c, 420, 900, 420, 820, Rgb(0x5A3A22), 5);
    }
}
