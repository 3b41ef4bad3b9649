/*
 * Paints the cottage garden from back to front, so the order of the blocks decides what hides
 * what: sky, wall, lawn and hedge, then fence, tree, beds, path, pots, bench and loose grass. The
 * caller's Random is shared by the inline jitter and by the helpers that take it, and is used up
 * in source order. Adding, removing or moving one random draw thus shifts the scatter that follows
 * it, even with the same seed.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A cottage garden: an old tree, a brick wall and hedge, a fence, flower beds, pots, a bench and a gravel path.</summary>
internal static class GardenPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 460), Rgb(0x9CCCF0), Rgb(0xE8F4F0));
        for (var i = 0; i < 5; i++)
        {
            var x = 200 + i * 380 + (float)random.NextDouble() * 100;
            var y = 60 + (float)random.NextDouble() * 80;
            foreach (var (dx, dy, r) in new[] { (0f, 0f, 40f), (40f, -14f, 48f), (84f, 0f, 36f) })
                Dot(c, x + dx, y + dy, r, new SKColor(255, 255, 255, 210));
        }
        Bricks(c, new SKRect(1100, 180, 1920, 560), Rgb(0xA8543A), 80, 34, random);
        Board(c, 1100, 1920, 170, Rgb(0x8A8A82));
        // The lawn starts at 440 and must follow the wall, whose bricks run down to 560: it buries
        // their lowest 120 units. It also overlaps the sky, which ends at 460, so no gap shows.
        Fill(c, new SKRect(0, 440, 1920, 1080), Rgb(0x6AAA4A), Rgb(0x3A7A2E));
        for (var x = 0f; x < 1100; x += 90)
            Leaves(c, x + 45, 430, 90, random, Rgb(0x3A7A2E), 14);

        // The fence across the garden.
        for (var x = 0f; x < 1920; x += 56)
        {
            // Pickets are 40 wide in steps of 56, leaving gaps of 16; the rails come after the
            // loop and so cross in front.
            using var picket = Poly(x + 6, 600, x + 26, 580, x + 46, 600, x + 46, 720, x + 6, 720);
            Body(c, picket, Rgb(0xF2EEE2), 2);
        }
        Line(c, 0, 630, 1920, 630, Rgb(0xD8D2C2), 10);
        Line(c, 0, 690, 1920, 690, Rgb(0xD8D2C2), 10);

        // The tree on the left.
        using (var trunk = Poly(190, 720, 250, 720, 240, 360, 290, 250, 260, 240, 222, 320, 180, 230, 160, 250, 200, 360))
            Body(c, trunk, Rgb(0x6A4A2E));
        // The crown follows the trunk so that its leaves fall over the fork, and the red dots come
        // last to stay visible.
        Leaves(c, 230, 200, 230, random, Rgb(0x4A8A34), 90);
        for (var i = 0; i < 10; i++)
            Dot(c, 60 + (float)random.NextDouble() * 340, 100 + (float)random.NextDouble() * 200, 11, Rgb(0xD83A2A));

        // Beds of flowers, the gravel path, pots and a bench.
        Flowers(c, new SKRect(20, 730, 700, 860), random, 60, Rgb(0xE84A6A), Rgb(0xF2F2F2), Rgb(0x8A5AD8), Rgb(0xF29A2A));
        Flowers(c, new SKRect(1260, 730, 1900, 860), random, 60, Rgb(0xE8D040), Rgb(0xE84A6A), Rgb(0x4A8AE8));
        using (var path = Poly(760, 720, 1160, 720, 1420, 1080, 500, 1080))
        {
            // The cobbles fill the path's bounding rectangle, and the clip trims them to the
            // trapezoid. Without the Restore the clip would also cut off the pots, bench and
            // grass.
            c.Save();
            c.ClipPath(path);
            Cobbles(c, new SKRect(500, 720, 1420, 1080), Rgb(0xC8B89A), 38, random);
            c.Restore();
        }
        foreach (var (x, s) in new[] { (1300f, 1f), (1460f, 0.8f), (180f, 1.2f) })
        {
            // s scales the width only, so pots share one height: 1.2 gives a rim of 144, 0.8 one
            // of 96, both from 900 to 1010.
            using var pot = Poly(x - 60 * s, 900, x + 60 * s, 900, x + 44 * s, 1010, x - 44 * s, 1010);
            Body(c, pot, Rgb(0xC8643A));
            Leaves(c, x, 880, 70 * s, random, Rgb(0x5AA83A), 14);
            Flowers(c, new SKRect(x - 50 * s, 830, x + 50 * s, 890), random, 5, Rgb(0xF2C230), Rgb(0xE84A6A));
        }
        using (var seat = Box(1560, 920, 1880, 950, 4))
            Body(c, seat, Rgb(0x8A5A32));
        using (var back = Box(1560, 820, 1880, 850, 4))
            Body(c, back, Rgb(0x8A5A32));
        foreach (var x in new[] { 1580f, 1860f })
            Line(c, x, 830, x, 1030, Rgb(0x2E2E2E), 10);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * 1920;
            var y = 880 + (float)random.NextDouble() * 190;
            Line(c, x, y, x - 4 + (float)random.NextDouble() * 8, y - 22, Rgb(0x2E6A22), 3, outlined: false);
        }
    }
}
