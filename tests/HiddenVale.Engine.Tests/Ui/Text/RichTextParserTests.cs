/*
 * Markup goes into the parser and comes out as a flat list of elements, one per character, sprite
 * or line break, each carrying the style in force at that point. The tests index or filter this
 * list to see which style reached which character. Text that does not form a valid tag must
 * survive as plain characters, and with rich text switched off valid tags must too.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Tests.Ui.Text;

public class RichTextParserTests
{
    [Fact]
    public void Reads_colours_bold_sizes_and_closes_them_in_order()
    {
        // The elements a to e sit at indices 0 to 4. The alpha byte 80 is hexadecimal, hence 128,
        // and 50% is taken of the base size 40. Closing the bold or size tag leaves the enclosing
        // colour in force, so d is still red.
        var e = RichTextParser.Parse("a<color=#FF000080>b<b>c</b><size=50%>d</size></color>e", Color.White, 40f);
        Assert.Equal("abcde", string.Concat(e.Select(x => (char)x.Codepoint)));
        Assert.Equal(Color.White, e[0].Color);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), e[1].Color);
        Assert.True(e[2].Bold);
        Assert.False(e[3].Bold);
        Assert.Equal(20f, e[3].Size);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), e[3].Color);
        Assert.Equal((Color.White, 40f), (e[4].Color, e[4].Size));
    }

    [Theory]
    [InlineData("<sprite=3>", 3, null)]
    [InlineData("<sprite name=\"coin\">", -1, "coin")]
    [InlineData("<sprite index=7>", 7, null)]
    public void Reads_inline_sprites(string markup, int index, string? name)
    {
        var e = Assert.Single(RichTextParser.Parse(markup, Color.White, 20f));
        // A sprite is addressed either by index or by name, and the unused half reads -1 or null.
        Assert.Equal((TextElementKind.Sprite, index, name), (e.Kind, e.SpriteIndex, e.SpriteName));
    }

    [Fact]
    public void Marks_no_break_groups_links_and_line_breaks()
    {
        var e = RichTextParser.Parse("Ready<nobr> ?</nobr><br><link=\"https://x\">go</link>\nz", Color.White, 20f);
        Assert.Equal(" ?", string.Concat(e.Where(x => x.NoBreak).Select(x => (char)x.Codepoint)));
        // The br tag and the newline character both become line break elements.
        Assert.Equal(2, e.Count(x => x.Kind == TextElementKind.LineBreak));
        Assert.Equal("go", string.Concat(e.Where(x => x.Link == "https://x").Select(x => (char)x.Codepoint)));
    }

    /// <summary>
    /// Four ways to fail as a tag: a lone bracket, an unknown name, a missing closing bracket and a
    /// known tag whose value cannot be read.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("x<b", "x<b")]
    [InlineData("<color=nope>x", "<color=nope>x")]
    public void Leaves_what_is_not_markup_as_text(string text, string shown) => Assert.Equal(shown, RichTextParser.StripTags(text));

    [Fact]
    public void Plain_text_keeps_tags_as_characters()
    {
        var e = RichTextParser.Parse("<b>x</b>", Color.White, 20f, richText: false);
        // The tags count as text: 3 + 1 + 4 characters, with the x at index 3.
        Assert.Equal(8, e.Count);
        Assert.False(e[3].Bold);
    }
}
