/*
 * Checks that TrueTypeFont.Parse either returns a usable font or throws FontFormatException,
 * however the bytes were altered. The tests share one lazily loaded system font and copy it before
 * patching, so no test sees another's damage. Damage turns a row's name into altered bytes, while
 * FontWithFormat4Map swaps in a hand-made character map. Both find the bytes to change through
 * RecordOf, Table and Format12, which walk the big-endian file layout without using the reader
 * under test.
 */
using System.Buffers.Binary;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Tests.Ui.Text;

/// <summary>
/// Fonts arrive in downloaded bundles, so the reader meets damaged files: each row damages a copy of DejaVu Sans
/// the way a bad download or a hostile file would, and the reader must refuse it with its own error.
/// </summary>
public class TrueTypeFontTests
{
    /// <summary>
    /// The font must be installed at this exact path: the damage tests read it from here, and the
    /// machine-wide test expects to find it in its listing.
    /// </summary>
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Read from disk on first use and then shared by the tests, so it must not be written to:
    /// Clone or Concat gives each patched font its own array.
    /// </summary>
    private static readonly Lazy<byte[]> Original = new(() => File.ReadAllBytes(DejaVuSans));

    /// <summary>
    /// Each name here needs a matching case in Damage, whose default branch throws and so fails the
    /// row before the reader is called.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "cut to 11 bytes",
        "cut inside the table directory",
        "cut inside the last table",
        "cut by one byte",
        "head offset past the end",
        "cmap offset near 4 GiB",
        "cmap length past the end",
        "units per em 0",
        "cmap claims 65535 encodings",
        "encoding points past the cmap",
        "format-12 group starts at 0x80000000",
        "format-12 group ends past Unicode",
        "format-12 claims 2^31 groups",
        "format-12 groups out of order",
        "first font of a collection past the end",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_fonts_are_refused_with_the_readers_own_error(string damage)
    {
        var font = Damage(damage);

        var refusal = Record.Exception(() => TrueTypeFont.Parse(font));

        // IsType accepts exactly this type, so a font that parses (null here) fails the row, and
        // so does a stray IndexOutOfRangeException.
        Assert.IsType<FontFormatException>(refusal);
    }

    [Fact]
    public void Segments_that_do_not_rise_are_refused_so_a_damaged_map_cannot_cover_the_plane_over_and_over()
    {
        // A hand-made format-4 map: the second segment ends before the first, as a damaged table's would.
        var font = FontWithFormat4Map((0x20, 0x7E), (0x20, 0x30));

        Assert.Throws<FontFormatException>(() => TrueTypeFont.Parse(font));
        // The control: the same builder with rising segments parses, so the refusal above comes
        // from their order. 0x20 to 0x7E gives 95 entries; the filter leaves out the second
        // segment and the closing one.
        Assert.Equal('~' - 0x20 + 1, TrueTypeFont.Parse(FontWithFormat4Map((0x20, 0x7E), (0x80, 0x90))).CharacterMap.Count(m => m.Key <= 0x7E));
    }

    [Fact]
    public void Glyph_ids_past_the_fonts_glyph_count_are_never_mapped()
    {
        var font = (byte[])Original.Value.Clone();
        var (maxp, _) = Table(font, "maxp");
        // The glyph count sits 4 bytes into maxp. Lowering it to 100 leaves 0 to 99 as the valid
        // ids, while the untouched character map still points at higher ones.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(maxp + 4), 100);
        // A format-12 group whose glyphs start just below the count: only its first code point has a glyph.
        var groups = Format12(font) + 16;
        var firstCodepoint = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(groups));
        // The start glyph is the third 32-bit field of a group. With 99 there, the first code
        // point gets glyph 99 and the next would get 100, which is out of range and must read as
        // 0.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(groups + 8), 99);

        var parsed = TrueTypeFont.Parse(font);

