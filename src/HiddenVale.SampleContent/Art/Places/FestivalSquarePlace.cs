/*
 * Paints the evening square in one pass, in coordinates that span 1920 by 1080. Draw works from
 * back to front, so each later shape covers whatever lies under it: sky, house fronts, cobbles,
 * flag lines, lanterns, maypole and last the stalls. Its own coordinates are fixed, and the Random
 * is only handed on to the cobbles. Moving a block therefore changes what hides what, not where
 * things stand.
 */
using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The town square on the festival evening: tall house fronts with lit windows, flags strung across, lanterns, two
/// striped stalls and a flower-hung maypole on the cobbles; a market, but a feast day's.
/// </summary>
internal static class FestivalSquarePlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, 300), Rgb(0x3A3A6A), Rgb(0x8A6A9A));
        var fronts = new[] { Rgb(0xD8A86A), Rgb(0xB8C8D8), Rgb(0xE0B8B0), Rgb(0xC8D8A8), Rgb(0xE8D8A0) };
        for (var i = 0; i < 5; i++)
        {
            // Five fronts of 384 fill the 1920 width exactly, so the loop count, this step and the
            // number of colours in fronts must change together.
            var x = i * 384f;
            var top = 120 + (i % 2) * 60;
            using var front = Box(x, top, x + 384, 700, 2);
            Body(c, front, fronts[i]);
            using var gable = Poly(x, top, x + 192, top - 100, x + 384, top);
            Body(c, gable, Shade(fronts[i], 0.8f));
            for (var w = 0; w < 3; w++)
            {
                using var window = Box(x + 50 + w * 110, top + 80, x + 120 + w * 110, top + 180, 4);
                Body(c, window, Rgb(0xF8D880), 2);
            }
        }
        Cobbles(c, new SKRect(0, 700, 1920, 1080), Rgb(0x9A8A7A), 60, random);

        // Flags strung across the square, lanterns between them.
        foreach (var (y0, y1) in new[] { (140f, 220f), (260f, 330f) })
        {
            Line(c, 0, y0, 1920, y1, Rgb(0x3A3A3A), 3, outlined: false);
            for (var x = 20f; x < 1900; x += 80)
            {
                // Linear interpolation keeps the flag on its sloping line: at x = 980 on the first
                // line, 140 + 80 * 980 / 1920 is about 181.
                var y = y0 + (y1 - y0) * x / 1920;
                using var flag = Poly(x, y, x + 50, y + 2, x + 25, y + 50);
                // x runs 20, 100, 180, so x / 80 truncates to 0, 1, 2, and the remainder wraps
                // that index round the palette.
                Body(c, flag, BookColors[(int)(x / 80) % BookColors.Length], 1.4f);
            }
        }
        foreach (var x in new[] { 300f, 960f, 1620f })
        {
            using var lantern = Oval(x, 420, 36, 46);
            Body(c, lantern, Rgb(0xE85A2A));
            // Drawn over the lantern, but at alpha 50 of 255 it tints the lantern instead of
            // hiding it.
            using var glow = Oval(x, 420, 90, 90);
            Flat(c, glow, new SKColor(255, 200, 120, 50));
        }

        // The maypole with its ribbons, and two striped stalls.
        Line(c, 960, 1000, 960, 460, Rgb(0xF0E8D8), 18);
        using (var crown = Ring(960, 480, 60, 44))
            Body(c, crown, Rgb(0x4A8A3A));
        foreach (var (dx, color) in new[] { (-300f, Rgb(0xD83A3A)), (-150f, Rgb(0x3A6AD8)), (150f, Rgb(0xF2C230)), (300f, Rgb(0x3AA85A)) })
            Line(c, 960, 500, 960 + dx, 980, color, 6, outlined: false);
        foreach (var x in new[] { 80f, 1380f })
        {
            for (var s = 0; s < 6; s++)
            {
                using var stripe = Poly(x + s * 80, 560, x + s * 80 + 80, 560, x + s * 80 + 90, 640, x + s * 80 + 10, 640);
                Body(c, stripe, s % 2 == 0 ? Rgb(0xD83A3A) : Rgb(0xF4EEE0), 1.4f);
            }
            using var counter = Box(x + 10, 780, x + 480, 820, 4);
            Body(c, counter, Rgb(0x8A6440));
            foreach (var post in new[] { x + 20, x + 460 })
                Line(c, post, 640, post, 900, Rgb(0x5A3A22), 12);
        }
    }
}
