/*
 * Compares a font cut down to a few characters with the full CJK face it came from, first through
 * the parsed tables and then through pixels drawn by SkiaSharp. A second test checks that asking
 * for a face by an unknown name fails with that name in the message. Both read the font collection
 * from disk, so it has to be present.
 */
using HiddenVale.Engine.Ui.Text;
using HiddenVale.SampleContent.Localization;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Localization;

public class OpenTypeSubsetterTests
{
    private static readonly string Collection = Path.Combine(FontBundleWriter.CjkFolder, "NotoSansCJK-Regular.ttc");

    [Theory]
    [InlineData("Noto Sans CJK JP", "終了しますか？Aé")]
    [InlineData("Noto Sans CJK KR", "다시 시도한국어 Ok")]
    public void A_subset_maps_only_the_asked_characters_and_draws_each_exactly_as_the_full_font(string fullName, string text)
    {
        var file = File.ReadAllBytes(Collection);
        var index = OpenTypeSubsetter.FindFont(file, fullName);
        var characters = text.EnumerateRunes().Select(r => r.Value).Distinct().ToList();

        var subset = OpenTypeSubsetter.Subset(file, index, characters);

        var full = TrueTypeFont.Parse(file, index);
        var small = TrueTypeFont.Parse(subset);
        // Characters the full font lacks are left out of the expected list, so the subset may
        // neither invent a mapping nor add a neighbour.
        Assert.Equal(characters.Where(full.CharacterMap.ContainsKey).Order(), small.CharacterMap.Keys.Order());
        // Two characters may share a glyph, hence the distinct count; the extra one is glyph 0,
        // which OpenType reserves for missing characters.
        Assert.Equal(small.CharacterMap.Values.Distinct().Count() + 1, small.GlyphCount);
        Assert.True(subset.Length < 40_000, $"{subset.Length} bytes");
        Assert.Equal((full.UnitsPerEm, full.Ascender, full.Descender), (small.UnitsPerEm, small.Ascender, small.Descender));
        using var fullFace = SKTypeface.FromStream(new MemoryStream(file), index);
        using var smallFace = SKTypeface.FromData(SKData.CreateCopy(subset));
        Assert.NotNull(smallFace);
        foreach (var cp in characters.Where(c => c != ' '))
        {
            // Glyph numbers may change in the subset, so each font is asked through its own
            // character map.
            Assert.Equal(full.GetAdvance(full.CharacterMap[cp]), small.GetAdvance(small.CharacterMap[cp]));
            Assert.True(Render(fullFace, cp).SequenceEqual(Render(smallFace, cp)), $"U+{cp:X4} is drawn differently");
        }
    }

    [Fact]
    public void A_font_the_collection_does_not_hold_is_refused_by_name()
    {
        var error = Assert.Throws<FontFormatException>(() => OpenTypeSubsetter.FindFont(File.ReadAllBytes(Collection), "Noto Sans CJK XX"));
        Assert.Contains("Noto Sans CJK XX", error.Message, StringComparison.Ordinal);
    }

    private static byte[] Render(SKTypeface face, int codepoint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, SKColorType.Gray8, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        using var font = new SKFont(face, 48) { Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        using var paint = new SKPaint { Color = SKColors.White };
        // The 50 is the baseline, which leaves 14 rows below it for descenders.
        canvas.DrawText(char.ConvertFromUtf32(codepoint), 4, 50, font, paint);
        return bitmap.Bytes;
    }
}
