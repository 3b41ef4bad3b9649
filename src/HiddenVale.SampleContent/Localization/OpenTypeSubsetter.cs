/*
 * Builds a smaller font file from one font of a larger one. FindFont turns a full name into the
 * index that Subset takes; Subset then numbers the kept glyphs, rebuilds the tables that depend on
 * those numbers, copies the rest and lets Sfnt assemble the file. One glyph list sets the order of
 * the outlines and metrics, and the character map holds positions in that list, so the three must
 * always come from the same list. Numbers are read and written big-endian, as OpenType demands,
 * and tables are changed only in copies, not in the caller's bytes.
 */
using System.Buffers.Binary;
using System.Text;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// Cuts an OpenType font with CFF outlines (one font of a collection, such as Noto CJK's) down to the glyphs of
/// the given characters, so that a language's font bundle carries only what its texts draw. The result is a
/// CID-keyed CFF font with the glyph outlines flattened (no subroutines, no widths in the outlines: the advance
/// widths live in hmtx), one font dictionary and the original metrics, character map limited to the kept
/// characters, and name table. Hinting instructions stay inside the outlines; layout tables (GSUB, GPOS,
/// vertical metrics) are left out, since labels are laid out glyph by glyph.
/// </summary>
public static class OpenTypeSubsetter
{
    /// <summary>
    /// The ASCII bytes "OTTO", the signature of an OpenType file whose outlines are CFF.
    /// </summary>
    private const uint Otto = 0x4F54544F;

