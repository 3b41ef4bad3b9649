using HiddenVale.SampleContent.Art;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Art;

public class RewardPainterTests
{
    public static TheoryData<string> Rewards => new() { "daisy", "gem" };

    // The hub shows an act's reward about 320 pixels high: drawn at 512, its outline is as crisp as an edge can be
    // drawn, one pixel between clear and solid, where a small bitmap blown up to that size fades over several.
    [Theory]
    [MemberData(nameof(Rewards))]
    public void An_act_s_reward_is_drawn_sharp_at_the_size_it_is_shown(string reward)
    {
        var png = reward == "daisy" ? RewardPainter.Daisy(512) : RewardPainter.Gem(512);

        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((512, 512), (bitmap.Width, bitmap.Height));
        Assert.True(SharpestStep(bitmap) >= 160, $"the outline of the {reward} fades over several pixels: its sharpest step is {SharpestStep(bitmap)}");
        var solid = Enumerable.Range(0, 512 * 512).Count(i => bitmap.GetPixel(i % 512, i / 512).Alpha == 255);
        Assert.InRange(solid, 512 * 512 / 5, 512 * 512 * 4 / 5);
    }

    // The largest change of opacity between two pixels side by side.
    private static int SharpestStep(SKBitmap bitmap)
    {
        var best = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 1; x < bitmap.Width; x++)
                best = Math.Max(best, Math.Abs(bitmap.GetPixel(x, y).Alpha - bitmap.GetPixel(x - 1, y).Alpha));
        }
        return best;
    }
}
