/*
 * Text layout is tested at two levels. The lower one parses markup into elements and hands them to
 * the layout with a font, a size and a width; it fills a result with lines, runs and sprites,
 * which the tests compare with sums of the font's own advances. The upper one puts a label on a
 * test screen and checks what it adds: ellipsis, auto sizing, links, drawing and laying out again
 * only after a change. Real font files are needed, DejaVu Sans throughout and Noto Sans CJK for
 * the Japanese and Korean cases.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Tests.Ui.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Without the font the test stops with the name of the package to install, not with a null
    /// reference further on.
    /// </summary>
    private static FontAsset Font => FontAsset.Default ?? throw new InvalidOperationException("DejaVu Sans is needed (fonts-dejavu-core)");

    [Fact]
    public void The_font_file_gives_metrics_and_advances()
    {
        var f = Font;
        Assert.Equal(2048, f.Metrics.UnitsPerEm);
        Assert.True(f.Metrics.Ascender > 0 && f.Metrics.Descender < 0);
        Assert.True(f.HasCharacter('Ж') && f.HasCharacter('é') && f.HasCharacter('Ω'));
        Assert.True(f.Advance('W', 32f) > f.Advance('i', 32f));
        // Advances scale linearly with the size, which lets the other tests derive widths by
        // multiplying and adding.
        Assert.Equal(2f * f.Advance('m', 16f), f.Advance('m', 32f), 3);
    }

    [Fact]
    public void Wraps_at_blanks_by_measured_width_and_trims_trailing_blanks()
    {
        var f = Font;
        var word = f.Advance('a', 20f) * 4;
        var space = f.Advance(' ', 20f);
        // Room for two words, the blank between them and one spare pixel, so the third word has to
        // wrap.
        var result = Lay("aaaa aaaa aaaa", word * 2 + space + 1f);
        Assert.Equal(2, result.Lines.Count);
        Assert.Equal(word * 2 + space, result.Lines[0].Width, 3);
        Assert.Equal(word, result.Lines[1].Width, 3);
        // The run keeps the blank at which the line broke, while the line's width above leaves it
        // out. Code that measures a run's text will therefore get more than the line's width.
        Assert.Equal(["aaaa aaaa ", "aaaa"], result.Runs.Select(r => r.Text));
        Assert.False(result.Overflowed);
    }

    [Fact]
    public void No_break_keeps_its_blank_from_breaking_and_a_word_wider_than_the_line_stays_whole()
    {
        var f = Font;
        // Five letters wide: the four letters fit, but not together with the blank and the
        // question mark. An ordinary blank would break here; inside nobr it may not, so the line
        // runs over and is reported as overflowed.
        var width = f.Advance('a', 20f) * 5 + 1f;
        var noBreak = Lay("aaaa<nobr> ?</nobr>", width);
        Assert.Equal(["aaaa ?"], noBreak.Runs.Select(r => r.Text));
        Assert.True(noBreak.Overflowed);

        // A name in a strip too narrow for it: it keeps its letters together on a line of its own, past the width,
        // and the words around it wrap at their blanks.
        var name = Lay("to Solenne and", f.Advance('a', 20f) * 4);
        // Each line yields one run here, so the list of runs also shows where the lines break.
        Assert.Equal(["to ", "Solenne ", "and"], name.Runs.Select(r => r.Text));
        Assert.True(name.Overflowed);
        Assert.True(name.Width > f.Advance('a', 20f) * 4);
    }

    [Theory]
    // A single long word at the smallest size: cut with "…" on one line.
    [InlineData("Gratisgeschenk", 120f, 40f, "Gratisg…")]
    // More words than the box holds: the line that fits ends in "…" where the room ends.
    [InlineData("Watch a short video and get a free gift", 170f, 40f, "Watch a sh…")]
    // A text that fits is left whole.
    [InlineData("Free gift", 300f, 40f, "Free gift")]
    public void An_ellipsising_label_ends_what_fits_in_its_box_with_an_ellipsis(string text, float width, float height, string shown)
    {
        using var screen = new UiTestScreen();
        var label = screen.Canvas.Child("Label").Size(width, height).Text(text, 24f).Get<TextLabel>();
        label.OverflowMode = TextOverflowMode.Ellipsis;

        // No frame or layout pass has run: reading the text info is enough to make the label lay
        // itself out with the properties set so far.
        var info = label.TextInfo;
        // The runs are joined because the ellipsis need not share a run with the text before it.
        // Once the text is cut the label no longer counts as overflowed, as the next check
        // demands.
        Assert.Equal(shown, string.Concat(info.Runs.Select(r => r.Text)).TrimEnd());
        Assert.True(info.Width <= width + 0.01f && info.Height <= height + 0.01f && !info.Overflowed, $"{info.Width}×{info.Height}");
    }

    [Fact]
    public void A_shrinking_label_that_ellipsises_first_shrinks_to_its_smallest_size()
    {
        using var screen = new UiTestScreen();
        var label = screen.Canvas.Child("Label").Size(150, 40).Text("Gratisgeschenk", 32f).Get<TextLabel>();
        (label.EnableAutoSizing, label.FontSizeMin, label.FontSizeMax, label.OverflowMode) = (true, 21f, 32f, TextOverflowMode.Ellipsis);

        // The word is too wide for 150 even at 21, so shrinking stops at the minimum and the
        // ellipsis does the rest. Cutting at a larger size would lose more letters than needed.
        Assert.Equal(21f, label.RenderedFontSize);
        Assert.EndsWith("…", string.Concat(label.TextInfo.Runs.Select(r => r.Text)), StringComparison.Ordinal);
        Assert.True(label.TextInfo.Width <= 150.01f);
    }

    [Fact]
    public void An_inline_sprite_takes_an_em_of_height_and_its_aspect_of_width_and_wraps()
    {
        var f = Font;
        // Two pixels by one at four bytes each make the 8 bytes; the 2:1 shape is what turns a
        // height of 20 into a width of 40.
        var sprites = new SpriteAsset([new Sprite(Texture.FromRgba(2, 1, new byte[8]), new RectF(0, 0, 2, 1), name: "wide")]);
        var elements = RichTextParser.Parse("ab<sprite=0>cd", Color.White, 20f);
        var unwrapped = new TextLayoutResult();
        TextLayout.Layout(elements, f, 20f, sprites, float.PositiveInfinity, false, 1f, unwrapped);
        var icon = Assert.Single(unwrapped.Sprites);
        Assert.Equal((40f, 20f), (icon.Box.Width, icon.Box.Height));
        var letters = f.Advance('a', 20f) + f.Advance('b', 20f) + f.Advance('c', 20f) + f.Advance('d', 20f);
        Assert.Equal(letters + 40f, unwrapped.Width, 3);
        // The icon's box starts where the letters before it end, and the letters after it move on
        // by its full width.
        Assert.Equal(f.Advance('a', 20f) + f.Advance('b', 20f), icon.Box.X, 3);

        var wrapped = new TextLayoutResult();
        var spaced = RichTextParser.Parse("ab <sprite=0> cd", Color.White, 20f);
        // After two letters and a blank about 30 remain, too little for the 40 wide icon, which
        // moves to the second line. There the blank and cd no longer fit beside it either, which
        // makes the third line. Line numbers count from 0.
        TextLayout.Layout(spaced, f, 20f, sprites, f.Advance('a', 20f) * 2 + f.Advance(' ', 20f) + 30f, true, 1f, wrapped);
        Assert.Equal(3, wrapped.Lines.Count);
        Assert.Equal(1, wrapped.Sprites[0].Line);
    }

    [Theory]
    [InlineData("<sprite=\"Theme\" index=1>", "theme-second")]
    [InlineData("<sprite=\"Theme\" name=\"theme-first\">", "theme-first")]
    [InlineData("<sprite=1>", "label-second")]
    [InlineData("<sprite=\"Missing\" index=0>", null)]
    public void An_icon_of_a_named_sheet_comes_from_that_sheet_and_an_unknown_sheet_shows_nothing(string tag, string? shown)
    {
        // Square icons, so one is as wide as the font size: 20.
        static Sprite Icon(string name) => new(Texture.FromRgba(1, 1, new byte[4]), new RectF(0, 0, 1, 1), name: name);
        var label = new SpriteAsset([Icon("label-first"), Icon("label-second")]);
        // The label's own sheet and the named one both hold two icons with different names, so the
        // name found tells which sheet was searched. A tag without a sheet name uses the label's
        // own.
        var sheets = new Dictionary<string, SpriteAsset> { ["Theme"] = new SpriteAsset([Icon("theme-first"), Icon("theme-second")], "Theme") };
        var result = new TextLayoutResult();

        TextLayout.Layout(RichTextParser.Parse("a" + tag + "b", Color.White, 20f), Font, 20f, label, float.PositiveInfinity, false, 1f, result, sheets);

        // No icon gives null, and more than one would throw. An unknown sheet does not fall back
        // to the label's icons.
        Assert.Equal(shown, result.Sprites.Select(s => s.Sprite.Name).SingleOrDefault());
        // What remains after the two letters is the icon's share of the width; a missing icon
        // leaves no gap.
        Assert.Equal(shown is null ? 0f : 20f, result.Width - Font.Advance('a', 20f) - Font.Advance('b', 20f), 3);
    }

    [Fact]
    public void A_label_shows_an_icon_of_a_sheet_registered_with_the_ui_by_its_name()
    {
        using var screen = new UiTestScreen();
        var label = screen.Canvas.Child("Label").Size(400, 60).Text("<sprite=\"Theme\" index=0> 5", 20, Color.White).Get<TextLabel>();
        // The sheet is registered after the text was set but before the label is first laid out,
        // because its name is looked up during layout.
        HiddenVale.Engine.Ui.UiSystem.Current.AddSpriteAsset(new SpriteAsset([new Sprite(Texture.FromRgba(1, 1, new byte[4]), new RectF(0, 0, 1, 1), name: "coin")], "Theme"));

        Assert.Equal("coin", Assert.Single(label.TextInfo.Sprites).Sprite.Name);
    }

    [Fact]
    public void Fallback_fonts_supply_characters_the_table_lacks()
    {
        var regular = new FontAsset(Font.Ttf, "regular");
        var fallback = new FontAsset(Font.Ttf, "fallback");
        // Both assets come from the same font data but have their own character tables, so taking
        // the letter from one leaves it available in the other.
        regular.CharacterTable.Remove('Ж');
        regular.FallbackFonts.Add(fallback);
        var result = Lay("aЖa", float.PositiveInfinity, regular);
        Assert.Equal(["a", "Ж", "a"], result.Runs.Select(r => r.Text));
        // The two fonts have the same glyphs, so only the reference can show which one supplied
        // the letter. A run has one font, which is why the text splits in three.
        Assert.Same(fallback, result.Runs[1].Font);
    }

    [Fact]
    public void A_label_lays_out_again_when_its_fonts_change_so_it_draws_from_the_fallback_hooked_in_after_it()
    {
        using var screen = new UiTestScreen();
        var regular = new FontAsset(Font.Ttf, "regular");
        var fallback = new FontAsset(Font.Ttf, "fallback");
        var label = screen.Canvas.Child("Label").Size(400, 100).Text("aЖa", 30).Get<TextLabel>();
        label.Font = regular;
        screen.Host.RunFrames(2);
        // The first layout happens with the letter still in the table, so a single run is right at
        // this point and the later split proves a new layout.
        Assert.Equal(["aЖa"], label.TextInfo.Runs.Select(r => r.Text));

        regular.CharacterTable.Remove('Ж');
        regular.FallbackFonts.Add(fallback);
        // The announcement comes after both edits, so the layout it causes sees the finished table
        // and fallback list.
        FontAsset.NotifyChanged();
        screen.Host.RunFrames(1);

        Assert.Equal(2, label.LayoutCount);
        Assert.Same(fallback, label.TextInfo.Runs[1].Font);
    }

    [Fact]
    public void A_label_lays_out_once_while_nothing_changes_and_again_when_its_text_or_width_does()
    {
        using var screen = new UiTestScreen();
        var node = screen.Canvas.Child("Label").Size(400, 100).Text("Hello world", 30);
        var label = node.Get<TextLabel>();
        screen.Host.RunFrames(5);
        // Five frames but one layout: drawing reuses the stored result.
        Assert.Equal(1, label.LayoutCount);
        Assert.Contains("Hello world", screen.Host.Render.Texts());

        label.Text = "Привет, мир";
        screen.Host.RunFrames(2);
        node.Size(300, 100);
        screen.Host.RunFrames(2);
        // One layout at first, one for the text and one for the narrower box. Running two frames
        // after either change shows that the second frame adds none.
        Assert.Equal(3, label.LayoutCount);
        Assert.Contains("Привет, мир", screen.Host.Render.Texts());
    }

    [Fact]
    public void Auto_size_finds_the_largest_size_that_fits()
    {
        using var screen = new UiTestScreen();
        var label = screen.Canvas.Child("Label").Size(300, 60).Text("A rather long title here").Get<TextLabel>();
        label.EnableAutoSizing = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = 80;
        // Kept in a local, because switching auto sizing off below makes the label use its fixed
        // size.
        var size = label.RenderedFontSize;
        Assert.InRange(size, 10f, 80f);
        Assert.True(label.TextInfo.Height <= 60.01f && label.TextInfo.Width <= 300.01f);
        label.EnableAutoSizing = false;
        label.FontSize = size + 1f;
        // One unit more must break at least one condition, height, width or overflow, so the size
        // found lies within 1 of the largest that fits. A search with coarser steps would fail
        // here.
        Assert.False(label.TextInfo.Height <= 60.01f && label.TextInfo.Width <= 300.01f && !label.TextInfo.Overflowed);
    }

    [Fact]
    public void Alignment_and_drawing_place_runs_on_screen()
    {
        using var screen = new UiTestScreen();
        screen.Canvas.Child("Label").AnchorAt(0, 1).Size(400, 100).Text("Hi", 40, Color.Black, TextAnchor.UpperRight);
        screen.Host.RunFrame();
        // The draw commands exist only after a frame has run. Asking for a single one also
        // requires the word to be drawn as one run.
        var run = screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Text);
        // The label spans 0 to 400 from the screen's left edge, so right alignment puts the run's
        // right end at 400; y counts down from the top here.
        Assert.Equal(400f - run.Rect.Width, run.Rect.X, 2);
        Assert.Equal(0f, run.Rect.Y, 2);
        Assert.Equal(40f, run.Size);
        Assert.Same(Font, run.Font);
    }

    [Fact]
    public void Finds_the_link_under_a_point()
    {
        using var screen = new UiTestScreen();
        var label = screen.Canvas.Child("Label").AnchorAt(0, 1).Size(800, 100)
            .Text("Read the <link=\"https://example.org/terms\">terms</link> now", 40, Color.Black, TextAnchor.UpperLeft).Get<TextLabel>();
        screen.Layout();
        var before = Font.Advance('R', 40f) * 0.5f;
        var termsStart = "Read the ".Sum(c => Font.Advance(c, 40f));
        // Points have y pointing up, so 1080 - 20 is 20 pixels below the top edge of the screen,
        // inside the first line. The first point lies in the middle of the R, the second 10 pixels
        // into the first letter of the link.
        Assert.Null(label.FindLink(new System.Numerics.Vector2(before, 1080 - 20)));
        Assert.Equal("https://example.org/terms", label.FindLink(new System.Numerics.Vector2(termsStart + 10f, 1080 - 20)));
    }

    /// <summary>DejaVu Sans with the Japanese face of Noto Sans CJK behind it, as a Japanese player's label font.</summary>
    private static readonly Lazy<FontAsset> WithCjk = new(() =>
    {
        // Built on first use and then shared by the tests that need it, so no test may change its
        // tables or fallbacks. A missing font file makes those tests fail.
        var font = FontAsset.FromFile("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        font.FallbackFonts.Add(new FontAsset(File.ReadAllBytes("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"), "NotoSansCJKjp"));
        return font;
    });

    // Noto's ideographs, kana and hangul are one em wide: 20 px at size 20, so the width is counted in characters.
    [Theory]
    [InlineData("設定画面で確認できます。", 5, new[] { "設定画面で", "確認できま", "す。" })]
    // 。 may not start a line and 「 may not end one: the character before goes down with it.
    [InlineData("あいうえ。かき", 4, new[] { "あいう", "え。かき" })]
    [InlineData("あいう「かき」", 4, new[] { "あいう", "「かき」" })]
    // Korean keeps its words whole and breaks at its blanks.
    [InlineData("다시 시도해 주세요", 4, new[] { "다시 ", "시도해 ", "주세요" })]
    public void JapaneseBreaksBetweenCharactersAndKoreanAtBlanks(string text, int characters, string[] lines)
    {
        var elements = RichTextParser.Parse(text, Color.White, 20f);
        var result = new TextLayoutResult();
        // Half a pixel of slack keeps rounding from pushing out the last character and is far too
        // little to let another one in.
        TextLayout.Layout(elements, WithCjk.Value, 20f, null, characters * 20f + 0.5f, true, 1f, result);

        Assert.Equal(lines, LineTexts(elements, result));
        Assert.False(result.Overflowed);
        Assert.All(result.Lines, l => Assert.True(l.Width <= characters * 20f + 0.5f, $"a line is {l.Width} wide"));
    }

    [Fact]
    public void A_latin_word_inside_japanese_stays_whole_and_the_break_comes_beside_it()
    {
        var font = WithCjk.Value;
        var elements = RichTextParser.Parse("ゲームHiddenをどうぞ", Color.White, 20f);
        // Measures as the layout does: each code point is resolved to the font that has it, Latin
        // letters from DejaVu and kana from the fallback, before its advance is added.
        float Width(string s) => s.EnumerateRunes().Sum(r => font.Resolve(r.Value)!.Advance(r.Value, 20f));
        var result = new TextLayoutResult();
        TextLayout.Layout(elements, font, 20f, null, Width("ゲームHidden") - 1f, true, 1f, result);

        Assert.Equal(["ゲーム", "Hiddenをど", "うぞ"], LineTexts(elements, result));
        Assert.Equal(Width("Hiddenをど"), result.Lines[1].Width, 3);
        Assert.False(result.Overflowed);
    }

    /// <summary>
    /// Lines are rebuilt from their element ranges, not from runs, because a change of font splits
    /// a line into several runs. The range includes the blank at which a line broke.
    /// </summary>
    private static List<string> LineTexts(List<TextElement> elements, TextLayoutResult result) =>
        result.Lines.Select(l => string.Concat(elements.Skip(l.FirstElement).Take(l.ElementCount).Select(e => char.ConvertFromUtf32(e.Codepoint)))).ToList();

    /// <summary>
    /// Lays out at size 20 with wrapping on and no sprites, so callers measure their expected
    /// widths at 20 too. An infinite width leaves the text on one line unless it contains breaks of
    /// its own.
    /// </summary>
    private static TextLayoutResult Lay(string markup, float width, FontAsset? font = null)
    {
        var result = new TextLayoutResult();
        TextLayout.Layout(RichTextParser.Parse(markup, Color.White, 20f), font ?? Font, 20f, null, width, true, 1f, result);
        return result;
    }
}
