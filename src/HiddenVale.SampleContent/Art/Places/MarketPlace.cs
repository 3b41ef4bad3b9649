/*
 * Paints a market square in fixed 1920 by 1080 coordinates, from the sky and houses forward to the
 * sacks. Draw sets the backdrop and bunting, calls Stall three times with a position, an awning
 * colour and produce colours, then adds baskets and sacks in front. One random source passes
 * through houses, cobbles and stalls in turn, so a change in how many values one takes alters
 * those after it.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A market square: houses behind, bunting, three stalls under striped awnings with crates of produce, baskets and sacks on the cobbles.</summary>
internal static class MarketPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 500), Rgb(0x9CCCF0), Rgb(0xF2EAD8));
        for (var x = -40f; x < 1920; x += 240)
        {
            // Wall tops lie between 80 and 220, and the roof adds 90 more, so the tallest peaks
            // run slightly off the top of the picture.
            var h = 300 + (float)random.NextDouble() * 140;
            using var house = Box(x, 520 - h, x + 230, 520);
            // The 4 must match the number of colours in the array: a larger bound could index past
            // its end, a smaller one would leave colours out.
            Body(c, house, Rgb(new[] { 0xE8C89Au, 0xD8A88Au, 0xC8D8C8u, 0xF2E2B8u }[random.Next(4)]), 2);
            using var roof = Poly(x - 10, 520 - h, x + 115, 520 - h - 90, x + 240, 520 - h);
            Body(c, roof, Rgb(0x8A3A2A), 2);
            // Rows start 20 below the wall top. A height of 300 gives rows at 240, 330 and 420;
            // one of 400 gives four, from 140 to 410. Stopping before 460 keeps each 60-high
            // window above the wall's foot at 520.
            for (var wy = 540 - h; wy < 460; wy += 90)
                foreach (var wx in new[] { x + 40, x + 140 })
                {
                    using var window = Box(wx, wy, wx + 50, wy + 60, 3);
                    Body(c, window, Rgb(0x4A6A8A), 2);
                }
        }
        Cobbles(c, new SKRect(0, 500, 1920, 1080), Rgb(0xA89A8A), 46, random);

        using (var rope = new SKPath())
        {
            rope.MoveTo(0, 60);
            rope.QuadTo(960, 220, 1920, 60);
            Line(c, rope, Rgb(0x5A4A3A), 3, outlined: false);
        }
        for (var i = 0; i < 24; i++)
        {
            var t = (i + 0.5f) / 24;
            var x = t * 1920;
            // This is the rope's own curve worked out at t. Its control point is 160 below the
            // ends, and a quadratic curve drops half of that, so the middle flag height is 60 + 80
            // = 140. Change the rope's points and this formula together.
            var y = 60 + 4 * t * (1 - t) * 80;
            using var flag = Poly(x - 26, y, x + 26, y, x, y + 50);
            Body(c, flag, FlagColors[i % FlagColors.Length], 1.4f);
        }

        Stall(c, 40, 660, Rgb(0xC83A3A), random, Rgb(0xD82A2A), Rgb(0x4AA83A), Rgb(0xF2C230));
        Stall(c, 680, 640, Rgb(0x3A6AC8), random, Rgb(0xEE7A1E), Rgb(0x8A3A8A), Rgb(0xB8C83A));
        Stall(c, 1320, 660, Rgb(0x3A9A5A), random, Rgb(0xF2D040), Rgb(0xC8202E), Rgb(0x5AA83A));

        foreach (var (x, y) in new[] { (200f, 960f), (1000f, 1000f), (1640f, 980f) })
        {
            using var basket = Box(x - 110, y - 60, x + 110, y + 40, 30);
            Body(c, basket, Rgb(0xB88A4A));
            Hatch(c, new SKRect(x - 100, y - 50, x + 100, y + 30), Rgb(0x7A5A2A).WithAlpha(180), 18, 3);
        }
        foreach (var x in new[] { 560f, 1240f })
        {
            using var sack = new SKPath();
            sack.MoveTo(x - 70, 1060);
            sack.CubicTo(x - 90, 960, x - 40, 900, x - 20, 880);
            sack.LineTo(x + 20, 880);
            sack.CubicTo(x + 40, 900, x + 90, 960, x + 70, 1060);
            sack.Close();
            Body(c, sack, Rgb(0xD8C49A));
        }
    }

    /// <summary>
    /// The order here is the order along the rope. The loop wraps by the array's length, so colours
    /// can be added or removed as long as one remains.
    /// </summary>
    private static readonly SKColor[] FlagColors = [Rgb(0xD83A3A), Rgb(0xF2C230), Rgb(0x3A8AD8), Rgb(0x4AA83A), Rgb(0xE8E8E8)];

    /// <summary>
    /// Builds one stall from x rightwards, with counterY as the top of its counter. Posts come
    /// first so that awning and counter cover their ends. At least one produce colour is needed,
    /// since the crate loop takes a remainder by the array's length.
    /// </summary>
    private static void Stall(SKCanvas c, float x, float counterY, SKColor awning, Random random, params SKColor[] produce)
    {
        // Equals the eight awning stripes of 70, so changing it alone would part the posts and
        // counter from the awning.
        const float width = 560;
        Line(c, x + 20, counterY, x + 20, 260, Rgb(0x6A4A2E), 16);
        Line(c, x + width - 20, counterY, x + width - 20, 260, Rgb(0x6A4A2E), 16);
        for (var i = 0; i < 8; i++)
        {
            using var stripe = Poly(x + i * 70, 250, x + (i + 1) * 70, 250, x + (i + 1) * 70 + 10, 350, x + i * 70 + 10, 350);
            Body(c, stripe, i % 2 == 0 ? awning : Rgb(0xF2EEE2), 1.6f);
        }
        for (var i = 0; i < 8; i++)
        {
            using var scallop = new SKPath();
            // A sweep from 0 to 180 degrees draws the lower half of the oval, so each scallop
            // hangs from the awning's edge at 350 down to 380. The extra 10 follows the stripes'
            // slant.
            scallop.AddArc(new SKRect(x + i * 70 + 10, 320, x + (i + 1) * 70 + 10, 380), 0, 180);
            Body(c, scallop, i % 2 == 0 ? awning : Rgb(0xF2EEE2), 1.6f);
        }
        using (var counter = Box(x, counterY, x + width, counterY + 160, 4))
            Body(c, counter, Rgb(0x8A5A32));
        Planks(c, new SKRect(x + 6, counterY + 30, x + width - 6, counterY + 156), Rgb(0x9A6A3A), 32, horizontal: true, random);
        for (var crate = 0; crate < 3; crate++)
        {
            var left = x + 20 + crate * 180;
            var color = produce[crate % produce.Length];
            for (var i = 0; i < 14; i++)
            {
                // Integer division and remainder stack the fruit in rows of 5, 5 and 4. Fruit 13
                // is in column 3 of row 2, near left + 104 and 60 above the counter.
                var fx = left + 20 + (i % 5) * 28 + (float)random.NextDouble() * 6;
                var fy = counterY - 20 - (i / 5) * 20 - (float)random.NextDouble() * 6;
                using var fruit = Oval(fx, fy, 17, 16);
                Body(c, fruit, Shade(color, 0.85f + (float)random.NextDouble() * 0.3f), 1.4f);
            }
            // Painted after its fruit so that the crate's front hides the bottom of the pile.
            Crate(c, new SKRect(left, counterY - 30, left + 160, counterY + 10), Rgb(0xC8A070));
        }
    }
}
