using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The cellar under the mill wheel: damp green stone under three vaults, the great wooden gear on its axle, the
/// water channel along the floor, barrels and crates by the wall and a lantern on its hook.
/// </summary>
internal static class WheelCellarPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Bricks(c, new SKRect(0, 0, 1920, 830), Rgb(0x6A7466), 150, 72, random);
        // The vaults: dark arches between the piers, their feet under the floor.
        foreach (var x in new[] { 120f, 760f })
        {
            using var arch = Box(x, 140, x + 420, 1080, 200);
            Body(c, arch, Rgb(0x242A24));
        }
        Cobbles(c, new SKRect(0, 830, 1920, 1080), Rgb(0x7A7A70), 64, random);

        // The water channel along the floor.
        using (var channel = Box(0, 900, 1920, 970, 6))
            Body(c, channel, Rgb(0x2E5A7A));
        for (var i = 0; i < 14; i++)
        {
            var x = (float)random.NextDouble() * 1880;
            Line(c, x, 925 + (float)random.NextDouble() * 30, x + 40, 930, new SKColor(200, 230, 250, 140), 3, outlined: false);
        }

        // The great gear on its axle.
        const float cx = 1420, cy = 440, r = 270;
        var wood = Rgb(0x7A5432);
        Line(c, 1920, cy, cx, cy, Rgb(0x5A3A22), 60);
        for (var i = 0; i < 20; i++)
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(i * 18);
            using var tooth = Box(r - 8, -18, r + 40, 18, 4);
            Body(c, tooth, Shade(wood, 1.1f), 1.6f);
            c.Restore();
        }
        using (var rim = Ring(cx, cy, r, r - 36))
            Body(c, rim, wood);
        for (var i = 0; i < 3; i++)
        {
            var t = i * MathF.PI / 3;
            Line(c, cx - MathF.Cos(t) * (r - 30), cy - MathF.Sin(t) * (r - 30), cx + MathF.Cos(t) * (r - 30), cy + MathF.Sin(t) * (r - 30), Shade(wood, 0.85f), 26);
        }
        using (var hub = Oval(cx, cy, 56, 56))
            Body(c, hub, Rgb(0x4A4A52));

        // Barrels and crates against the left wall, a lantern on its hook.
        Barrel(c, 180, 900, 180, 200, Rgb(0x8A5A32));
        Barrel(c, 380, 900, 170, 190, Rgb(0x7A4E2C));
        Crate(c, new SKRect(520, 740, 700, 900), Rgb(0x9A7448));
        Crate(c, new SKRect(560, 600, 700, 740), Rgb(0x8A6A40));
        Line(c, 1000, 120, 1000, 220, Rgb(0x3A3A3A), 5);
        using (var lantern = Box(970, 220, 1030, 310, 8))
            Body(c, lantern, Rgb(0x3A3A3A));
        Dot(c, 1000, 265, 20, Rgb(0xF8D860));
        using (var glow = Oval(1000, 265, 120, 120))
            Flat(c, glow, new SKColor(255, 220, 140, 40));
        Cobweb(c, 1920, 0, 200, right: true);
    }
}
