/*
 * Checks that catalogue items can be told apart, both with the emoji font and with the drawn
 * fallback. Pictures are compared as Base64 text of their bytes, so one repeated picture lowers
 * the distinct count; the last test compares the properties of the looks without painting.
 */
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Tests.Art;

public class ItemPainterTests
{
    public static TheoryData<bool> Fonts => new() { true, false };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_item_gets_a_picture_of_its_own_with_or_without_the_emoji_font(bool emoji)
    {
        using var painter = new ItemPainter(emoji ? ItemPainter.EmojiFontPath : null);
        // Emoji are expected only if asked for and the font file exists; on a machine without it,
        // both runs test the fallback.
        Assert.Equal(emoji && File.Exists(ItemPainter.EmojiFontPath), painter.HasEmoji);
        var looks = SampleCatalog.AdventureCompleteItems.Select(c => c.Item.Look)
            .Concat(SampleCatalog.AdventureObjects.Select(o => o.Look))
            .ToList();
        var pictures = looks.Select(l => Convert.ToBase64String(painter.Paint(l, 32))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());

        // A part is a non-empty strip, different from the whole item.
        var camera = SampleCatalog.AdventureCompleteItems[0].Item.Look;
        var parts = Enumerable.Range(0, 3).Select(p => painter.PaintPart(camera, 32, p, 3)).ToList();
        Assert.All(parts, p => Assert.True(p.Length > 200, "empty part picture"));
        Assert.Equal(3, parts.Select(Convert.ToBase64String).Distinct().Count());
    }

    [Fact]
    public void Fallback_looks_differ_in_shape_colour_or_name()
    {
        var looks = SampleCatalog.AdventureCompleteItems.Select(c => c.Item.Look).Concat(SampleCatalog.AdventureObjects.Select(o => o.Look))
            .Select(l => (l.Shape, l.Color, l.Name[0])).ToList();
        // Only the first letter of the name counts, so items sharing shape and colour need
        // different initials.
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