        Assert.Equal(100, parsed.GlyphCount);
        Assert.All(parsed.CharacterMap, m => Assert.InRange(m.Value, 0, 99));
        Assert.Equal(99, parsed.GetGlyphIndex(firstCodepoint));
        Assert.Equal(0, parsed.GetGlyphIndex(firstCodepoint + 1));
    }

    [Fact]
    public void Every_font_on_the_machine_is_read_with_its_glyphs_in_range()
    {
        var fonts = Directory.EnumerateFiles("/usr/share/fonts", "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Without this an empty listing would let the loop below pass without reading a font.
        Assert.Contains(DejaVuSans, fonts);
        foreach (var path in fonts)
        {
            var font = TrueTypeFont.Parse(File.ReadAllBytes(path));
            Assert.InRange(font.UnitsPerEm, 16, 16384);
            Assert.True(font.CharacterMap.Count > 0, path);
            // The range starts at 1 because glyph 0 stands for a missing character, so the map
            // must leave such entries out instead of storing them.
            Assert.All(font.CharacterMap, m => Assert.InRange(m.Value, 1, font.GlyphCount - 1));
        }
    }

    [Fact]
    public void Thousands_of_single_byte_damages_in_the_tables_it_reads_end_in_a_refusal_or_a_font()
    {
        // The fixed seed makes every run damage the same bytes, so a failure can be repeated.
        var random = new Random(18);
        // The first region is the 12-byte header plus 20 directory records of 16 bytes, 332 bytes
        // in all. The loop takes the five regions in turn, 400 damages each.
        var regions = new[] { (0, 12 + 20 * 16), Table(Original.Value, "cmap"), Table(Original.Value, "head"), Table(Original.Value, "hhea"), Table(Original.Value, "maxp") };
        for (var i = 0; i < 2000; i++)
        {
            var font = (byte[])Original.Value.Clone();
            var (start, length) = regions[i % regions.Length];
            // The cmap's first few hundred bytes hold its records and its subtables' headers.
            var at = start + random.Next(Math.Min(length, 400));
            font[at] = (byte)random.Next(256);

            var outcome = Record.Exception(() => TrueTypeFont.Parse(font));

            // A changed byte may be harmless, so a parsed font is as good as a refusal; any other
            // exception fails and reports the byte and its value.
            Assert.True(outcome is null or FontFormatException, $"byte {at} set to {font[at]}: {outcome}");
        }
    }

    private static byte[] Damage(string damage)
    {
        var font = (byte[])Original.Value.Clone();
        var span = font.AsSpan();
        // Located before the switch patches anything, since a damaged directory record would give
        // a wrong offset or length.
        var (cmap, cmapLength) = Table(font, "cmap");
        switch (damage)
        {
            case "cut to 11 bytes": return font[..11];
            // The directory starts at 12 with 16 bytes a record, so byte 100 falls inside the
            // sixth record.
            case "cut inside the table directory": return font[..100];
            case "cut inside the last table": return font[..(font.Length - 500)];
            case "cut by one byte": return font[..^1];
            case "head offset past the end": BinaryPrimitives.WriteUInt32BigEndian(span[(RecordOf(font, "head") + 8)..], (uint)font.Length + 10); break;
            // Offset plus length wraps past 32 bits here, and as a signed int the offset is -16,
            // so a bounds check done in 32 bits could let it through.
            case "cmap offset near 4 GiB": BinaryPrimitives.WriteUInt32BigEndian(span[(RecordOf(font, "cmap") + 8)..], 0xFFFFFFF0); break;
            // The whole file's length is too long for a table that starts after the header, so its
            // end lies outside the file.
            case "cmap length past the end": BinaryPrimitives.WriteUInt32BigEndian(span[(RecordOf(font, "cmap") + 12)..], (uint)font.Length); break;
            case "units per em 0": BinaryPrimitives.WriteUInt16BigEndian(span[(Table(font, "head").Offset + 18)..], 0); break;
            case "cmap claims 65535 encodings": BinaryPrimitives.WriteUInt16BigEndian(span[(cmap + 2)..], 0xFFFF); break;
            // Writes the first encoding record's offset, which counts from the start of the cmap:
            // its length is the first position outside it.
            case "encoding points past the cmap": BinaryPrimitives.WriteUInt32BigEndian(span[(cmap + 4 + 4)..], (uint)cmapLength); break;
            // Changes only the top byte of the first group's start, which makes it negative if
            // read as a signed int.
            case "format-12 group starts at 0x80000000": span[Format12(font) + 16] = 0x80; break;
            // One past 0x10FFFF, the last Unicode code point.
            case "format-12 group ends past Unicode": BinaryPrimitives.WriteUInt32BigEndian(span[(Format12(font) + 16 + 4)..], 0x110000); break;
            // At 12 bytes a group, 2^31 groups come to 0x600000000 bytes, whose low 32 bits are 0,
            // so a size computed in 32 bits would seem to fit.
            case "format-12 claims 2^31 groups": BinaryPrimitives.WriteUInt32BigEndian(span[(Format12(font) + 12)..], 0x80000000); break;
            // Groups are 12 bytes, so this is the second group's start; at 0 it can't come after
            // the end of the first.
            case "format-12 groups out of order": BinaryPrimitives.WriteUInt32BigEndian(span[(Format12(font) + 16 + 12)..], 0); break;
            case "first font of a collection past the end":
                var collection = new byte[16];
                "ttcf"u8.CopyTo(collection);
                // The first font's offset follows the tag, version and count, at byte 12; 1000 is
                // far outside these 16 bytes.
                BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), 1000);
                return collection;
            default: throw new ArgumentException(damage);
        }
        return font;
    }

    /// <summary>The table directory record of a table, found by its tag.</summary>
    private static int RecordOf(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            // Tags are four ASCII characters at the start of a record; the first match wins.
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return record;
        }
        throw new InvalidOperationException($"the test font has no {tag} table");
    }

    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var record = RecordOf(font, tag);
        // A record holds tag, checksum, offset and length, 4 bytes each. The offset counts from
        // the start of the file.
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
    }

    /// <summary>Where the font's (3, 10) format-12 subtable starts.</summary>
    private static int Format12(byte[] font)
    {
        var (cmap, _) = Table(font, "cmap");
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            // Encoding records are 8 bytes and their offsets count from the cmap, not from the
            // file. Only the subtable's format is compared, so the first format-12 one is
            // returned.
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub)) == 12)
                return sub;
        }
        throw new InvalidOperationException("the test font has no format-12 map");
    }

    /// <summary>DejaVu Sans with its cmap replaced by one format-4 subtable of the given segments (delta mapping).</summary>
    private static byte[] FontWithFormat4Map(params (int Start, int End)[] segments)
    {
        // Format 4 requires a last segment that ends at 0xFFFF.
        var all = segments.Append((Start: 0xFFFF, End: 0xFFFF)).ToArray();
        var segCount = all.Length;
        // 14 header bytes, 2 of padding after the end codes, and four 2-byte arrays: 40 bytes for
        // three segments. The last array, the range offsets, stays zero, which makes a glyph id
        // simply code plus delta.
        var sub = new byte[16 + segCount * 8];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 4);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(2), (ushort)sub.Length);
        BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(6), (ushort)(segCount * 2));
        for (var s = 0; s < segCount; s++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(14 + s * 2), (ushort)all[s].End);
            BinaryPrimitives.WriteUInt16BigEndian(sub.AsSpan(16 + segCount * 2 + s * 2), (ushort)all[s].Start);
            // A delta of 1 - start maps each segment onto glyphs 1, 2, 3 …
            BinaryPrimitives.WriteInt16BigEndian(sub.AsSpan(16 + segCount * 4 + s * 2), (short)(1 - all[s].Start));
        }
        var cmap = new byte[12 + sub.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        // The subtable follows the 4-byte cmap header and this single 8-byte record, hence offset
        // 12.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);

        // Appending leaves the offsets of the other tables valid; only the cmap record has to be
        // pointed at the new bytes.
        var font = Original.Value.Concat(cmap).ToArray();
        var record = RecordOf(font, "cmap");
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)Original.Value.Length);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 12), (uint)cmap.Length);
        return font;
    }
}