    /// <summary>The font of a collection whose full name (name id 4) is <paramref name="fullName"/>.</summary>
    /// <exception cref="FontFormatException">No font of the file has that name.</exception>
    public static int FindFont(byte[] file, string fullName)
    {
        // A collection opens with "ttcf" and keeps its font count at byte 8; any other file counts
        // as a single font.
        var count = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(0)) == 0x74746366 ? (int)U32(file, 8) : 1;
        for (var i = 0; i < count; i++)
        {
            // The match is exact and case-sensitive, and the first font that fits wins.
            if (FullName(file, FontOffset(file, i)) == fullName)
                return i;
        }
        throw new FontFormatException($"no font of the file is named '{fullName}'");
    }

    /// <summary>An OpenType font with glyph 0 and the glyphs of those <paramref name="codepoints"/> the font has.</summary>
    /// <exception cref="FontFormatException">The font has no CFF outlines, or a table is damaged.</exception>
    public static byte[] Subset(byte[] file, int fontIndex, IEnumerable<int> codepoints)
    {
        var metrics = TrueTypeFont.Parse(file, fontIndex);
        var tables = Tables(file, FontOffset(file, fontIndex));
        if (!tables.ContainsKey("CFF "))
            throw new FontFormatException("the font has no CFF outlines");

        // Sorted by character because the groups of a format-12 map must ascend.
        var map = new SortedDictionary<int, int>();
        // Glyph 0 is the fallback for missing characters and has to stay first, so real glyphs are
        // numbered from 1.
        var glyphs = new List<int> { 0 };
        var newGlyph = new Dictionary<int, int> { [0] = 0 };
        // Sorting makes the new numbers depend on the set of characters alone, not on the order or
        // repetition in which they arrive.
        foreach (var cp in codepoints.Distinct().Order())
        {
            // Characters the font can't draw are left out of the map without an error.
            if (!metrics.CharacterMap.TryGetValue(cp, out var glyph) || glyph == 0)
                continue;
            // Characters that share a glyph share its new number: if two characters both map to
            // old glyph 50, the outline is stored once and both point to it.
            if (!newGlyph.TryGetValue(glyph, out var id))
            {
                id = glyphs.Count;
                glyphs.Add(glyph);
                newGlyph[glyph] = id;
            }
            map[cp] = id;
        }

        var cff = new CffFont(Slice(file, tables["CFF "]));
        var outlines = glyphs.Select(cff.FlatCharString).ToList();
        var hhea = Slice(file, tables["hhea"]).ToArray();
        // The count of full metrics at byte 34 must equal the glyph count, because Hmtx writes a
        // full entry for each glyph.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphs.Count);
        // Version 0.5 of this table, the one for CFF fonts, holds just the version and the glyph
        // count.
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(maxp, 0x00005000);
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphs.Count);
        // Version 3 has no glyph names, so the 32-byte header is enough and the old names can't
        // clash with the new numbering.
        var post = Slice(file, tables["post"])[..32].ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(post, 0x00030000);

        // Ordinal order puts the directory's tags in ascending byte order, capitals first, as font
        // readers expect for their binary search.
        var output = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["CFF "] = CffFont.Write((FullName(file, FontOffset(file, fontIndex)) ?? "Subset").Replace(" ", string.Empty, StringComparison.Ordinal), outlines),
            ["OS/2"] = Slice(file, tables["OS/2"]).ToArray(),
            ["cmap"] = Cmap(map),
            ["head"] = Slice(file, tables["head"]).ToArray(),
            ["hhea"] = hhea,
            ["hmtx"] = Hmtx(file, tables["hmtx"], metrics, glyphs),
            ["maxp"] = maxp,
            ["name"] = Slice(file, tables["name"]).ToArray(),
            ["post"] = post,
        };
        return Sfnt(output);
    }

    private static byte[] Hmtx(byte[] file, (long Offset, long Length) hmtx, TrueTypeFont metrics, List<int> glyphs)
    {
        var source = Slice(file, hmtx);
        // With N glyphs and L full entries the table has 4L + 2(N - L) = 2L + 2N bytes, which is
        // solved for L here. For example, 206 bytes and 100 glyphs give L = 3.
        var longMetrics = (source.Length - 2 * metrics.GlyphCount) / 2;
        var bytes = new byte[glyphs.Count * 4];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // Glyphs from L on store only a side bearing, two bytes each after the full entries:
            // with L = 3, glyph 5 is read at 12 + 4 = 16.
            var lsbAt = g < longMetrics ? g * 4 + 2 : longMetrics * 4 + (g - longMetrics) * 2;
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i * 4), (ushort)metrics.GetAdvance(g));
            source.Slice(lsbAt, 2).CopyTo(bytes.AsSpan(i * 4 + 2));
        }
        return bytes;
    }

    // One format-12 table (Windows, full Unicode), one group per character.
    private static byte[] Cmap(SortedDictionary<int, int> map)
    {
        // Four bytes of table header and eight for the one encoding record, then a 16-byte
        // subtable header and 12 bytes per group; fields not written below stay zero.
        var bytes = new byte[12 + 16 + map.Count * 12];
        var s = bytes.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], 10);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 12);
        var t = s[12..];
        BinaryPrimitives.WriteUInt16BigEndian(t, 12);
        BinaryPrimitives.WriteUInt32BigEndian(t[4..], (uint)(16 + map.Count * 12));
        BinaryPrimitives.WriteUInt32BigEndian(t[12..], (uint)map.Count);
        var at = 16;
        foreach (var (cp, glyph) in map)
        {
            BinaryPrimitives.WriteUInt32BigEndian(t[at..], (uint)cp);
            BinaryPrimitives.WriteUInt32BigEndian(t[(at + 4)..], (uint)cp);
            BinaryPrimitives.WriteUInt32BigEndian(t[(at + 8)..], (uint)glyph);
            at += 12;
        }
        return bytes;
    }

    private static byte[] Sfnt(SortedDictionary<string, byte[]> tables)
    {
        var count = tables.Count;
        var power = 1;
        var log = 0;
        // Finds the largest power of two within the table count for the directory's search fields:
        // nine tables give 8 and 3, hence the values 128, 3 and 16.
        while (power * 2 <= count)
        {
            power *= 2;
            log++;
        }
        var header = 12 + count * 16;
        // Each table is padded to a multiple of four, so the 6-byte maxp takes 8 bytes; its
        // directory record still states the true length.
        var size = header + tables.Values.Sum(t => (t.Length + 3) & ~3);
        var font = new byte[size];
        var f = font.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(f, Otto);
        BinaryPrimitives.WriteUInt16BigEndian(f[4..], (ushort)count);
        BinaryPrimitives.WriteUInt16BigEndian(f[6..], (ushort)(power * 16));
        BinaryPrimitives.WriteUInt16BigEndian(f[8..], (ushort)log);
        BinaryPrimitives.WriteUInt16BigEndian(f[10..], (ushort)(count * 16 - power * 16));
        var at = header;
        var record = 12;
        var headAt = -1;
        foreach (var (tag, bytes) in tables)
        {
            // The adjustment field must be zero while the checksums are taken; it is filled in at
            // the end, at the position remembered here.
            if (tag == "head")
            {
                headAt = at;
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 0);
            }
            bytes.CopyTo(f[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(f[record..], BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag)));
            BinaryPrimitives.WriteUInt32BigEndian(f[(record + 4)..], Checksum(f.Slice(at, (bytes.Length + 3) & ~3)));
            BinaryPrimitives.WriteUInt32BigEndian(f[(record + 8)..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(f[(record + 12)..], (uint)bytes.Length);
            at += (bytes.Length + 3) & ~3;
            record += 16;
        }
        // Comes last because it covers the finished file, directory included. The sum of the whole
        // font then wraps to the constant 0xB1B0AFBA. It relies on a "head" table, which Subset
        // supplies.
        BinaryPrimitives.WriteUInt32BigEndian(f[(headAt + 8)..], unchecked(0xB1B0AFBA - Checksum(f)));
        return font;
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint sum = 0;
        // Reads whole words only, so callers pass lengths padded to four.
        for (var i = 0; i + 3 < bytes.Length; i += 4)
            sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(bytes[i..]));
        return sum;
    }

    /// <summary>
    /// A collection lists its fonts' offsets from byte 12, four bytes each, so index 2 is read at
    /// byte 20. In a single font the index is ignored.
    /// </summary>
    private static long FontOffset(byte[] file, int index) =>
        U32(file, 0) == 0x74746366 ? U32(file, 12 + index * 4) : 0;

    private static Dictionary<string, (long Offset, long Length)> Tables(byte[] file, long font)
    {
        var tables = new Dictionary<string, (long, long)>(StringComparer.Ordinal);
        var count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan((int)font + 4));
        for (var i = 0; i < count; i++)
        {
            var record = (int)font + 12 + i * 16;
            // Offsets count from the start of the file, even inside a collection, so the font's
            // own offset is not added.
            tables[Encoding.ASCII.GetString(file, record, 4)] = (U32(file, record + 8), U32(file, record + 12));
        }
        return tables;
    }

    private static string? FullName(byte[] file, long font)
    {
        if (!Tables(file, font).TryGetValue("name", out var name))
            return null;
        var table = Slice(file, name);
        var count = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        // The strings' start is relative to the name table, and each record's offset is relative
        // to that start.
        var strings = BinaryPrimitives.ReadUInt16BigEndian(table[4..]);
        for (var i = 0; i < count; i++)
        {
            var r = table.Slice(6 + i * 12, 12);
            // Windows platform, US English: the name every font has.
            if (BinaryPrimitives.ReadUInt16BigEndian(r) == 3 && BinaryPrimitives.ReadUInt16BigEndian(r[4..]) == 0x409 && BinaryPrimitives.ReadUInt16BigEndian(r[6..]) == 4)
                return Encoding.BigEndianUnicode.GetString(table.Slice(strings + BinaryPrimitives.ReadUInt16BigEndian(r[10..]), BinaryPrimitives.ReadUInt16BigEndian(r[8..])));
        }
        return null;
    }

    private static ReadOnlySpan<byte> Slice(byte[] file, (long Offset, long Length) table)
    {
        // The sum is done in long, so two large 32-bit values can't wrap round and pass the check.
        if (table.Offset + table.Length > file.Length)
            throw new FontFormatException("a table lies past the end of the file");
        return file.AsSpan((int)table.Offset, (int)table.Length);
    }

    private static uint U32(byte[] file, long at) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan((int)at));
}
