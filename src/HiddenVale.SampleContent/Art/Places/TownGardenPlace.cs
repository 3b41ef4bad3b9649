using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The town garden on the festival night: strings of lights hung between the lime trees, a white bandstand, clipped
/// hedges round beds of roses and the paper lanterns along the gravel walk.
/// </summary>
internal static class TownGardenPlace
{
    /// <summary>Where the trees and the bandstand's roof rise above the lawn: items stand below it.</summary>
    public const float SkyLine = 240;

    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 480), Rgb(0x2A2A5A), Rgb(0x6A5A8A));
        for (var i = 0; i < 40; i++)
            Dot(c, (float)random.NextDouble() * 1920, (float)random.NextDouble() * 260, 2.5f, new SKColor(255, 250, 220, 200));
        Fill(c, new SKRect(0, 460, 1920, 1080), Rgb(0x4A7A3A), Rgb(0x2E5A2A));
        foreach (var x in new[] { 180f, 1740f })
        {
            Line(c, x, 640, x, 300, Rgb(0x5A4030), 30);
            Leaves(c, x, 260, 190, random, Rgb(0x3A6A2A), 50);
        }

        // Strings of lights between the trees.
        foreach (var sag in new[] { 120f, 200f })
        {
            using var wire = new SKPath();
            wire.MoveTo(180, 300);
            wire.QuadTo(960, 300 + sag * 2, 1740, 300);
            Line(c, wire, Rgb(0x2A2A2A), 3, outlined: false);
            for (var t = 0.05f; t < 1f; t += 0.05f)
            {
                var x = 180 + 1560 * t;
                var y = 300 + sag * 4 * t * (1 - t);
                Dot(c, x, y + 8, 9, BookColors[(int)(t * 20) % BookColors.Length]);
                Dot(c, x, y + 8, 4, Rgb(0xFFF2B0));
            }
        }

        // The white bandstand.
        using (var roof = Poly(700, 380, 960, 260, 1220, 380))
            Body(c, roof, Rgb(0xB83A3A));
        foreach (var x in new[] { 730f, 860f, 1060f, 1190f })
            Line(c, x, 380, x, 640, Rgb(0xF4F0E8), 14);
        using (var floor = Box(680, 630, 1240, 690, 6))
            Body(c, floor, Rgb(0xE8E2D6));

        // Hedges, rose beds and the lanterns along the walk.
        foreach (var x in new[] { 40f, 1360f })
        {
            using var hedge = Box(x, 700, x + 520, 800, 40);
            Body(c, hedge, Rgb(0x2E6A2A));
            Flowers(c, new SKRect(x + 20, 810, x + 500, 900), random, 30, Rgb(0xE83A5A), Rgb(0xF2F2F2), Rgb(0xF29A2A));
        }
        using (var walk = Poly(820, 690, 1100, 690, 1300, 1080, 620, 1080))
        {
            c.Save();
            c.ClipPath(walk);
            Cobbles(c, new SKRect(620, 690, 1300, 1080), Rgb(0xD8C8A8), 34, random);
            c.Restore();
        }
        foreach (var (x, y) in new[] { (740f, 820f), (1180f, 820f), (660f, 960f), (1260f, 960f) })
        {
            Line(c, x, y + 80, x, y, Rgb(0x2A2A2A), 6);
            using var lantern = Oval(x, y - 20, 26, 32);
            Body(c, lantern, Rgb(0xF2A030));
        }
    }
}
