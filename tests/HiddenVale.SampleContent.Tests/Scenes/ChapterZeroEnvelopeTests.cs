using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Scenes;

/// <summary>Chapter zero's letter: sealed on the desk until the letter opener slits it, then lying there open.</summary>
public class ChapterZeroEnvelopeTests
{
    [Fact]
    public void Under_the_sealed_envelope_the_desk_holds_the_opened_one_which_the_sealed_one_hides_whole()
    {
        var design = AdventureDesigns.ChapterZero;
        var sealedOne = design.Layout.Single(o => o.Name == "closedenvelope");
        var opener = design.MiniScenes.Single(m => m.Name == sealedOne.MiniScene).Opener;
        // A unit a pixel, so the close-up and the sealed envelope's sprite share their coordinates.
        using var desk = SKBitmap.Decode(AdventurePainter.CloseUp(opener, (int)AdventureDesigns.MiniWidth, (int)AdventureDesigns.MiniHeight, design.Seed + 1));
        var size = (int)sealedOne.Size;
        using var cover = SKBitmap.Decode(AdventurePainter.Object(sealedOne.Name, size) ?? throw new Xunit.Sdk.XunitException("the sealed envelope has no drawing of its own"));
        var (left, top) = ((int)(sealedOne.X - size / 2f), (int)(sealedOne.Y - size / 2f));

        var paper = 0;
        var showing = new List<(int X, int Y)>();
        for (var y = top - 40; y < top + size + 40; y++)
        {
            for (var x = left - 40; x < left + size + 40; x++)
            {
                var p = desk.GetPixel(x, y);
                if (p.Red < 200 || p.Green < 190)
                    continue;
                paper++;
                var (u, v) = (x - left, y - top);
                if (u < 0 || v < 0 || u >= size || v >= size || cover.GetPixel(u, v).Alpha < 255)
                    showing.Add((x, y));
            }
        }
        Assert.True(paper > size * size / 8, $"the desk shows no opened envelope where the sealed one lies: {paper} pixels of paper");
        Assert.True(showing.Count == 0, $"the opened envelope shows round the sealed one before it is opened, at {string.Join(", ", showing.Take(5))}");
    }
}
