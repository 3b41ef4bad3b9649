/*
 * Paints a lighthouse shore in fixed 1920 by 1080 coordinates, layering sky, sea, rocks and sand
 * before the tower, cottage and beach gear. Later shapes cover earlier ones, so the order of the
 * blocks is the depth of the scene. Random values are used only for the wave strokes, gulls and
 * stones, all of them before the tower; everything from the tower on is fixed.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A lighthouse on the rocks: the striped tower and its lamp, the keeper's cottage, the sea, a beached boat, rope and lobster pots.</summary>
internal static class LighthousePlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 520), Rgb(0x7AAEDC), Rgb(0xF0E2C8));
        Fill(c, new SKRect(0, 420, 1920, 660), Rgb(0x2E6A8E), Rgb(0x4A8AAA));
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * 1920;
            // Strokes lie between 440 and 640, inside the sea's 420 to 660. One that starts near
            // the right side may run past the picture's edge.
            var y = 440 + (float)random.NextDouble() * 200;
            Line(c, x, y, x + 30 + (float)random.NextDouble() * 40, y, new SKColor(255, 255, 255, 120), 3, outlined: false);
        }
        // Gulls over the sea.
        for (var i = 0; i < 6; i++)
        {
            // Starting at x = 700 and ending above y = 220 keeps the gulls clear of the tower on
            // the left and of the cottage roof, whose peak is at 300.
            var x = 700 + (float)random.NextDouble() * 1100;
            var y = 60 + (float)random.NextDouble() * 160;
            using var gull = new SKPath();
            gull.MoveTo(x - 22, y);
            gull.QuadTo(x - 10, y - 14, x, y);
            gull.QuadTo(x + 10, y - 14, x + 22, y);
            Line(c, gull, Rgb(0x3A3A42), 4, outlined: false);
        }

        // The rocks the lighthouse stands on, and the sand in front.
        using (var rocks = Poly(0, 600, 160, 540, 380, 560, 620, 610, 900, 640, 1300, 620, 1600, 650, 1920, 610, 1920, 1080, 0, 1080))
            Body(c, rocks, Rgb(0x7A7268), 0);
        // Covers the rocks from 760 down, so only the strip between their ridge and that line
        // stays visible.
        Fill(c, new SKRect(0, 760, 1920, 1080), Rgb(0xE2CC98), Rgb(0xC8AE78));
        for (var i = 0; i < 14; i++)
        {
            var x = (float)random.NextDouble() * 1920;
            // Arguments are evaluated left to right, so each stone takes its x, height on the
            // shore, width, depth and then shade from the random source. Reordering them changes
            // the picture for a given seed.
            using var stone = Oval(x, 640 + (float)random.NextDouble() * 110, 40 + (float)random.NextDouble() * 50, 24 + (float)random.NextDouble() * 20);
            Body(c, stone, Shade(Rgb(0x8A8276), 0.8f + (float)random.NextDouble() * 0.3f), 2);
        }

        // The tower: red and white bands, narrowing to the gallery and the lamp.
        for (var band = 0; band < 6; band++)
        {
            // Gives half the tower's width at a height y: 150 at the base, 740, and 0.09 less for
            // each unit upwards, so 141.9 at 650 and 101.4 at 200. Each band's top is the next
            // one's bottom, and both use this function, so the sides join without a step.
            float Half(float y) => 150 - (740 - y) * 0.09f;
            var bottom = 740 - band * 90f;
            var top = bottom - 90;
            using var ring = Poly(300 - Half(bottom), bottom, 300 + Half(bottom), bottom, 300 + Half(top), top, 300 - Half(top), top);
            Body(c, ring, band % 2 == 0 ? Rgb(0xF2EEE6) : Rgb(0xC83A32), 2);
        }
        // Starts at 180 and ends at 204, overlapping the last band's top edge at 200 so that no
        // gap shows.
        using (var gallery = Box(170, 180, 430, 204, 3))
            Body(c, gallery, Rgb(0x3A3A42));
        using (var lamp = Box(220, 90, 380, 180, 6))
            Body(c, lamp, Rgb(0xF8E07A));
        Shine(c, 300, 135, 90, 40, 110);
        // The bars follow the glow so that they stand dark in front of it. They fall at 240, 275,
        // 310 and 345.
        for (var x = 240f; x < 380; x += 35)
            Line(c, x, 90, x, 180, Rgb(0x3A3A42), 4, outlined: false);
        using (var roof = Poly(200, 92, 400, 92, 300, 30))
            Body(c, roof, Rgb(0x3A3A42));
        using (var door = Box(265, 640, 335, 740, 30))
            Body(c, door, Rgb(0x5A3A22));

        // The keeper's cottage.
        using (var house = Box(620, 430, 1040, 700, 2))
            Body(c, house, Rgb(0xE8E0CE));
        // The tower's roof has the same variable name; the using blocks keep the two in separate
        // scopes.
        using (var roof = Poly(590, 440, 830, 300, 1070, 440))
            Body(c, roof, Rgb(0x4A5A6A));
        Window(c, new SKRect(670, 490, 790, 590), Rgb(0x9CC8E8), Rgb(0xF2F2F2));
        Window(c, new SKRect(880, 490, 1000, 590), Rgb(0x9CC8E8), Rgb(0xF2F2F2));
        using (var chimney = Box(940, 310, 990, 380, 2))
            Body(c, chimney, Rgb(0x9A4A32));

        // The boat on the sand, nets drying, a coil of rope and lobster pots.
        using (var hull = new SKPath())
        {
            hull.MoveTo(1240, 840);
            hull.QuadTo(1460, 800, 1700, 840);
            hull.LineTo(1640, 940);
            hull.QuadTo(1460, 960, 1300, 940);
            hull.Close();
            Body(c, hull, Rgb(0x2E5A8A));
        }
        // At this height the hull's slanting sides are at about 1252 and 1688, so the stripe spans
        // it almost exactly.
        Line(c, 1250, 860, 1690, 860, Rgb(0xF2F2F2), 8, outlined: false);
        Hatch(c, new SKRect(1120, 560, 1500, 700), Rgb(0x3A4A3A), 18, 3);
        Line(c, 1110, 560, 1510, 560, Rgb(0x8A6A4A), 8);
        foreach (var x in new[] { 1120f, 1500f })
            Line(c, x, 550, x, 720, Rgb(0x6A4A2E), 12);
        // Radii run 60, 48, 36, 24, 12. The 0.45 factor flattens each ring, 60 wide to 27 high, so
        // the coil seems to lie on the sand.
        for (var r = 60f; r > 10; r -= 12)
        {
            using var coil = new SKPath();
            coil.AddOval(new SKRect(460 - r, 900 - r * 0.45f, 460 + r, 900 + r * 0.45f));
            Line(c, coil, Rgb(0xC8A870), 8);
        }
        foreach (var x in new[] { 1780f, 1860f })
        {
            using var pot = Box(x - 36, 900, x + 36, 990, 18);
            Body(c, pot, Rgb(0x8A6A3A));
            Hatch(c, new SKRect(x - 32, 904, x + 32, 986), Rgb(0x5A3A1A), 14, 2);
        }
    }
}
