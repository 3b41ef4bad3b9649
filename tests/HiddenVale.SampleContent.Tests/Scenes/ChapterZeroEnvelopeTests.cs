/*
 * Paints the chapter's envelopes and checks pixel by pixel that the sealed one covers the opened
 * one, first in the desk's close-up and then in the room. Both tests collect the opened envelope's
 * pixels that show past the cover, and also count its pixels so that an empty picture cannot pass.
 */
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
        // A layout position is the centre of the piece, so half the size is taken off: size 100
        // centred at 300 starts at 250.
        var (left, top) = ((int)(sealedOne.X - size / 2f), (int)(sealedOne.Y - size / 2f));

        var paper = 0;
        var showing = new List<(int X, int Y)>();
        // The 40 pixels of margin catch paper that sticks out beyond the sealed envelope's square.
        for (var y = top - 40; y < top + size + 40; y++)
        {
            for (var x = left - 40; x < left + size + 40; x++)
            {
                var p = desk.GetPixel(x, y);
                // The opened envelope is painted into the desk, with no alpha to tell it apart, so
                // light pixels count as paper.
                if (p.Red < 200 || p.Green < 190)
                    continue;
                paper++;
                var (u, v) = (x - left, y - top);
                // The bounds come first so that the cover is read only inside its square; a
                // half-transparent edge pixel counts as showing.
                if (u < 0 || v < 0 || u >= size || v >= size || cover.GetPixel(u, v).Alpha < 255)
                    showing.Add((x, y));
            }
        }
        Assert.True(paper > size * size / 8, $"the desk shows no opened envelope where the sealed one lies: {paper} pixels of paper");
        Assert.True(showing.Count == 0, $"the opened envelope shows round the sealed one before it is opened, at {string.Join(", ", showing.Take(5))}");
    }

    // In the room the opened envelope is a picture of its own, under the sealed one until the close-up's sealed one goes.
    [Fact]
    public void In_the_room_the_sealed_envelope_lies_over_the_opened_one_hides_it_whole_and_goes_with_the_close_ups()
    {
        var design = AdventureDesigns.ChapterZero;
        var opened = design.Layout.Single(o => o.Name == "envelope");
        var cover = design.Layout.Single(o => o.BlockedBy == "closedenvelope");
        Assert.Null(cover.MiniScene);
        // With the same centre and size, one pixel position means the same spot in both pictures,
        // so no offset is needed below.
        Assert.Equal((opened.X, opened.Y, opened.Size), (cover.X, cover.Y, cover.Size));
        const int pixels = 192;
        using var under = SKBitmap.Decode(AdventurePainter.Object(opened.Name, pixels));
        using var over = SKBitmap.Decode(AdventurePainter.Object(cover.Name, pixels));
        var drawn = 0;
        var showing = new List<(int X, int Y)>();
        for (var y = 0; y < pixels; y++)
        {
            for (var x = 0; x < pixels; x++)
            {
                // This picture holds the envelope alone, so even a faint edge pixel counts as
                // drawn and needs an opaque one above it.
                if (under.GetPixel(x, y).Alpha == 0)
                    continue;
                drawn++;
                if (over.GetPixel(x, y).Alpha < 255)
                    showing.Add((x, y));
            }
        }
        // At 192 pixels a side the envelope must fill more than 3686 of 36864 pixels.
        Assert.True(drawn > pixels * pixels / 10, $"the room's opened envelope is drawn over {drawn} pixels");
        Assert.True(showing.Count == 0, $"the opened envelope shows round the sealed one at {string.Join(", ", showing.Take(5))} ({showing.Count} pixels)");
    }
}
