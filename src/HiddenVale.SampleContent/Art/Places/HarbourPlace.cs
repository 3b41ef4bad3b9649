/*
 * Paints the harbour by day from back to front: sky, hills and houses, then the sea with its
 * lighthouse and boats, then the pier with its goods, and finally the gulls. Draw lays out the
 * scene and calls Boat for each vessel, while HouseColors supplies the walls of the town. One
 * Random from the caller feeds positions, house colours, the sails and some helpers in source
 * order, so an extra draw early on alters what comes later for the same seed.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A fishing harbour: a town on the hill, the bay with boats and a lighthouse, a pier of crates, barrels, nets and ropes.</summary>
internal static class HarbourPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 420), Rgb(0x8CC4EC), Rgb(0xE8F0F0));
        using (var hills = new SKPath())
        {
            hills.MoveTo(0, 420);
            hills.CubicTo(300, 220, 700, 260, 1000, 340);
            hills.CubicTo(1300, 250, 1700, 230, 1920, 330);
            hills.LineTo(1920, 420);
            hills.Close();
            Body(c, hills, Rgb(0x6A9A5A), 0);
        }
        for (var i = 0; i < 22; i++)
        {
            var x = 60 + i * 84 + (float)random.NextDouble() * 30;
            // The base line lies between 370 and 400, above the sea's edge at 420. With at most
            // 100 of wall and 30 of roof, no ridge rises above 240.
            var baseY = 400 - (float)random.NextDouble() * 30;
            var h = 50 + (float)random.NextDouble() * 50;
            using var house = Box(x, baseY - h, x + 60, baseY);
            Body(c, house, HouseColors[random.Next(HouseColors.Length)], 1.6f);
            using var roof = Poly(x - 6, baseY - h, x + 30, baseY - h - 30, x + 66, baseY - h);
            Body(c, roof, Rgb(0xA8442E), 1.6f);
            using var window = Box(x + 22, baseY - h + 14, x + 38, baseY - h + 32);
            Flat(c, window, Rgb(0x3A4A5A));
        }
        Fill(c, new SKRect(0, 420, 1920, 700), Rgb(0x3A8AB4), Rgb(0x1E5A84));
        for (var y = 440f; y < 700; y += 26)
            for (var x = (y % 52) - 40; x < 1920; x += 90)
            {
                using var wave = new SKPath();
                // Angles grow clockwise from the right, so 200 to 340 degrees traces the upper
                // part of the oval and leaves a shallow crest.
                wave.AddArc(new SKRect(x, y, x + 44, y + 14), 200, 140);
                Line(c, wave, new SKColor(255, 255, 255, 110), 2.5f, outlined: false);
            }

        // The lighthouse and boats on the water.
        using (var tower = Poly(1660, 200, 1720, 200, 1740, 470, 1640, 470))
            Body(c, tower, Rgb(0xF2F2EE));
        foreach (var y in new[] { 250f, 330f, 410f })
        {
            using var stripe = Poly(1650, y, 1730, y, 1734, y + 34, 1646, y + 34);
            Flat(c, stripe, Rgb(0xC83030));
        }
        using (var lamp = Box(1664, 160, 1716, 200, 4))
            Body(c, lamp, Rgb(0xF8D870));
        using (var cap = Poly(1654, 162, 1690, 130, 1726, 162))
            Body(c, cap, Rgb(0x2E2E34));
        // Scale stands in for distance: the boat highest on the water, at 520, is the smallest,
        // and the one at 640 the largest.
        Boat(c, 300, 560, 1.0f, Rgb(0xC84A2A), random);
        Boat(c, 1150, 520, 0.7f, Rgb(0x2A6AB4), random);
        Boat(c, 760, 640, 1.2f, Rgb(0xE8C04A), random);

        // The pier.
        Planks(c, new SKRect(0, 700, 1920, 1080), Rgb(0x8A6A48), 70, horizontal: false, random);
        for (var x = 30f; x < 1920; x += 280)
        {
            // Posts run from 650 to 760 and are drawn after the planks, so they straddle the
            // pier's edge at 700; the rope that follows passes in front of them.
            using var post = Box(x, 650, x + 34, 760, 6);
            Body(c, post, Rgb(0x5A3E26));
        }
        Line(c, 0, 672, 1920, 680, Rgb(0xC8A870), 5);
        var net = new SKRect(60, 760, 520, 960);
        using (var netPath = Box(net.Left, net.Top, net.Right, net.Bottom, 40))
        {
            // Confines the hatching to the net's outline; Restore must come before the crates, or
            // they would be clipped to it as well.
            c.Save();
            c.ClipPath(netPath);
            Hatch(c, net, Rgb(0x3A5A4A), 22, 3);
            c.Restore();
        }
        Crate(c, new SKRect(1280, 760, 1480, 920), Rgb(0xB08A5A));
        // Its bottom at 770 overlaps the lower crate's top at 760, so the two read as a stack; it
        // has to be drawn second.
        Crate(c, new SKRect(1320, 640, 1460, 770), Rgb(0xA07A4A));
        Barrel(c, 1620, 960, 160, 200, Rgb(0x8A5A32));
        Barrel(c, 1800, 900, 130, 170, Rgb(0x7A4A26));
        foreach (var (x, y) in new[] { (700f, 900f), (1050f, 990f) })
            for (var r = 50f; r > 10; r -= 11)
            {
                // r takes 50, 39, 28 and 17, giving four nested ovals per coil, each twice as wide
                // as it is high to look flat on the pier.
                using var coil = Oval(x, y, r * 1.4f, r * 0.7f);
                Line(c, coil, Rgb(0xC8A870), 7);
            }
        for (var i = 0; i < 8; i++)
        {
            // The wings reach 18 either side, so gulls stay left of 1618, clear of the lighthouse,
            // and with y below 200 they keep above the roofs.
            var x = 100 + (float)random.NextDouble() * 1500;
            var y = 40 + (float)random.NextDouble() * 160;
            using var gull = new SKPath();
            gull.MoveTo(x - 18, y);
            gull.QuadTo(x - 9, y - 10, x, y);
            gull.QuadTo(x + 9, y - 10, x + 18, y);
            Line(c, gull, Rgb(0x3A3A3A), 3, outlined: false);
        }
    }

    /// <summary>
    /// Houses pick by the array's length, so colours can be added freely, though that changes the
    /// picks for a given seed.
    /// </summary>
    private static readonly SKColor[] HouseColors = [Rgb(0xF2E2C2), Rgb(0xE8B89A), Rgb(0xB8D2E2), Rgb(0xF2F2EE), Rgb(0xE8D27A)];

    /// <summary>
    /// Offsets are multiplied by s around (x, y), so the boat grows about that point: the hull is
    /// 260 * s wide and the mast tops out at y - 200 * s.
    /// </summary>
    private static void Boat(SKCanvas c, float x, float y, float s, SKColor hull, Random random)
    {
        using var body = Poly(x - 130 * s, y - 30 * s, x + 130 * s, y - 30 * s, x + 100 * s, y + 20 * s, x - 100 * s, y + 20 * s);
        Body(c, body, hull);
        Line(c, x, y - 30 * s, x, y - 200 * s, Rgb(0x5A3E26), 6 * s);
        using var sail = Poly(x + 6 * s, y - 190 * s, x + 6 * s, y - 50 * s, x + 110 * s, y - 50 * s);
        Body(c, sail, Rgb(0xF2EEE2));
        // Takes exactly one draw whether or not the jib appears, so the outcome does not shift the
        // random values used after this boat.
        if (random.Next(2) == 0)
        {
            using var jib = Poly(x - 6 * s, y - 170 * s, x - 6 * s, y - 50 * s, x - 80 * s, y - 50 * s);
            Body(c, jib, Rgb(0xE8DCC8));
        }
    }
}
