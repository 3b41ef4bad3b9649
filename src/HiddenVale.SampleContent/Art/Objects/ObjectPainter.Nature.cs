/*
 * Draws plants, fruit and animals as layered vector shapes, one private method per object, in the
 * same class as the household drawings. A method builds paths in its own fixed coordinates and
 * passes them to the Ink helpers, so the caller's canvas must already carry the wanted scale and
 * position. Parts painted later cover earlier ones, which is how stalks, tails and wings are
 * joined to their bodies. Repeated details such as veins, ribs and dots come from small loops
 * whose limits decide how many appear.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;

namespace HiddenVale.SampleContent.Art.Objects;

/// <summary>Things that grow or live: fruit, vegetables, leaves, flowers, sea creatures, insects.</summary>
public static partial class ObjectPainter
{
    /// <summary>
    /// Stem and LeafGreen are shared by several plants, while colours that belong to one object
    /// stay inside its method.
    /// </summary>
    private static readonly SKColor Stem = Rgb(0x6A4A26);
    private static readonly SKColor LeafGreen = Rgb(0x4C9A34);

    private static void Apple(SKCanvas c)
    {
        // Mirrored about x 45, with dips at the top (45, 24) and the bottom (45, 88). The stalk
        // starts at y 26, just inside the upper dip.
        using var body = new SKPath();
        body.MoveTo(45, 24);
        body.CubicTo(60, 12, 90, 18, 88, 50);
        body.CubicTo(86, 80, 64, 96, 45, 88);
        body.CubicTo(26, 96, 4, 80, 2, 50);
        body.CubicTo(0, 18, 30, 12, 45, 24);
        body.Close();
        Body(c, body, Rgb(0xD22E2A));
        using var stem = new SKPath();
        stem.MoveTo(45, 26);
        stem.QuadTo(44, 12, 50, 4);
        Line(c, stem, Stem, 3.5f);
        using var leaf = new SKPath();
        leaf.MoveTo(50, 12);
        leaf.QuadTo(62, 0, 74, 6);
        leaf.QuadTo(64, 18, 50, 12);
        Body(c, leaf, LeafGreen, 1.4f);
        Shine(c, 24, 38, 7, 11, 110);
    }

    private static void Pear(SKCanvas c)
    {
        // Mirrored about x 35. The control points at x -4 and 74 only bend the belly, which stays
        // within about x 5 to 65.
        using var body = new SKPath();
        body.MoveTo(35, 14);
        body.CubicTo(48, 14, 48, 36, 56, 48);
        body.CubicTo(74, 70, 62, 94, 35, 94);
        body.CubicTo(8, 94, -4, 70, 14, 48);
        body.CubicTo(22, 36, 22, 14, 35, 14);
        body.Close();
        Body(c, body, Rgb(0xB8C83A));
        Line(c, 35, 16, 38, 2, Stem, 3.5f);
        Shine(c, 22, 62, 5, 10, 100);
    }

    private static void Banana(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(4, 14);
        // The first curve is the upper edge and the next two return along the lower one; the
        // narrow gap between them gives the fruit its thickness.
        body.CubicTo(20, 46, 74, 50, 96, 18);
        body.CubicTo(96, 28, 80, 54, 44, 54);
        body.CubicTo(18, 54, 2, 34, 4, 14);
        body.Close();
        Body(c, body, Rgb(0xF2D040));
        Line(c, 96, 18, 99, 10, Stem, 4);
        Line(c, 4, 14, 2, 10, Rgb(0x3A2A1A), 4, outlined: false);
        using var ridge = new SKPath();
        ridge.MoveTo(12, 28);
        ridge.CubicTo(30, 46, 66, 46, 88, 28);
        Line(c, ridge, Rgb(0xC8A428), 1.5f, outlined: false);
    }

    private static void Cherries(SKCanvas c)
    {
        // Both stalks end at (48, 6), where the leaf hangs. They are painted before the cherries,
        // which cover their lower ends.
        using var a = new SKPath();
        a.MoveTo(20, 66);
        a.QuadTo(28, 30, 48, 6);
        Line(c, a, Rgb(0x5A7A2A), 3);
        using var b = new SKPath();
        b.MoveTo(56, 70);
        b.QuadTo(54, 34, 48, 6);
        Line(c, b, Rgb(0x5A7A2A), 3);
        using var leaf = new SKPath();
        leaf.MoveTo(48, 8);
        leaf.QuadTo(64, -2, 74, 10);
        leaf.QuadTo(60, 20, 48, 8);
        Body(c, leaf, LeafGreen, 1.4f);
        using var left = Oval(19, 74, 16, 15);
        Body(c, left, Rgb(0xB8182A));
        using var right = Oval(56, 76, 16, 14);
        Body(c, right, Rgb(0xC8202E));
        Shine(c, 14, 68, 4, 3, 150);
        Shine(c, 51, 70, 4, 3, 150);
    }

    private static void Carrot(SKCanvas c)
    {
        using var root = new SKPath();
        root.MoveTo(4, 26);
        root.CubicTo(4, 18, 36, 18, 36, 26);
        root.LineTo(22, 98);
        root.QuadTo(20, 100, 18, 98);
        root.Close();
        Body(c, root, Rgb(0xEE7A1E));
        // Rows at y 38, 50, 62 and 74 alternate between left and right: y % 24 is 14 for the first
        // and third and 2 for the others. Changing the start or the step breaks this test.
        for (var y = 38; y < 86; y += 12)
            Line(c, y % 24 == 14 ? 10 : 22, y, y % 24 == 14 ? 18 : 30, y - 2, Rgb(0xB85A12), 1.5f, outlined: false);
        // Each stalk starts at (20, 22), within the top of the root. The control point shares its
        // x with the tip, so the stalk bends outwards and then ends upright.
        foreach (var (x, y) in new[] { (8f, 2f), (20f, 0f), (32f, 4f) })
        {
            using var top = new SKPath();
            top.MoveTo(20, 22);
            top.QuadTo(x, 14, x, y);
            Line(c, top, LeafGreen, 4);
        }
    }

    private static void Leaf(SKCanvas c)
    {
        var green = Rgb(0x5AA83A);
        using var leaf = new SKPath();
        leaf.MoveTo(30, 2);
        leaf.CubicTo(62, 24, 62, 66, 30, 84);
        leaf.CubicTo(-2, 66, -2, 24, 30, 2);
        leaf.Close();
        Body(c, leaf, green);
        // Runs on to y 96, past the leaf's tip at y 84, and those last 12 units form the stalk.
        Line(c, 30, 8, 30, 96, Shade(green, 0.55f), 2.5f, outlined: false);
        // Five pairs of veins, at y 22 to 70. Each leaves the midrib 8 units lower than it ends,
        // so the veins slant upwards.
        for (var y = 22; y < 76; y += 12)
        {
            Line(c, 30, y + 8, 14, y, Shade(green, 0.6f), 1.4f, outlined: false);
            Line(c, 30, y + 8, 46, y, Shade(green, 0.6f), 1.4f, outlined: false);
        }
    }

    private static void Mushroom(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(28, 40);
        stem.LineTo(52, 40);
        stem.CubicTo(54, 60, 58, 72, 56, 78);
        stem.LineTo(24, 78);
        stem.CubicTo(22, 72, 26, 60, 28, 40);
        stem.Close();
        Body(c, stem, Rgb(0xF2E8D4));
        // Painted after the stem to hide its flat top at y 40, since the underside of the cap
        // curves to about y 42 in the middle.
        using var cap = new SKPath();
        cap.MoveTo(2, 46);
        cap.CubicTo(2, 0, 78, 0, 78, 46);
        cap.QuadTo(40, 38, 2, 46);
        cap.Close();
        Body(c, cap, Rgb(0xD03028));
        foreach (var (x, y, r) in new[] { (22f, 22f, 5f), (42f, 14f, 4f), (58f, 26f, 5.5f), (36f, 32f, 3.5f), (12f, 36f, 3f), (68f, 38f, 3f) })
            Dot(c, x, y, r, Rgb(0xFAF6EE));
    }

    private static void Tulip(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(25, 40);
        stem.QuadTo(22, 70, 26, 98);
        Line(c, stem, LeafGreen, 4);
        using var leaf = new SKPath();
        leaf.MoveTo(25, 96);
        leaf.QuadTo(0, 80, 4, 54);
        leaf.QuadTo(20, 70, 25, 96);
        Body(c, leaf, LeafGreen, 1.6f);
        // Its base at y 44 covers the upper end of the stem, which starts at y 40.
        using var flower = new SKPath();
        flower.MoveTo(8, 6);
        flower.LineTo(16, 16);
        flower.LineTo(25, 2);
        flower.LineTo(34, 16);
        flower.LineTo(42, 6);
        flower.CubicTo(46, 30, 40, 44, 25, 44);
        flower.CubicTo(10, 44, 4, 30, 8, 6);
        flower.Close();
        Body(c, flower, Rgb(0xE23C6A));
    }

    private static void Fish(SKCanvas c)
    {
        var scales = Rgb(0x2E86C8);
        // Tail before body, so that the body's outline passes over the tail's root at x 74.
        using var tail = Poly(74, 27, 98, 6, 92, 27, 98, 50);
        Body(c, tail, Shade(scales, 0.85f));
        using var body = new SKPath();
        body.MoveTo(2, 28);
        body.CubicTo(14, 2, 60, 2, 80, 27);
        body.CubicTo(60, 52, 14, 52, 2, 28);
        body.Close();
        Body(c, body, scales);
        using var fin = Poly(34, 10, 52, 2, 56, 12);
        Body(c, fin, Shade(scales, 0.8f), 1.4f);
        Dot(c, 18, 24, 4.5f, SKColors.White);
        Dot(c, 19, 24, 2.5f, Rgb(0x1A1A1A));
        Line(c, 30, 14, 30, 42, Shade(scales, 0.7f), 1.5f, outlined: false);
        Shine(c, 46, 18, 12, 3, 90);
    }

    private static void Shell(SKCanvas c)
    {
        var pink = Rgb(0xF2A884);
        using var fan = new SKPath();
        fan.MoveTo(45, 76);
        fan.LineTo(4, 32);
        fan.CubicTo(6, 6, 84, 6, 86, 32);
        fan.Close();
        Body(c, fan, pink);
        for (var i = 1; i < 7; i++)
        {
            // Divides the arc from 1.1 to 1.9 pi into seven steps and skips both ends, leaving six
            // ribs. These angles have a negative sine, which points upwards here: i 1 ends near
            // (10.6, 20).
            var a = MathF.PI * (1.1f + i * 0.8f / 7);
            Line(c, 45, 74, 45 + 44 * MathF.Cos(a), 40 + 32 * MathF.Sin(a), Shade(pink, 0.7f), 1.6f, outlined: false);
        }
        // Painted last to cover the point (45, 74) where the ribs run together.
        using var hinge = Poly(32, 66, 58, 66, 52, 80, 38, 80);
        Body(c, hinge, Shade(pink, 0.9f), 1.6f);
    }

    private static void Starfish(SKCanvas c)
    {
        var orange = Rgb(0xEE8A3A);
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are the arm tips at radius 44 and odd ones the notches at 18, all around
            // the centre (45, 47).
            var r = i % 2 == 0 ? 44f : 18f;
            var a = (-90 + i * 36) * MathF.PI / 180;
            points[i] = new SKPoint(45 + r * MathF.Cos(a), 47 + r * MathF.Sin(a));
        }
        using var star = new SKPath();
        star.MoveTo(points[0]);
        // Runs to 10 so that the last step, through 10 % 10, leads back to the first point.
        for (var i = 1; i <= 10; i++)
        {
            var p = points[i % 10];
            var prev = points[i - 1];
            star.QuadTo((prev.X + p.X) / 2 + (i % 2 == 0 ? 0 : 0), (prev.Y + p.Y) / 2, p.X, p.Y);
        }
        star.Close();
        Body(c, star, orange);
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees from the top match the even points above, so the dots follow the
            // arms. The distances 12, 21, 30 and 39 give four dots to an arm.
            var a = (-90 + i * 72) * MathF.PI / 180;
            for (var d = 12; d < 40; d += 9)
                Dot(c, 45 + d * MathF.Cos(a), 47 + d * MathF.Sin(a), 2.2f, Rgb(0xFCE0B8));
        }
    }

    private static void Feather(SKCanvas c)
    {
        var vane = Rgb(0x38A8A0);
        using var body = new SKPath();
        body.MoveTo(20, 2);
        body.CubicTo(40, 20, 38, 60, 22, 82);
        body.CubicTo(4, 62, 0, 22, 20, 2);
        body.Close();
        Body(c, body, vane, 1.6f);
        using var notch = Poly(34, 40, 24, 46, 36, 44);
        Flat(c, notch, SKColors.Transparent);
        using var shaft = new SKPath();
        shaft.MoveTo(20, 4);
        // Bends to x 21 halfway down, where the barbs start, and ends at y 98, so 16 units of bare
        // quill show below the vane.
        shaft.QuadTo(22, 50, 20, 98);
        Line(c, shaft, Rgb(0xF2EEE0), 2.2f);
        // Eight pairs of barbs, at y 14 to 70, each rising 6 units from the shaft to its outer
        // end.
        for (var y = 14; y < 76; y += 8)
        {
            Line(c, 21, y + 6, 10, y, Shade(vane, 0.7f), 1, outlined: false);
            Line(c, 21, y + 6, 32, y, Shade(vane, 0.7f), 1, outlined: false);
        }
    }

    private static void Butterfly(SKCanvas c)
    {
        var wing = Rgb(0xF08C28);
        // The wings are mirrored about x 50, where the upper pair meets; the body comes after them
        // and covers the seam.
        using var upperLeft = Oval(26, 26, 24, 22);
        Body(c, upperLeft, wing);
        using var upperRight = Oval(74, 26, 24, 22);
        Body(c, upperRight, wing);
        using var lowerLeft = Oval(32, 58, 16, 16);
        Body(c, lowerLeft, Shade(wing, 0.85f));
        using var lowerRight = Oval(68, 58, 16, 16);
        Body(c, lowerRight, Shade(wing, 0.85f));
        foreach (var (x, y) in new[] { (22f, 22f), (78f, 22f), (32f, 60f), (68f, 60f) })
            Dot(c, x, y, 5, Rgb(0x2A1A10));
        using var body = Oval(50, 42, 5, 30);
        Body(c, body, Rgb(0x2A1A10), 1.2f);
        // Both feelers start at y 14, two units below the top of the body, so they do not float
        // above it.
        Line(c, 50, 14, 40, 2, Rgb(0x2A1A10), 1.8f, outlined: false);
        Line(c, 50, 14, 60, 2, Rgb(0x2A1A10), 1.8f, outlined: false);
    }

    private static void Horseshoe(SKCanvas c)
    {
        // One closed outline: up the outer edge, over the arch, and back along the inner edge. The
        // outer arch peaks at y 5.5 and the inner at 22, so the top is 16.5 thick against legs of
        // 18.
        using var shoe = new SKPath();
        shoe.MoveTo(6, 88);
        shoe.LineTo(6, 40);
        shoe.CubicTo(6, -6, 74, -6, 74, 40);
        shoe.LineTo(74, 88);
        shoe.LineTo(56, 88);
        shoe.LineTo(56, 40);
        shoe.CubicTo(56, 16, 24, 16, 24, 40);
        shoe.LineTo(24, 88);
        shoe.Close();
        Body(c, shoe, Iron);
        // The nail holes are mirrored about x 40 and lie on the iron between the outer and inner
        // edges.
        foreach (var (x, y) in new[] { (15f, 72f), (15f, 52f), (22f, 24f), (65f, 72f), (65f, 52f), (58f, 24f) })
            Dot(c, x, y, 2.4f, Rgb(0x1A1E24));
    }
}
