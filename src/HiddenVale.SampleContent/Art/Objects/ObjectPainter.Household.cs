/*
 * Draws handmade objects as layered vector shapes, one private method per object. Each method
 * builds paths in fixed coordinates with y growing downwards and passes them to the Ink helpers
 * together with the canvas. Nothing here reads the canvas size or sets a transform, so scale and
 * position must be in place before a method is called. Later calls paint over earlier ones, and
 * many drawings rely on this to hide joints, so the order of the statements is part of the
 * picture. The methods share only the four material colours below and do not call one another.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;

namespace HiddenVale.SampleContent.Art.Objects;

/// <summary>Things made by hand: tools, tableware, clothes, keepsakes.</summary>
public static partial class ObjectPainter
{
    /// <summary>
    /// These materials are used by several drawings, and Horseshoe among the nature objects takes
    /// Iron too, so a change here recolours more than one object. The initialisers read no other
    /// field, so their order does not matter.
    /// </summary>
    private static readonly SKColor Gold = Rgb(0xE2B53C);
    private static readonly SKColor Silver = Rgb(0xC4CAD2);
    private static readonly SKColor Wood = Rgb(0x9A6236);
    private static readonly SKColor Iron = Rgb(0x5A6470);

    private static void Key(SKCanvas c)
    {
        using var bow = Ring(20, 20, 18, 8);
        Body(c, bow, Gold);
        // Starts at x 36, inside the bow's right edge at 20 + 18 = 38, so head and shaft join
        // without a gap.
        using var shaft = Box(36, 16, 97, 25, 3);
        Body(c, shaft, Gold);
        // Both teeth begin at y 24, one unit above the lower edge of the shaft at 25, so they stay
        // attached; they end at 35 and 38 to make the bit uneven.
        using var teeth = Poly(74, 24, 81, 24, 81, 35, 74, 35);
        Body(c, teeth, Gold);
        using var tooth = Poly(86, 24, 96, 24, 96, 38, 86, 38);
        Body(c, tooth, Gold);
        Shine(c, 14, 11, 6, 3);
    }

    private static void Teacup(SKCanvas c)
    {
        var china = Rgb(0xF1F3F8);
        using var saucer = Oval(50, 62, 46, 7);
        Body(c, saucer, china);
        // Centred on the cup's right edge at x 80, so the cup, painted next, hides the inner half
        // and leaves an ear.
        using var handle = Ring(80, 30, 13, 7);
        Body(c, handle, china);
        using var cup = new SKPath();
        cup.MoveTo(12, 10);
        cup.LineTo(80, 10);
        cup.CubicTo(80, 40, 70, 58, 46, 58);
        cup.CubicTo(22, 58, 12, 40, 12, 10);
        cup.Close();
        Body(c, cup, china);
        using var band = Box(14, 18, 78, 24);
        Flat(c, band, Rgb(0x3C64B4));
        // Spans x 13 to 79, one unit inside the rim that runs from 12 to 80, so a line of china
        // stays visible around the tea.
        using var tea = Oval(46, 11, 33, 4);
        Flat(c, tea, Rgb(0x8A5224));
    }

    private static void Candle(SKCanvas c)
    {
        using var wax = Box(8, 32, 32, 98, 3);
        Body(c, wax, Rgb(0xF3E7C8));
        using var drip = Poly(8, 32, 18, 32, 16, 50, 12, 52, 9, 44);
        Body(c, drip, Rgb(0xF8EFD8), 1.2f);
        // The wick runs from y 32 up to 24 and the flame's base lies at 26, so the flame covers
        // its tip and six units stay visible.
        Line(c, 20, 32, 20, 24, Rgb(0x2A2018), 2, outlined: false);
        using var flame = new SKPath();
        flame.MoveTo(20, 2);
        flame.CubicTo(30, 14, 28, 26, 20, 26);
        flame.CubicTo(12, 26, 10, 14, 20, 2);
        Body(c, flame, Rgb(0xF5A020), 1.2f);
        using var core = Oval(20, 19, 3.5f, 5);
        Flat(c, core, Rgb(0xFFF1A0));
    }

    private static void Anchor(SKCanvas c)
    {
        using var ring = Ring(45, 11, 10, 5);
        Body(c, ring, Iron);
        using var shank = Box(40, 20, 50, 88, 2);
        Body(c, shank, Iron);
        using var bar = Box(24, 28, 66, 36, 3);
        Body(c, bar, Iron);
        // An open curve that is stroked and not filled, so it has no Close; closing it would draw
        // a bar across from fluke to fluke.
        using var arc = new SKPath();
        arc.MoveTo(12, 62);
        arc.QuadTo(16, 92, 45, 93);
        arc.QuadTo(74, 92, 78, 62);
        Line(c, arc, Iron, 8);
        // The flukes come after the arc because they cover its two ends at (12, 62) and (78, 62).
        using var left = Poly(2, 66, 14, 52, 22, 68);
        Body(c, left, Iron);
        using var right = Poly(88, 66, 76, 52, 68, 68);
        Body(c, right, Iron);
    }

    private static void Clock(SKCanvas c)
    {
        var red = Rgb(0xD23C3C);
        // Bells and feet go down before the rim, which hides their inner ends. A foot starts at
        // (22, 88), about 39.4 from the centre of the dial and so just within the rim's radius of
        // 40.
        using var leftBell = Oval(20, 16, 14, 11);
        Body(c, leftBell, Gold);
        using var rightBell = Oval(70, 16, 14, 11);
        Body(c, rightBell, Gold);
        Line(c, 22, 88, 14, 98, Iron, 5);
        Line(c, 68, 88, 76, 98, Iron, 5);
        using var rim = Oval(45, 56, 40, 40);
        Body(c, rim, red);
        using var face = Oval(45, 56, 31, 31);
        Body(c, face, Rgb(0xFAF6EC), 1.4f);
        for (var h = 0; h < 12; h++)
        {
            // Sine for x and minus cosine for y count the hours clockwise from the top: h 0 gives
            // (45, 30) and h 3 gives (71, 56). The quarter hours get the larger dots.
            var a = h * MathF.PI / 6;
            Dot(c, 45 + 26 * MathF.Sin(a), 56 - 26 * MathF.Cos(a), h % 3 == 0 ? 2.6f : 1.4f, Rgb(0x303030));
        }
        // The long hand measures 22 units and the short one about 16, so both end inside the ring
        // of dots at radius 26.
        Line(c, 45, 56, 45, 34, Rgb(0x202020), 3, outlined: false);
        Line(c, 45, 56, 60, 62, Rgb(0x202020), 3, outlined: false);
        Shine(c, 30, 36, 9, 5, 90);
    }

    private static void Umbrella(SKCanvas c)
    {
        var cloth = Rgb(0x7A3CB4);
        using var canopy = new SKPath();
        canopy.MoveTo(2, 50);
        canopy.CubicTo(4, 12, 96, 12, 98, 50);
        // Walks the hem from right to left in five scallops of 96 / 5 = 19.2 units. For i 4 the
        // curve ends at x 78.8 and for i 0 at x 2, where the canopy began. The control points at y
        // 40 lift the middle of each scallop to y 45.
        for (var i = 4; i >= 0; i--)
            canopy.QuadTo(2 + 19.2f * i + 9.6f, 40, 2 + 19.2f * i, 50);
        canopy.Close();
        Body(c, canopy, cloth);
        Line(c, 50, 16, 50, 50, Shade(cloth, 0.6f), 1.5f, outlined: false);
        Line(c, 50, 16, 30, 48, Shade(cloth, 0.6f), 1.5f, outlined: false);
        Line(c, 50, 16, 70, 48, Shade(cloth, 0.6f), 1.5f, outlined: false);
        using var handle = new SKPath();
        handle.MoveTo(50, 50);
        handle.LineTo(50, 88);
        // Angle 0 of this oval is (50, 88), exactly where the straight part ends, so no extra line
        // appears; half a turn clockwise then leads through the bottom to (34, 88).
        handle.ArcTo(new SKRect(34, 80, 50, 96), 0, 180, false);
        Line(c, handle, Wood, 5);
        Dot(c, 50, 12, 3.5f, Iron);
    }

    private static void Bell(SKCanvas c)
    {
        using var loop = Ring(40, 9, 8, 4);
        Body(c, loop, Gold);
        using var bell = new SKPath();
        bell.MoveTo(40, 14);
        bell.CubicTo(62, 14, 62, 40, 66, 62);
        bell.CubicTo(68, 72, 78, 74, 78, 78);
        bell.LineTo(2, 78);
        bell.CubicTo(2, 74, 12, 72, 14, 62);
        bell.CubicTo(18, 40, 18, 14, 40, 14);
        bell.Close();
        Body(c, bell, Gold);
        // Reaches from y 75 to 89 and is painted after the bell, so it overlaps the lip at y 78
        // from the front.
        using var clapper = Oval(40, 82, 7, 7);
        Body(c, clapper, Shade(Gold, 0.8f));
        Shine(c, 28, 34, 4, 12, 110);
    }

    private static void Book(SKCanvas c)
    {
        var cover = Rgb(0xB42828);
        // The page block is the cover's rectangle moved 6 right and 4 down; painted first, it
        // shows only as a strip along the right and lower edges.
        using var pages = Box(8, 6, 68, 88, 2);
        Body(c, pages, Rgb(0xF2E8D0), 1.5f);
        using var front = Box(2, 2, 62, 84, 3);
        Body(c, front, cover);
        using var spine = Box(2, 2, 12, 84, 2);
        Flat(c, spine, Shade(cover, 0.7f));
        using var label = Box(20, 18, 52, 34, 2);
        Body(c, label, Gold, 1.2f);
        Line(c, 20, 66, 52, 66, Gold, 2, outlined: false);
    }

    private static void Scissors(SKCanvas c)
    {
        var handle = Rgb(0xD03838);
        using var upper = Poly(38, 28, 98, 6, 100, 10, 44, 36);
        Body(c, upper, Silver);
        using var lower = Poly(38, 32, 98, 54, 96, 58, 42, 40);
        Body(c, lower, Silver);
        using var a = Ring(20, 16, 15, 9);
        Body(c, a, handle);
        using var b = Ring(20, 44, 15, 9);
        Body(c, b, handle);
        // These arms tie the finger rings to the pivot and must follow both blades and rings to
        // cover their joints; the screw comes last, on top of everything.
        Line(c, 32, 22, 42, 30, handle, 6);
        Line(c, 32, 38, 42, 32, handle, 6);
        Dot(c, 42, 31, 3, Iron);
    }

    private static void Bottle(SKCanvas c)
    {
        var glass = Rgb(0x2E8A4C);
        // Mirrored about x 20: the neck runs from 14 to 26 and the belly from 2 to 38. Change both
        // sides together to keep the bottle even.
        using var body = new SKPath();
        body.MoveTo(14, 4);
        body.LineTo(26, 4);
        body.LineTo(26, 28);
        body.CubicTo(38, 34, 38, 40, 38, 48);
        body.LineTo(38, 94);
        body.QuadTo(38, 98, 34, 98);
        body.LineTo(6, 98);
        body.QuadTo(2, 98, 2, 94);
        body.LineTo(2, 48);
        body.CubicTo(2, 40, 2, 34, 14, 28);
        body.Close();
        Body(c, body, glass);
        // Overlaps the neck, which starts at y 4, by six units, so the open edge of the glass is
        // covered.
        using var cork = Box(13, 0, 27, 10, 2);
        Body(c, cork, Rgb(0xB98A56), 1.4f);
        using var label = Box(5, 56, 35, 80, 2);
        Body(c, label, Rgb(0xF0E2B8), 1.2f);
        Shine(c, 9, 64, 2.5f, 20, 90);
    }

    private static void TopHat(SKCanvas c)
    {
        var felt = Rgb(0x2A2A32);
        using var crown = new SKPath();
        crown.MoveTo(22, 6);
        crown.LineTo(78, 6);
        crown.LineTo(74, 68);
        crown.LineTo(26, 68);
        crown.Close();
        Body(c, crown, felt);
        // The slanted ends follow the taper of the crown, whose right side is at about x 75 at y
        // 52 and about 74.3 at y 64.
        using var band = Poly(25, 52, 75, 52, 74.5f, 64, 25.5f, 64);
        Flat(c, band, Rgb(0xB02834));
        // Painted after crown and band to cover the crown's flat lower edge at y 68.
        using var brim = Oval(50, 72, 48, 10);
        Body(c, brim, felt);
        using var top = Oval(50, 7, 28, 5);
        Body(c, top, Shade(felt, 1.4f), 1.5f);
    }

    private static void Lantern(SKCanvas c)
    {
        var brass = Rgb(0xB8862E);
        using var loop = Ring(30, 8, 8, 4);
        Body(c, loop, brass);
        using var cap = Poly(12, 26, 48, 26, 40, 14, 20, 14);
        Body(c, cap, brass);
        using var glass = Box(14, 26, 46, 82, 3);
        Body(c, glass, Rgb(0xF8D870), 1.6f);
        using var glow = Oval(30, 56, 10, 16);
        Flat(c, glow, Rgb(0xFFF4C0));
        // The posts lie on the side edges of the glass and need to come after the glow; the foot
        // then covers their lower ends at y 82.
        Line(c, 14, 26, 14, 82, brass, 3);
        Line(c, 46, 26, 46, 82, brass, 3);
        Line(c, 30, 26, 30, 82, brass, 2, outlined: false);
        using var foot = Box(8, 82, 52, 96, 3);
        Body(c, foot, brass);
    }

    private static void Violin(SKCanvas c)
    {
        var varnish = Rgb(0xB8601E);
        using var body = new SKPath();
        body.MoveTo(25, 38);
        body.CubicTo(46, 36, 48, 52, 40, 66);
        body.CubicTo(52, 74, 52, 108, 25, 108);
        // Control points at x -2 do not push the outline off the left edge, because a curve only
        // bends towards them: it gets no further than about x 2.
        body.CubicTo(-2, 108, -2, 74, 10, 66);
        body.CubicTo(2, 52, 4, 36, 25, 38);
        body.Close();
        Body(c, body, varnish);
        using var neck = Box(21, 6, 29, 66, 2);
        Body(c, neck, Rgb(0x2A1C14));
        using var scroll = Ring(25, 6, 6, 2.5f);
        Body(c, scroll, varnish);
        Line(c, 14, 70, 16, 84, Rgb(0x2A1C14), 1.5f, outlined: false);
        Line(c, 36, 70, 34, 84, Rgb(0x2A1C14), 1.5f, outlined: false);
        using var bridge = Box(17, 86, 33, 89);
        Flat(c, bridge, Rgb(0xE8D2A0));
        // The strings come after neck and bridge, since they run across both; at x 23 and 27 they
        // stay within the neck's width of 21 to 29.
        Line(c, 23, 10, 23, 100, Rgb(0xE0E0E0), 0.8f, outlined: false);
        Line(c, 27, 10, 27, 100, Rgb(0xE0E0E0), 0.8f, outlined: false);
        Shine(c, 14, 92, 4, 7, 80);
    }

    private static void Glasses(SKCanvas c)
    {
        var frame = Rgb(0x3A2C24);
        // Each lens path is used twice, first as a fill with alpha 170, two thirds opaque, and
        // then as the line of the frame, so glass and frame always match.
        using var lensA = Oval(25, 22, 19, 15);
        Flat(c, lensA, Rgb(0xCFE6F2).WithAlpha(170));
        using var lensB = Oval(75, 22, 19, 15);
        Flat(c, lensB, Rgb(0xCFE6F2).WithAlpha(170));
        Line(c, lensA, frame, 4);
        Line(c, lensB, frame, 4);
        using var bridge = new SKPath();
        bridge.MoveTo(44, 20);
        bridge.QuadTo(50, 12, 56, 20);
        Line(c, bridge, frame, 3.5f);
        Line(c, 6, 16, 1, 8, frame, 3);
        Line(c, 94, 16, 99, 8, frame, 3);
        Shine(c, 18, 16, 5, 3, 150);
        Shine(c, 68, 16, 5, 3, 150);
    }

    private static void Spoon(SKCanvas c)
    {
        using var handle = new SKPath();
        handle.MoveTo(14, 36);
        handle.LineTo(14, 96);
        Line(c, handle, Silver, 6);
        // Its lower end at y 38 covers the top of the handle, which starts at y 36.
        using var bowl = Oval(14, 20, 12, 18);
        Body(c, bowl, Silver);
        Shine(c, 10, 14, 3, 7, 150);
    }

    private static void Fork(SKCanvas c)
    {
        Line(c, 13, 40, 13, 96, Silver, 6);
        using var head = Box(3, 26, 23, 42, 6);
        Body(c, head, Silver);
        // Four tines 5.7 apart, at x 4.5, 10.2, 15.9 and 21.6. They start at y 30, four units
        // inside the head, so that they grow out of it without a gap.
        for (var i = 0; i < 4; i++)
            Line(c, 4.5f + i * 5.7f, 30, 4.5f + i * 5.7f, 4, Silver, 2.4f);
    }

    private static void Hammer(SKCanvas c)
    {
        Line(c, 50, 28, 50, 96, Wood, 10);
        // Reaches down to y 30, two units past the start of the handle at y 28, which hides the
        // joint.
        using var head = Poly(14, 8, 80, 8, 92, 16, 80, 30, 14, 30, 8, 26, 8, 12);
        Body(c, head, Iron);
        using var claw = Poly(80, 10, 98, 2, 96, 10, 90, 19);
        Body(c, claw, Iron);
    }

    private static void Magnifier(SKCanvas c)
    {
        Line(c, 56, 56, 86, 86, Rgb(0x3A2418), 11);
        // The glass has radius 30 and the rim covers 28 to 34, so the rim, painted later, hides
        // the edge of the glass and the start of the handle.
        using var lens = Oval(36, 36, 30, 30);
        Flat(c, lens, Rgb(0xD6ECF6).WithAlpha(150));
        using var rim = Ring(36, 36, 34, 28);
        Body(c, rim, Gold);
        Shine(c, 26, 24, 9, 5, 160);
    }

    private static void Pencil(SKCanvas c)
    {
        using var body = Box(3, 14, 17, 80);
        Body(c, body, Rgb(0xF2C230));
        Line(c, 10, 16, 10, 78, Rgb(0xD8A418), 1.5f, outlined: false);
        using var ferrule = Box(3, 6, 17, 14);
        Body(c, ferrule, Silver, 1.4f);
        using var eraser = Box(3, 0, 17, 7, 3);
        Body(c, eraser, Rgb(0xE88090), 1.4f);
        using var wood = Poly(3, 80, 17, 80, 10, 98);
        Body(c, wood, Rgb(0xE8C08A), 1.4f);
        // The lead continues the cone of the wood. At y 92 a third of the taper is left, so the
        // half width is 7 / 3, about 2.3, which gives x 7.7 to 12.3.
        using var lead = Poly(7.7f, 92, 12.3f, 92, 10, 98);
        Flat(c, lead, Rgb(0x303030));
    }

    private static void Coin(SKCanvas c)
    {
        using var disc = Oval(30, 30, 28, 28);
        Body(c, disc, Gold);
        using var inner = new SKPath();
        inner.AddCircle(30, 30, 21);
        Line(c, inner, Shade(Gold, 0.75f), 2, outlined: false);
        // A five-pointed star written out by hand, with outer and inner corners in turn, mirrored
        // about x 30; a moved corner needs its partner moved as well.
        using var star = Poly(30, 17, 33.5f, 26, 43, 26, 35.5f, 32, 38, 41, 30, 35.5f, 22, 41, 24.5f, 32, 17, 26, 26.5f, 26);
        Body(c, star, Shade(Gold, 1.1f), 1.4f);
        Shine(c, 20, 16, 7, 4, 110);
    }

    private static void GemRing(SKCanvas c)
    {
        using var band = Ring(30, 40, 24, 17);
        Body(c, band, Gold);
        using var setting = Poly(22, 14, 38, 14, 34, 20, 26, 20);
        Body(c, setting, Gold, 1.4f);
        // The lower tip at y 17 reaches into the setting, which begins at y 14, so the stone looks
        // held by it.
        using var gem = Poly(30, 1, 41, 8, 30, 17, 19, 8);
        Body(c, gem, Rgb(0x30A8E8));
        Shine(c, 27, 6, 3, 2, 200);
    }

    private static void Envelope(SKCanvas c)
    {
        var paper = Rgb(0xF4EAD2);
        using var body = Box(2, 2, 98, 63, 3);
        Body(c, body, paper);
        using var flap = new SKPath();
        flap.MoveTo(3, 4);
        flap.LineTo(50, 38);
        flap.LineTo(97, 4);
        Line(c, flap, Shade(paper, 0.6f), 2, outlined: false);
        // The two lower folds stop at y 32, just below the flap's edge, which passes x 40 at about
        // y 30.8, so they seem to run under the flap.
        Line(c, 3, 61, 40, 32, Shade(paper, 0.75f), 1.5f, outlined: false);
        Line(c, 97, 61, 60, 32, Shade(paper, 0.75f), 1.5f, outlined: false);
        // Sits on the flap's tip at (50, 38) and covers the corner where its two edges meet.
        using var seal = Oval(50, 38, 8, 8);
        Body(c, seal, Rgb(0xB82020), 1.4f);
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = Poly(6, 64, 94, 64, 98, 10, 74, 34, 50, 4, 26, 34, 2, 10);
        Body(c, crown, Gold);
        // Covers the crown's base at y 64. The three stones below sit at y 59, halfway between the
        // band's edges at 52 and 66.
        using var rim = Box(6, 52, 94, 66, 2);
        Body(c, rim, Shade(Gold, 0.9f), 1.6f);
        Dot(c, 28, 59, 4, Rgb(0xD02830));
        Dot(c, 50, 59, 4.5f, Rgb(0x2A8AD8));
        Dot(c, 72, 59, 4, Rgb(0x28A050));
        // One pearl for each spike: the outer tips are at y 10 and the middle one at y 4, hence
        // the separate height for x 50. The comparison is exact because 50 is a literal in the
        // array.
        foreach (var x in new[] { 2f, 50f, 98f })
            Dot(c, x, x == 50 ? 5 : 10, 4, Rgb(0xF4F0E0));
    }

    private static void Sock(SKCanvas c)
    {
        var wool = Rgb(0x3C78C8);
        using var sock = new SKPath();
        sock.MoveTo(10, 2);
        sock.LineTo(40, 2);
        sock.LineTo(40, 58);
        sock.LineTo(56, 70);
        sock.CubicTo(66, 78, 60, 94, 46, 92);
        sock.LineTo(20, 86);
        sock.CubicTo(8, 82, 8, 72, 10, 64);
        sock.Close();
        Body(c, sock, wool);
        // Stripes start at y 12, 24, 36 and 48, and the last ends at 53. That is above y 58, where
        // the right side leaves x 40, so plain boxes from x 10 to 40 fit the leg.
        for (var y = 12; y < 50; y += 12)
        {
            using var stripe = Box(10, y, 40, y + 5);
            Flat(c, stripe, Rgb(0xF2F2F2));
        }
        using var cuff = Box(8, 0, 42, 8, 2);
        Body(c, cuff, Rgb(0xE8E8E8), 1.4f);
    }

    private static void Boot(SKCanvas c)
    {
        var leather = Rgb(0x7A4A26);
        using var boot = new SKPath();
        boot.MoveTo(14, 2);
        boot.LineTo(46, 2);
        boot.LineTo(46, 56);
        boot.CubicTo(60, 60, 82, 64, 83, 80);
        boot.LineTo(83, 92);
        boot.LineTo(10, 92);
        boot.LineTo(10, 60);
        boot.Close();
        Body(c, boot, leather);
        // Runs from x 8 to 85, two units beyond the boot on either side, so that the sole sticks
        // out.
        using var sole = Box(8, 86, 85, 94, 2);
        Flat(c, sole, Rgb(0x2E1E14));
        using var heel = Box(10, 80, 30, 94, 1);
        Flat(c, heel, Rgb(0x2E1E14));
        using var cuff = Box(12, 0, 48, 10, 2);
        Body(c, cuff, Shade(leather, 0.8f), 1.4f);
    }

    private static void BowTie(SKCanvas c)
    {
        var silk = Rgb(0xC82858);
        using var left = Poly(42, 20, 4, 2, 2, 48, 42, 30);
        Body(c, left, silk);
        using var right = Poly(58, 20, 96, 2, 98, 48, 58, 30);
        Body(c, right, silk);
        // Spans x 40 to 60 and hides the cut inner ends of both wings at 42 and 58.
        using var knot = Box(40, 14, 60, 36, 4);
        Body(c, knot, Shade(silk, 0.85f));
        foreach (var (x, y) in new[] { (16f, 16f), (22f, 32f), (84f, 16f), (78f, 32f) })
            Dot(c, x, y, 2.5f, Rgb(0xF4E0E8));
    }

    private static void Teapot(SKCanvas c)
    {
        var glaze = Rgb(0x3A9A96);
        // Spout and handle come before the body, whose oval covers x 16 to 84 and hides the places
        // where they are attached.
        using var spout = Poly(74, 52, 96, 20, 100, 24, 82, 64);
        Body(c, spout, glaze);
        using var handle = Ring(16, 44, 15, 8);
        Body(c, handle, glaze);
        using var body = Oval(50, 52, 34, 26);
        Body(c, body, glaze);
        using var lid = Oval(50, 26, 20, 6);
        Body(c, lid, Shade(glaze, 1.1f), 1.6f);
        Dot(c, 50, 19, 5, Gold);
        Shine(c, 38, 42, 9, 5, 110);
    }

    private static void Compass(SKCanvas c)
    {
        using var loop = Ring(40, 6, 6, 3);
        Body(c, loop, Gold);
        using var caseShape = Oval(40, 44, 36, 36);
        Body(c, caseShape, Gold);
        using var face = Oval(40, 44, 28, 28);
        Body(c, face, Rgb(0xF6F0E0), 1.2f);
        // Both halves of the needle share the base from (34, 44) to (46, 44); the hub, painted
        // last, covers the middle of that seam.
        using var north = Poly(40, 20, 46, 44, 34, 44);
        Flat(c, north, Rgb(0xD02828));
        using var south = Poly(40, 68, 46, 44, 34, 44);
        Flat(c, south, Rgb(0x404858));
        Dot(c, 40, 44, 3, Gold);
    }

    private static void Dice(SKCanvas c)
    {
        var ivory = Rgb(0xF6F2E8);
        // The three faces meet in the corner (32, 28) and share their edges, so a corner has to be
        // moved in each face that uses it. Different shade factors tell the faces apart.
        using var top = Poly(14, 16, 50, 4, 68, 16, 32, 28);
        Body(c, top, Shade(ivory, 1.05f), 1.6f);
        using var front = Poly(14, 16, 32, 28, 32, 68, 14, 56);
        Body(c, front, Shade(ivory, 0.82f), 1.6f);
        using var side = Poly(32, 28, 68, 16, 68, 56, 32, 68);
        Body(c, side, Shade(ivory, 0.95f), 1.6f);
        var pip = Rgb(0x1E1E1E);
        Dot(c, 41, 16, 3, Rgb(0xC02020));
        Dot(c, 23, 42, 3, pip);
        // The third pip, (50, 42), is the average of the side's four corners, with the other four
        // set around it.
        foreach (var (x, y) in new[] { (40f, 34f), (60f, 26f), (50f, 42f), (40f, 58f), (60f, 50f) })
            Dot(c, x, y, 3, pip);
    }

    private static void Pipe(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(40, 40);
        stem.QuadTo(70, 42, 98, 26);
        Line(c, stem, Rgb(0x2A1C14), 6);
        // The bowl follows the stem so that it covers the stem's end at (40, 40).
        using var bowl = new SKPath();
        bowl.MoveTo(6, 10);
        bowl.LineTo(40, 10);
        bowl.LineTo(40, 40);
        bowl.CubicTo(40, 58, 6, 58, 6, 40);
        bowl.Close();
        Body(c, bowl, Wood);
        using var hole = Oval(23, 11, 15, 4);
        Flat(c, hole, Rgb(0x2A1810));
    }

    private static void Padlock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(16, 44);
        shackle.LineTo(16, 26);
        // The half turn starts at the left, angle 180, and passes over the top to the right. Its
        // oval has its centre at y 25, so a line of one unit links it to the leg ending at y 26.
        shackle.ArcTo(new SKRect(16, 6, 54, 44), 180, 180, false);
        shackle.LineTo(54, 44);
        Line(c, shackle, Silver, 7);
        using var body = Box(4, 40, 66, 88, 6);
        Body(c, body, Gold);
        // Circle and wedge overlap and both run clockwise, so the winding rule fills them as one
        // keyhole; listing the wedge's corners the other way round would cancel the overlap.
        using var hole = new SKPath();
        hole.AddCircle(35, 58, 6);
        hole.AddPoly([new SKPoint(32, 60), new SKPoint(38, 60), new SKPoint(39, 74), new SKPoint(31, 74)]);
        Flat(c, hole, Rgb(0x2A2018));
    }

    private static void Hourglass(SKCanvas c)
    {
        // Mirrored about x 30 and about y 50, where the neck narrows to x 26 to 34.
        using var glass = new SKPath();
        glass.MoveTo(10, 10);
        glass.LineTo(50, 10);
        glass.CubicTo(50, 40, 34, 44, 34, 50);
        glass.CubicTo(34, 56, 50, 60, 50, 90);
        glass.LineTo(10, 90);
        glass.CubicTo(10, 60, 26, 56, 26, 50);
        glass.CubicTo(26, 44, 10, 40, 10, 10);
        glass.Close();
        Body(c, glass, Rgb(0xDCEEF6), 1.6f);
        using var sandTop = Poly(17, 30, 43, 30, 31, 46, 29, 46);
        Flat(c, sandTop, Rgb(0xE2B868));
        using var sandBottom = Poly(30, 66, 46, 88, 14, 88);
        Flat(c, sandBottom, Rgb(0xE2B868));
        // The boards reach one unit over the glass, to y 11 and from y 89, and so hide its flat
        // ends.
        using var top = Box(2, 2, 58, 11, 2);
        Body(c, top, Wood);
        using var bottom = Box(2, 89, 58, 98, 2);
        Body(c, bottom, Wood);
        Line(c, 6, 11, 6, 89, Wood, 3);
        Line(c, 54, 11, 54, 89, Wood, 3);
    }

    private static void Pan(SKCanvas c)
    {
        Line(c, 54, 25, 98, 25, Rgb(0x2A2A2A), 8);
        using var pan = Oval(28, 25, 26, 22);
        Body(c, pan, Rgb(0x3C3C44));
        // Six units smaller than the pan in both radii, which leaves an even rim.
        using var inside = Oval(28, 25, 20, 16);
        Body(c, inside, Rgb(0x585864), 1.2f);
        Shine(c, 20, 18, 6, 3, 70);
    }

    private static void Duck(SKCanvas c)
    {
        var yellow = Rgb(0xF6D030);
        using var body = new SKPath();
        body.MoveTo(6, 46);
        body.CubicTo(10, 40, 24, 42, 30, 48);
        body.CubicTo(44, 40, 80, 40, 88, 54);
        body.CubicTo(94, 66, 84, 78, 56, 78);
        body.LineTo(30, 78);
        body.CubicTo(12, 78, 4, 62, 6, 46);
        body.Close();
        Body(c, body, yellow);
        using var head = Oval(66, 26, 18, 18);
        Body(c, head, yellow);
        // Begins at x 82, inside the head's right edge at 84, so the beak is joined to the head.
        using var beak = Poly(82, 24, 95, 28, 82, 34);
        Body(c, beak, Rgb(0xF07820), 1.4f);
        Dot(c, 70, 20, 3, Rgb(0x1E1E1E));
        using var wing = new SKPath();
        wing.MoveTo(36, 56);
        wing.QuadTo(52, 50, 64, 60);
        Line(c, wing, Shade(yellow, 0.75f), 2.5f, outlined: false);
    }

    private static void WateringCan(SKCanvas c)
    {
        var tin = Rgb(0x3A9450);
        using var spout = Poly(68, 56, 94, 14, 99, 18, 76, 66);
        Body(c, spout, tin);
        using var rose = Poly(88, 8, 100, 20, 96, 22, 86, 12);
        Body(c, rose, tin, 1.6f);
        using var handle = new SKPath();
        handle.MoveTo(16, 30);
        handle.CubicTo(16, 2, 56, 2, 56, 30);
        Line(c, handle, tin, 6);
        // Its top at y 28 covers both ends of the handle, which stop at y 30.
        using var body = Box(10, 28, 70, 78, 8);
        Body(c, body, tin);
        Shine(c, 24, 40, 5, 12, 90);
    }
}
