using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The old mill's loft under its roof: the rafters meeting over a round window, flour sacks piled on the boards, the
/// sack hoist's wheel with its rope and a trapdoor to the floor below; an attic, but a working one, not the family's.
/// </summary>
internal static class MillLoftPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Planks(c, new SKRect(0, 0, 1920, 820), Rgb(0x8A6A48), 120, horizontal: false, random);
        Planks(c, new SKRect(0, 820, 1920, 1080), Rgb(0xB08A5A), 64, horizontal: true, random);

        // The round window high in the gable, the evening sky in it.
        using (var frame = Oval(960, 210, 96, 96))
            Body(c, frame, Rgb(0x5A3A22));
        using (var pane = new SKPath())
        {
            pane.AddCircle(960, 210, 78);
            c.Save();
            c.ClipPath(pane, antialias: true);
            Fill(c, new SKRect(860, 110, 1060, 310), Rgb(0xF0A868), Rgb(0xF8DCA8));
            c.Restore();
        }
        Line(c, 882, 210, 1038, 210, Rgb(0x5A3A22), 8);
        Line(c, 960, 132, 960, 288, Rgb(0x5A3A22), 8);

        // The rafters, the tie beam and the king post.
        var beam = Rgb(0x4A3020);
        Line(c, -20, 620, 960, 20, beam, 46);
        Line(c, 1940, 620, 960, 20, beam, 46);
        using (var tie = Box(0, 360, 1920, 404, 3))
            Body(c, tie, beam);
        using (var post = Box(938, 20, 982, 360, 3))
            Body(c, post, beam);

        // Flour sacks piled against the left wall, dusted white.
        var cloth = Rgb(0xE2D6B6);
        foreach (var (x, y, w) in new[] { (150f, 800f, 130f), (330f, 810f, 140f), (510f, 800f, 120f), (240f, 680f, 130f), (420f, 690f, 130f), (330f, 570f, 120f) })
        {
            using var sack = Box(x - w / 2, y - 120, x + w / 2, y, 40);
            Body(c, sack, Shade(cloth, 0.9f + (float)random.NextDouble() * 0.15f));
            Line(c, x - w * 0.2f, y - 110, x + w * 0.2f, y - 110, Rgb(0x8A7450), 6);
        }
        for (var i = 0; i < 30; i++)
            Dot(c, 80 + (float)random.NextDouble() * 560, 820 + (float)random.NextDouble() * 60, 4, new SKColor(250, 248, 240, 170));

        // The sack hoist: its wheel under the tie beam, the rope down to a hanging sack.
        using (var wheel = Ring(1500, 470, 70, 54))
            Body(c, wheel, Rgb(0x7A5432));
        for (var i = 0; i < 4; i++)
        {
            var t = i * MathF.PI / 4;
            Line(c, 1500 - MathF.Cos(t) * 60, 470 - MathF.Sin(t) * 60, 1500 + MathF.Cos(t) * 60, 470 + MathF.Sin(t) * 60, Rgb(0x6A4428), 8);
        }
        Line(c, 1570, 470, 1570, 640, Rgb(0xC8A870), 6);
        using (var hanging = Box(1515, 640, 1625, 770, 36))
            Body(c, hanging, cloth);

        // The trapdoor in the boards and a sieve and a shovel leaning by the right wall.
        using (var trap = Box(1160, 900, 1460, 1010, 4))
            Body(c, trap, Rgb(0x6A4A2E));
        Line(c, 1190, 955, 1430, 955, Rgb(0x3A3A3A), 6);
        using (var sieve = Ring(1800, 700, 80, 66))
            Body(c, sieve, Rgb(0xA8844E));
        Hatch(c, new SKRect(1736, 640, 1864, 760), Rgb(0x6A6A6A).WithAlpha(160), 14, 2);
        Line(c, 1700, 860, 1650, 520, Rgb(0x7A5432), 12);
        using (var blade = Poly(1690, 860, 1740, 860, 1730, 960, 1680, 960))
            Body(c, blade, Rgb(0x8A8A92));
        Cobweb(c, 0, 0, 160, right: false);
    }
}
