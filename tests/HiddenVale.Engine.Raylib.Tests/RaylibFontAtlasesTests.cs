/*
 * Checks how many glyphs, pages and bytes RaylibFontAtlases spends on the text it draws, with real
 * fonts in an open raylib window. Each test runs through the window fixture and makes atlases of
 * its own, so the counts cover its own text only. It draws between BeginDrawing and EndDrawing and
 * asserts after the frame has ended, so a wrong count leaves no frame open. The fonts must be
 * installed on the machine, and the one that comes in a collection is first cut out into a
 * standalone font.
 */
using System.Buffers.Binary;
using System.Numerics;
using HiddenVale.Engine.Ui.Text;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class RaylibFontAtlasesTests(WindowFixture window)
{
    [Fact]
    public void An_atlas_grows_with_the_text_rasterising_each_character_once_over_several_pages()
    {
        window.Run(_ =>
        {
            var font = new FontAsset(FirstFontOf("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"), "NotoSansCJKjp");
            var ideographs = Enumerable.Range(0x4E00, 3000).Where(font.HasCharacter).ToList();
            using var atlases = new RaylibFontAtlases();

            Raylib_cs.Raylib.BeginDrawing();
            // Text comes thirty new characters at a time, each string drawn twice, as labels redraw every frame, at a
            // body size (its atlas starts with the Latin letters).
            for (var i = 0; i < ideographs.Count; i += 30)
            {
                var text = string.Concat(ideographs.Skip(i).Take(30).Select(char.ConvertFromUtf32));
                atlases.Draw(font, text, new Vector2(0, 0), 30f, new RlColor(0, 0, 0, 255));
                // The added characters must cost nothing: A and a came with the atlas and a space
                // is not counted, so the second draw leaves the count where the first put it.
                atlases.Draw(font, text + " Aa", new Vector2(0, 60), 30f, new RlColor(0, 0, 0, 255));
            }
            Raylib_cs.Raylib.EndDrawing();

            // Printable ASCII and Latin-1 the font has come with the atlas; each ideograph is rasterised once.
            var initial = Enumerable.Range(33, 94).Concat(Enumerable.Range(161, 0x17F - 160)).Count(font.HasCharacter);
            Assert.Equal(initial + ideographs.Count, atlases.RasterisedGlyphs);
            Assert.True(atlases.PageCount > 1, $"{atlases.PageCount} page(s) for {ideographs.Count} ideographs");
        });
    }

    [Fact]
    public void A_display_size_rasterises_the_characters_of_its_text_and_a_body_size_starts_with_the_latin_letters()
    {
        window.Run(_ =>
        {
            var font = FontAsset.Default ?? throw new InvalidOperationException("the test needs DejaVu Sans");
            using var atlases = new RaylibFontAtlases();

            Raylib_cs.Raylib.BeginDrawing();
            atlases.Draw(font, "Hidden Vale", new Vector2(0, 0), 120f, new RlColor(0, 0, 0, 255));
            var title = atlases.RasterisedGlyphs;
            atlases.Draw(font, "Hidden Vale", new Vector2(0, 200), 24f, new RlColor(0, 0, 0, 255));
            Raylib_cs.Raylib.EndDrawing();

            // Eight for this title: H, i, d, e, n, V, a and l.
            Assert.Equal("Hidden Vale".Where(c => c != ' ').Distinct().Count(), title);
            // Range takes a start and a count: 33 to 126, then 223 code points from 161 to 0x17F.
            // The counter runs over both sizes, so the title's share is taken off below.
            var latin = Enumerable.Range(33, 94).Concat(Enumerable.Range(161, 0x17F - 160)).Count(font.HasCharacter);
            Assert.Equal(latin, atlases.RasterisedGlyphs - title);
        });
    }

    [Theory]
    [InlineData("Hidden Vale", 120f, 512)]
    [InlineData("Hidden Vale", 16f, 512)]
    [InlineData("Hidden Vale", 20f, 512)]
    [InlineData("Hidden Vale", 36f, 1024)]
    public void A_size_takes_one_page_no_larger_than_its_letters_need(string text, float emSize, int side)
    {
        window.Run(_ =>
        {
            var font = FontAsset.Default ?? throw new InvalidOperationException("the test needs DejaVu Sans");
            using var atlases = new RaylibFontAtlases();

            Raylib_cs.Raylib.BeginDrawing();
            atlases.Draw(font, text, new Vector2(0, 0), emSize, new RlColor(0, 0, 0, 255));
            Raylib_cs.Raylib.EndDrawing();

            // Two bytes a texel (grey and alpha); body sizes hold the whole Latin set on it.
            Assert.Equal(1, atlases.PageCount);
            // A side of 512 makes 2 * 512 * 512 = 524,288 bytes, one of 1024 four times that.
            Assert.Equal(2L * side * side, atlases.Bytes);
        });
    }

    /// <summary>Font 0 of a collection as a file of its own, since raylib reads single fonts only.</summary>
    private static byte[] FirstFontOf(string collection)
    {
        var file = File.ReadAllBytes(collection);
        // The collection's header lists the offsets of its fonts from byte 12 on, big-endian like
        // every number read here.
        var font = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12));
        var count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(font + 4));
        // A font starts with 12 bytes, the table count among them, followed by 16 bytes for each
        // table.
        var header = 12 + count * 16;
        var tables = Enumerable.Range(0, count).Select(i => font + 12 + i * 16)
            .Select(r => (Record: r, Offset: (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(r + 8)), Length: (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(r + 12)))).ToList();
        // Tables start on multiples of four, so lengths round up: 5 becomes 8, 8 stays 8. The
        // padding is the new array's zeros.
        var output = new byte[header + tables.Sum(t => (t.Length + 3) & ~3)];
        file.AsSpan(font, header).CopyTo(output);
        var at = header;
        for (var i = 0; i < count; i++)
        {
            var (_, offset, length) = tables[i];
            file.AsSpan(offset, length).CopyTo(output.AsSpan(at));
            // The copied record still holds an offset into the collection, so it is pointed at the
            // table's new place; tag, checksum and length stay valid.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + i * 16 + 8), (uint)at);
            at += (length + 3) & ~3;
        }
        return output;
    }
}
