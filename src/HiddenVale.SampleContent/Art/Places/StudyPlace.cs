/*
 * Paints the study on a 1920 by 1080 canvas from back to front: wall and floor, bookcase, window,
 * desk, then the right wall with globe and armchair. Scenery supplies the larger pieces and Ink
 * the single shapes, all at fixed coordinates, so moving one piece means moving what rests on it.
 * One Random runs through the whole scene, and adding or reordering a piece that uses it changes
 * the later ones.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A scholar's study: wallpaper, a wall of books, a desk under the window, frames and a rug.</summary>
internal static class StudyPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 640), Rgb(0x2E5A48), Rgb(0x22443A));
        StripedPaper(c, 640, Rgb(0x3A6E58), 64, 18, Rgb(0x4E8268).WithAlpha(120), 30, 70, new SKSize(7, 12));
        Planks(c, new SKRect(0, 620, 1920, 770), Rgb(0x6A3E22), 48, horizontal: false, random);
        // This rail covers 612 to 626 and hides the seam where the panelling starts at 620, so it
        // must follow the planks.
        Board(c, 0, 1920, 612, Rgb(0x5A341C));
        Planks(c, new SKRect(0, 770, 1920, 1080), Rgb(0x8A5A32), 54, horizontal: true, random);
        Rug(c, new SKRect(520, 860, 1460, 1050), Rgb(0x8A2A30), Rgb(0xE0B060));

        // The bookcase fills the left wall.
        using (var side = Box(30, 60, 580, 780, 4))
            Body(c, side, Rgb(0x5A341C));
        Fill(c, new SKRect(50, 80, 560, 760), Rgb(0x3A2214), Rgb(0x2A180E));
        // Books are under 95 tall. The tightest shelf, 630 to 760, has 130 less the 14 of the
        // board above, so they fit.
        foreach (var y in new[] { 210f, 350f, 490f, 630f, 760f })
            BookShelf(c, 50, 560, y, random);

        Window(c, new SKRect(760, 110, 1160, 470), Rgb(0x9CC8E8), Rgb(0xE8E0D0));
        // Each curtain overlaps the window by 110, and the rail drawn next hides their top edges.
        Curtain(c, 700, 90, 170, 470, Rgb(0x8A2A30), leftSide: true);
        Curtain(c, 1050, 90, 170, 470, Rgb(0x8A2A30), leftSide: false);
        using (var rail = Box(690, 80, 1230, 94, 5))
            Body(c, rail, Rgb(0xB08A3A));

        // The desk.
        using (var top = Box(620, 640, 1340, 672, 4))
            Body(c, top, Rgb(0x6A3E22));
        using (var drawers = Box(640, 672, 860, 900, 3))
            Body(c, drawers, Rgb(0x5A341C));
        using (var drawers2 = Box(1100, 672, 1320, 900, 3))
            Body(c, drawers2, Rgb(0x5A341C));
        foreach (var (x, y) in new[] { (750f, 730f), (750f, 810f), (1210f, 730f), (1210f, 810f) })
            Dot(c, x, y, 7, Rgb(0xC8A040));
        for (var i = 0; i < 9; i++)
        {
            c.Save();
            // Sheet centres fall between 600 and 634, so the papers overlap the desk top that
            // starts at 640.
            c.Translate(700 + (float)random.NextDouble() * 560, 600 + (float)random.NextDouble() * 34);
            c.RotateDegrees((float)random.NextDouble() * 40 - 20);
            using var sheet = Box(-32, -22, 32, 22, 1);
            Body(c, sheet, Rgb(0xF2EAD6), 1.2f);
            for (var l = -12; l < 16; l += 7)
                Line(c, -24, l, 20, l, Rgb(0x7A7A8A), 1.2f, outlined: false);
            c.Restore();
        }

        // Frames, a globe and a shelf of jars on the right wall.
        Frame(c, new SKRect(1300, 90, 1520, 300), Rgb(0x6A8AB0), random);
        Frame(c, new SKRect(1570, 70, 1860, 280), Rgb(0xB07A4A), random);
        Frame(c, new SKRect(1330, 330, 1470, 470), Rgb(0x5A9A6A), random);
        Board(c, 1520, 1900, 500);
        Jars(c, 1520, 1900, 500, random, Rgb(0x8A5A8A), Rgb(0x4A7AA8), Rgb(0xC89A4A));
        using (var globe = Oval(1700, 700, 90, 90))
            Body(c, globe, Rgb(0x3C7AB4));
        // Green leaves serve as land on the blue globe.
        Leaves(c, 1690, 690, 60, random, Rgb(0x6A9A4A), 9);
        using (var meridian = new SKPath())
        {
            // The arc's radius is 102, leaving 12 around the globe. From 200 degrees it sweeps 250
            // to the very bottom, where the stand begins.
            meridian.AddArc(new SKRect(1598, 598, 1802, 802), 200, 250);
            Line(c, meridian, Rgb(0xB08A3A), 8);
        }
        Line(c, 1700, 800, 1700, 900, Rgb(0x5A341C), 14);
        using (var foot = Oval(1700, 905, 70, 16))
            Body(c, foot, Rgb(0x5A341C));
        using (var armchair = Box(1480, 760, 1600, 1000, 30))
            Body(c, armchair, Rgb(0x7A2A2A));
    }
}
