using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The keeper's log room inside the tower: its curved whitewashed wall, a deep narrow window on the storm, the
/// barometer and the clock, shelves of logbooks year by year and the writing table; a study, but a watchman's.
/// </summary>
internal static class LogRoomPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        // The round tower's wall, darker towards its sides.
        Fill(c, new SKRect(0, 0, 1920, 800), Rgb(0xDCDCD2), Rgb(0xC4C4B8));
        Fill(c, new SKRect(0, 0, 260, 800), Rgb(0x9A9A90), Rgb(0xB8B8AC));
        Fill(c, new SKRect(1660, 0, 1920, 800), Rgb(0xB8B8AC), Rgb(0x9A9A90));
        Planks(c, new SKRect(0, 800, 1920, 1080), Rgb(0x6A5A4A), 60, horizontal: true, random);

        // The deep window on the storm.
        using (var reveal = Box(820, 90, 1100, 520, 120))
            Body(c, reveal, Rgb(0xA8A89C));
        using (var pane = new SKPath())
        {
            pane.AddRoundRect(new SKRect(860, 130, 1060, 490), 100, 100);
            c.Save();
            c.ClipPath(pane, antialias: true);
            Fill(c, new SKRect(860, 130, 1060, 490), Rgb(0x1E2A44), Rgb(0x4A5A7A));
            for (var i = 0; i < 12; i++)
            {
                var x = 860 + (float)random.NextDouble() * 200;
                var y = 130 + (float)random.NextDouble() * 340;
                Line(c, x, y, x - 8, y + 30, new SKColor(210, 220, 240, 120), 2, outlined: false);
            }
            c.Restore();
        }
        Line(c, 960, 130, 960, 490, Rgb(0x3A3A3A), 8);

        // The barometer and the clock on the wall.
        using (var barometer = Oval(600, 260, 80, 80))
            Body(c, barometer, Rgb(0xB8903A));
        using (var face = Oval(600, 260, 62, 62))
            Body(c, face, Rgb(0xF4EEDC), 1.6f);
        Line(c, 600, 260, 640, 220, Rgb(0x2A2A2A), 4, outlined: false);
        using (var clock = Box(1260, 160, 1400, 360, 10))
            Body(c, clock, Rgb(0x5A3A22));
        using (var dial = Oval(1330, 230, 52, 52))
            Body(c, dial, Rgb(0xF4EEDC), 1.6f);
        Line(c, 1330, 230, 1330, 196, Rgb(0x2A2A2A), 4, outlined: false);
        Line(c, 1330, 230, 1356, 240, Rgb(0x2A2A2A), 4, outlined: false);

        // Shelves of logbooks on both sides.
        foreach (var (left, right) in new[] { (60f, 480f), (1460f, 1860f) })
            foreach (var y in new[] { 420f, 560f, 700f })
                BookShelf(c, left, right, y, random);

        // The writing table with the open log and a storm lantern.
        using (var top = Box(640, 660, 1280, 700, 4))
            Body(c, top, Rgb(0x6A4428));
        foreach (var x in new[] { 670f, 1220f })
        {
            using var leg = Box(x, 700, x + 32, 930, 3);
            Body(c, leg, Rgb(0x4A2E1A));
        }
        using (var log = Box(820, 636, 1060, 660, 3))
            Body(c, log, Rgb(0xF0E8D0), 1.6f);
        Line(c, 940, 636, 940, 660, Rgb(0x8A7A5A), 2, outlined: false);
        using (var lantern = Box(1140, 560, 1210, 660, 10))
            Body(c, lantern, Rgb(0x2E4A3A));
        Dot(c, 1175, 612, 18, Rgb(0xF8D860));
        using (var stool = Box(860, 820, 1060, 850, 6))
            Body(c, stool, Rgb(0x7A5432));
        foreach (var x in new[] { 880f, 1030f })
            Line(c, x, 850, x, 990, Rgb(0x5A3A22), 10);
    }
}
