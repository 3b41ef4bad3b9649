using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The storeroom cut into the rock under the tower: rough dark rock for walls, a plank door, shelves of oil cans and
/// lamp glasses, coils of rope, a barrel of oil and the forest's map scratched into the rock with its cross.
/// </summary>
internal static class RockStoreroomPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Cobbles(c, new SKRect(0, 0, 1920, 830), Rgb(0x5A5248), 150, random);
        Planks(c, new SKRect(0, 830, 1920, 1080), Rgb(0x5A4A3A), 70, horizontal: true, random);

        // The plank door in its rock frame.
        using (var frame = Box(1500, 260, 1820, 840, 150))
            Body(c, frame, Rgb(0x2E2A26));
        c.Save();
        using (var door = new SKPath())
        {
            door.AddRoundRect(new SKRect(1530, 290, 1790, 840), 130, 130);
            c.ClipPath(door, antialias: true);
        }
        Planks(c, new SKRect(1530, 290, 1790, 840), Rgb(0x7A5432), 52, horizontal: false, random);
        c.Restore();
        Line(c, 1530, 420, 1790, 420, Rgb(0x3A3A3A), 14);
        Line(c, 1530, 700, 1790, 700, Rgb(0x3A3A3A), 14);

        // The map scratched into the rock: the forest's edge, a path and the cross.
        var scratch = new SKColor(220, 210, 190, 200);
        using (var edge = new SKPath())
        {
            edge.MoveTo(700, 160);
            edge.CubicTo(820, 120, 900, 220, 1020, 170);
            edge.CubicTo(1120, 130, 1180, 240, 1240, 200);
            Line(c, edge, scratch, 4, outlined: false);
        }
        for (var x = 730f; x < 1230; x += 70)
        {
            using var tree = Poly(x, 260, x + 22, 210, x + 44, 260);
            Line(c, tree, scratch, 3, outlined: false);
        }
        for (var x = 760f; x < 1100; x += 40)
            Dot(c, x, 330 + MathF.Sin(x / 40f) * 20, 4, scratch);
        Line(c, 1110, 310, 1160, 360, scratch, 6, outlined: false);
        Line(c, 1160, 310, 1110, 360, scratch, 6, outlined: false);

        // Shelves of oil cans and lamp glasses on the left wall.
        foreach (var y in new[] { 380f, 560f })
        {
            Board(c, 60, 600, y, Rgb(0x6A4428));
            for (var x = 90f; x < 560; x += 110)
            {
                using var can = Box(x, y - 90, x + 70, y, 6);
                Body(c, can, (int)(x / 110) % 2 == 0 ? Rgb(0xA83A2A) : Rgb(0x3A6A4A));
            }
        }
        Jars(c, 60, 600, 740, random, new SKColor(210, 230, 236, 220), Rgb(0xB8D8E0));
        Board(c, 60, 600, 740, Rgb(0x6A4428));

        // A barrel of oil and coils of rope on the floor.
        Barrel(c, 900, 920, 200, 230, Rgb(0x6A4428));
        foreach (var (x, r) in new[] { (1240f, 80f), (1240f, 58f), (1240f, 36f) })
        {
            using var coil = new SKPath();
            coil.AddOval(new SKRect(x - r * 1.4f, 940 - r * 0.6f, x + r * 1.4f, 940 + r * 0.6f));
            Line(c, coil, Rgb(0xC8A870), 12);
        }
        Line(c, 700, 0, 700, 90, Rgb(0x3A3A3A), 5);
        using (var lantern = Box(670, 90, 730, 170, 8))
            Body(c, lantern, Rgb(0x3A3A3A));
        Dot(c, 700, 130, 18, Rgb(0xF8D860));
    }
}
