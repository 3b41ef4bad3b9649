/*
 * Paints a farmhouse kitchen onto a canvas the caller supplies, in fixed coordinates for a 1920 by
 * 1080 picture. Draw works from back to front, wall and floor first and the table last, so moving
 * a step changes what hides what. The random source feeds the jars, the pans, the plant and the
 * crumbs in that order, so an extra draw in one shifts the values the later ones receive.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A farmhouse kitchen: tiled walls, shelves of jars and plates, cupboards, a stove and a laid table.</summary>
internal static class KitchenPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Tiles(c, new SKRect(0, 0, 1920, 640), 60, Rgb(0xF2EEE2), Rgb(0xB8D2E2));
        Tiles(c, new SKRect(0, 880, 1920, 1080), 90, Rgb(0x9A4A32), Rgb(0xE2CBA4), diamonds: true);

        // Cupboards under the counter.
        Fill(c, new SKRect(0, 650, 1920, 880), Rgb(0x6A8A5A), Rgb(0x4A6A42));
        // Doors are 220 wide on a step of 240, leaving 20 between them. The eighth starts from x =
        // 1690 and ends at 1918, just inside the picture.
        for (var x = 10f; x < 1900; x += 240)
        {
            using var door = Box(x + 8, 670, x + 228, 864, 6);
            Body(c, door, Rgb(0x7A9A6A), 2);
            using var panel = Box(x + 30, 690, x + 206, 844, 4);
            Line(c, panel, Rgb(0x4A6A42), 3, outlined: false);
            Dot(c, x + 200, 770, 7, Rgb(0xC8A040));
        }
        using (var counter = Box(0, 620, 1920, 654, 3))
            Body(c, counter, Rgb(0xC8B494));

        // Shelves with jars and plates, a rail of pans.
        Board(c, 40, 700, 250);
        Jars(c, 40, 700, 250, random, Rgb(0xC86A3A), Rgb(0xE8C860), Rgb(0x7AA84A), Rgb(0xA83A4A));
        Board(c, 40, 700, 440);
        // Plates of radius 34 centred at 400 reach down to 434, so they stand just above the shelf
        // at 440.
        for (var x = 80f; x < 680; x += 76)
        {
            using var plate = Oval(x, 400, 34, 34);
            Body(c, plate, Rgb(0xF4F4F0), 1.8f);
            using var rim = new SKPath();
            rim.AddCircle(x, 400, 24);
            Line(c, rim, Rgb(0x3A6AB4), 3, outlined: false);
        }
        Line(c, 1300, 70, 1880, 70, Rgb(0x4A4A52), 8);
        for (var x = 1340f; x < 1860; x += 110)
        {
            // The radius runs from 30 to just under 50 and also sets the centre, 100 + r, so a pan
            // of any size has its top at 100, where its hook ends. Hooks 110 apart keep two of the
            // largest from touching.
            var r = 30 + (float)random.NextDouble() * 20;
            Line(c, x, 70, x, 100, Rgb(0x3A3A3A), 3);
            using var pot = Oval(x, 100 + r, r, r);
            Body(c, pot, random.Next(2) == 0 ? Rgb(0xB8643A) : Rgb(0x4A4A52));
        }

        Window(c, new SKRect(820, 110, 1160, 420), Rgb(0xA8D4EC), Rgb(0xF2F2EE));
        Leaves(c, 990, 470, 80, random, Rgb(0x5A9A3A), 16);
        // Painted after the leaves so that the pot covers the lower foliage.
        using (var pot = Poly(940, 500, 1040, 500, 1025, 560, 955, 560))
            Body(c, pot, Rgb(0xB8643A));
        Curtain(c, 780, 100, 130, 300, Rgb(0xD84848), leftSide: true);
        Curtain(c, 1070, 100, 130, 300, Rgb(0xD84848), leftSide: false);

        // The stove with its pot.
        using (var stove = Box(1280, 420, 1620, 650, 6))
            Body(c, stove, Rgb(0x2E2E34));
        using (var oven = Box(1310, 500, 1590, 630, 6))
            Body(c, oven, Rgb(0x44444C));
        Line(c, 1340, 480, 1560, 480, Rgb(0xC8C8D0), 6);
        using (var flue = Box(1420, 0, 1480, 420))
            Body(c, flue, Rgb(0x3A3A42));

        // The table in front, its cloth checked.
        var cloth = new SKRect(380, 820, 1500, 1000);
        Tiles(c, cloth, 40, Rgb(0xE8E8F0), Rgb(0xD84848));
        using (var edge = Box(cloth.Left, cloth.Top, cloth.Right, cloth.Bottom, 4))
            Line(c, edge, Rgb(0x8A2A2A), 4, outlined: false);
        Line(c, 420, 1000, 420, 1080, Rgb(0x6A3E22), 22);
        Line(c, 1460, 1000, 1460, 1080, Rgb(0x6A3E22), 22);
        for (var i = 0; i < 6; i++)
        {
            // Centres stay at least 40 from the cloth's sides and 20 from its top and bottom, so
            // no crumb hangs over the edge.
            using var crumb = Oval(420 + (float)random.NextDouble() * 1040, 840 + (float)random.NextDouble() * 140, 9, 5);
            Flat(c, crumb, Rgb(0xE8C48A));
        }
    }
}
