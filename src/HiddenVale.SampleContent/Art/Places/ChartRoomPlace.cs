using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// A harbour master's study: panelled walls hung with sea charts, a round window on the bay, a ship's wheel, a map
/// table and a shelf of ship models; a study, but not the scholar's one.
/// </summary>
internal static class ChartRoomPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        // Whitewashed upper wall over dark blue panelling, a scrubbed deck of a floor.
        Fill(c, new SKRect(0, 0, 1920, 420), Rgb(0xE8E2D0), Rgb(0xD2CAB4));
        Fill(c, new SKRect(0, 420, 1920, 780), Rgb(0x2C4A6A), Rgb(0x1E3650));
        for (var x = 0f; x < 1920; x += 160)
        {
            using var panel = Box(x + 14, 450, x + 146, 756, 6);
            Line(c, panel, Rgb(0x40648A), 4, outlined: false);
        }
        Board(c, 0, 1920, 420, Rgb(0xB08A3A));
        Planks(c, new SKRect(0, 780, 1920, 1080), Rgb(0xC8A878), 70, horizontal: true, random);

        // Sea charts pinned across the wall: pale paper, a coast, a dotted course.
        foreach (var r in new[] { new SKRect(60, 60, 420, 340), new SKRect(470, 90, 720, 300), new SKRect(1400, 50, 1860, 360) })
            Chart(c, r, random);

        // A porthole on the bay, a sail on it.
        using (var brass = Oval(1060, 230, 170, 170))
            Body(c, brass, Rgb(0xC89A3A));
        using (var sea = new SKPath())
        {
            sea.AddCircle(1060, 230, 140);
            c.Save();
            c.ClipPath(sea, antialias: true);
            Fill(c, new SKRect(900, 80, 1220, 250), Rgb(0xA8D4F0), Rgb(0xD8ECF6));
            Fill(c, new SKRect(900, 250, 1220, 380), Rgb(0x3A7AAA), Rgb(0x23557E));
            using var sail = Poly(1080, 150, 1080, 240, 1140, 240);
            Body(c, sail, Rgb(0xF4F0E4), 2);
            using var hull = Poly(1040, 244, 1160, 244, 1145, 262, 1055, 262);
            Body(c, hull, Rgb(0x6A3E22), 2);
            c.Restore();
        }
        foreach (var a in Enumerable.Range(0, 8))
        {
            var t = a * MathF.PI / 4;
            Dot(c, 1060 + MathF.Cos(t) * 155, 230 + MathF.Sin(t) * 155, 7, Rgb(0x8A6A2A));
        }

        // A ship's wheel on the right wall.
        Wheel(c, 1640, 600, 130);

        // The map table, a chart spread on it.
        using (var top = Box(560, 690, 1360, 724, 4))
            Body(c, top, Rgb(0x7A4A28));
        foreach (var x in new[] { 600f, 1300f })
        {
            using var leg = Box(x, 724, x + 36, 960, 3);
            Body(c, leg, Rgb(0x5A341C));
        }
        c.Save();
        c.Translate(960, 678);
        c.RotateDegrees(-3);
        Chart(c, new SKRect(-300, -34, 300, 22), random);
        c.Restore();

        // A shelf of ship models and bottles above the panelling on the left.
        Board(c, 60, 760, 620, Rgb(0x6A3E22));
        for (var x = 110f; x < 720; x += 150)
        {
            using var hull = Poly(x - 50, 580, x + 50, 580, x + 36, 612, x - 36, 612);
            Body(c, hull, Rgb(0x8A4A2A), 2);
            Line(c, x, 500, x, 580, Rgb(0x4A2A14), 4);
            using var sail = Poly(x + 3, 506, x + 3, 570, x + 44, 570);
            Body(c, sail, Rgb(0xF2EAD6), 1.6f);
        }

        // A sea chest and a coil of rope on the floor.
        using (var chest = Box(160, 860, 480, 1010, 10))
            Body(c, chest, Rgb(0x5A3A22));
        Line(c, 160, 900, 480, 900, Rgb(0x3A3A42), 10);
        foreach (var r in new[] { 70f, 52f, 34f })
        {
            using var coil = new SKPath();
            coil.AddOval(new SKRect(1560 - r * 1.4f, 960 - r * 0.6f, 1560 + r * 1.4f, 960 + r * 0.6f));
            Line(c, coil, Rgb(0xC8A870), 12);
        }
    }

    private static void Chart(SKCanvas c, SKRect r, Random random)
    {
        using (var paper = Box(r.Left, r.Top, r.Right, r.Bottom, 2))
            Body(c, paper, Rgb(0xF0E6C8), 2);
        using var coast = new SKPath();
        coast.MoveTo(r.Left + 6, r.Top + r.Height * 0.3f);
        for (var i = 1; i <= 6; i++)
            coast.LineTo(r.Left + r.Width * i / 6f * 0.55f, r.Top + r.Height * (0.2f + (float)random.NextDouble() * 0.6f));
        coast.LineTo(r.Left + r.Width * 0.55f, r.Bottom - 6);
        coast.LineTo(r.Left + 6, r.Bottom - 6);
        coast.Close();
        Body(c, coast, Rgb(0xB8C89A), 1.5f);
        for (var x = r.Left + r.Width * 0.6f; x < r.Right - 16; x += 22)
            Dot(c, x, r.MidY + MathF.Sin(x / 30f) * r.Height * 0.2f, 3, Rgb(0xA83A3A));
    }

    private static void Wheel(SKCanvas c, float cx, float cy, float radius)
    {
        var wood = Rgb(0x8A5A2A);
        for (var i = 0; i < 8; i++)
        {
            var t = i * MathF.PI / 4;
            Line(c, cx, cy, cx + MathF.Cos(t) * radius * 1.25f, cy + MathF.Sin(t) * radius * 1.25f, wood, 14);
        }
        using (var rim = Ring(cx, cy, radius, radius - 22))
            Body(c, rim, wood);
        using var hub = Oval(cx, cy, 26, 26);
        Body(c, hub, Rgb(0xC89A3A));
    }
}
