using System.Buffers.Binary;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// The metrics of a TrueType/OpenType font file that text layout needs, read without a rasteriser: units per em,
/// ascender, descender and line gap (hhea), advance widths (hmtx) and the character map (cmap formats 4 and 12).
/// Kerning is not applied: the window draws glyph by glyph at these advances, so layout and drawing agree.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly ushort[] advances;
    private readonly Dictionary<int, int> characterMap;

    private TrueTypeFont(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, int> characterMap)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.characterMap = characterMap;
    }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount => advances.Length;

    /// <summary>Code point to glyph index, for every character the font maps.</summary>
    public IReadOnlyDictionary<int, int> CharacterMap => characterMap;

    public int GetGlyphIndex(int codepoint) => characterMap.TryGetValue(codepoint, out var glyph) ? glyph : 0;

    /// <summary>The advance of a glyph in font units.</summary>
    public int GetAdvance(int glyphIndex) => advances.Length == 0 ? 0 : advances[Math.Clamp(glyphIndex, 0, advances.Length - 1)];

    /// <summary>Reads the metrics and character map; the first font of a collection.</summary>
    /// <exception cref="FontFormatException">The bytes are not a font this reader understands, or a table is damaged.</exception>
    public static TrueTypeFont Parse(ReadOnlySpan<byte> data) => Parse(data, 0);

    /// <summary>Reads font <paramref name="fontIndex"/> of a collection (a single font file has only font 0).</summary>
    /// <exception cref="FontFormatException">The bytes are not a font this reader understands, or a table is damaged.</exception>
    public static TrueTypeFont Parse(ReadOnlySpan<byte> data, int fontIndex)
    {
        var file = new Table(data, "file");
        if (data.Length < 12)
            throw new FontFormatException("too short for a font file");
        if (file.U32(0) == 0x74746366) // "ttcf"
        {
            if (fontIndex < 0 || fontIndex >= file.U32(8))
                throw new FontFormatException($"the collection has no font {fontIndex}");
            return ParseAt(file, file.U32(12 + fontIndex * 4L));
        }
        if (fontIndex != 0)
            throw new FontFormatException($"a single font file has no font {fontIndex}");
        return ParseAt(file, 0);
    }

    private static TrueTypeFont ParseAt(Table file, long offset)
    {
        var version = file.U32(offset);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new FontFormatException("not a TrueType or OpenType font");
        var tableCount = file.U16(offset + 4);
        (long Offset, long Length)? head = null, hhea = null, hmtx = null, cmap = null, maxp = null;
        for (var i = 0; i < tableCount; i++)
        {
            var record = offset + 12 + i * 16L;
            var tag = file.U32(record);
            var place = ((long)file.U32(record + 8), (long)file.U32(record + 12));
            // The window hands the same bytes to its rasteriser, so a table this reader skips must be whole too.
            file.Sub(place, TagName(tag));
            switch (tag)
            {
                case 0x68656164: head ??= place; break;
                case 0x68686561: hhea ??= place; break;
                case 0x686D7478: hmtx ??= place; break;
                case 0x636D6170: cmap ??= place; break;
                case 0x6D617870: maxp ??= place; break;
            }
        }
        if (head is null || hhea is null || hmtx is null || cmap is null || maxp is null)
            throw new FontFormatException("the font lacks a head, hhea, hmtx, maxp or cmap table");
        var headTable = file.Sub(head.Value, "head");
        var hheaTable = file.Sub(hhea.Value, "hhea");
        var hmtxTable = file.Sub(hmtx.Value, "hmtx");
        var cmapTable = file.Sub(cmap.Value, "cmap");
        var maxpTable = file.Sub(maxp.Value, "maxp");

        // Every metric is divided by the em size; outside the range fonts may declare it would give no or absurd sizes.
        var unitsPerEm = headTable.U16(18);
        if (unitsPerEm is < 16 or > 16384)
            throw new FontFormatException($"units per em {unitsPerEm} is outside 16..16384");
        var ascender = hheaTable.S16(4);
        var descender = hheaTable.S16(6);
        var lineGap = hheaTable.S16(8);
        var metricCount = hheaTable.U16(34);
        var glyphCount = maxpTable.U16(4);
        var advances = new ushort[glyphCount];
        ushort last = 0;
        for (var g = 0; g < advances.Length; g++)
        {
            if (g < metricCount)
                last = hmtxTable.U16(g * 4L);
            advances[g] = last;
        }
        return new TrueTypeFont(unitsPerEm, ascender, descender, lineGap, advances, ReadCmap(cmapTable, glyphCount));
    }

    private static Dictionary<int, int> ReadCmap(Table cmap, int glyphCount)
    {
        var count = cmap.U16(2);
        cmap.Require(4 + count * 8L, $"{count} encoding records");
        long best = -1;
        int bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + i * 8L;
            var platform = cmap.U16(record);
            var encoding = cmap.U16(record + 2);
            var sub = cmap.U32(record + 4);
            var format = cmap.U16(sub);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = sub;
            }
        }
        var map = new Dictionary<int, int>();
        if (best < 0)
            return map;
        if (cmap.U16(best) == 12)
            ReadSegmentedCoverage(cmap, best, glyphCount, map);
        else
            ReadSegmentMapping(cmap, best, glyphCount, map);
        return map;
    }

    // Format 12. Groups must rise and not overlap, so the work is bounded by the code point range, not by how many
    // groups a damaged table claims; glyphs past the font's glyph count are left unmapped.
    private static void ReadSegmentedCoverage(Table cmap, long at, int glyphCount, Dictionary<int, int> map)
    {
        var groups = cmap.U32(at + 12);
        cmap.Require(at + 16 + groups * 12, $"{groups} format-12 groups");
        // A font for Chinese, Japanese and Korean maps tens of thousands of code points: the map is sized once
        // for all of them instead of growing through every doubling.
        long previousEnd = -1, mapped = 0;
        for (long g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            long start = cmap.U32(group);
            long end = cmap.U32(group + 4);
            if (start > end || end > 0x10FFFF || start <= previousEnd)
                throw new FontFormatException($"format-12 group {g} ({start:X}..{end:X}) is out of order or past Unicode");
            previousEnd = end;
            mapped += Math.Max(0, Math.Min(end, start + (glyphCount - 1 - cmap.U32(group + 8))) - start + 1);
        }

        map.EnsureCapacity((int)mapped);
        for (long g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            long start = cmap.U32(group);
            long glyph = cmap.U32(group + 8);
            var last = Math.Min(cmap.U32(group + 4), start + (glyphCount - 1 - glyph));
            for (var cp = start; cp <= last; cp++)
                map[(int)cp] = (int)(glyph + (cp - start));
        }
    }

    // Format 4. Segments must rise (a damaged table could otherwise make every segment cover the whole plane); a
    // glyph read through the range offsets must lie inside the cmap table.
    private static void ReadSegmentMapping(Table cmap, long at, int glyphCount, Dictionary<int, int> map)
    {
        var segCount = cmap.U16(at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        cmap.Require(rangeOffsets + segCount * 2, $"{segCount} format-4 segments");
        var covered = 0;
        for (int s = 0, previous = -1; s < segCount; s++)
        {
            int end = cmap.U16(ends + s * 2);
            covered += Math.Max(0, Math.Min(end, 0xFFFE) - Math.Max(cmap.U16(starts + s * 2), previous + 1) + 1);
            previous = Math.Max(previous, end);
        }

        map.EnsureCapacity(covered);
        var previousEnd = -1;
        for (var s = 0; s < segCount; s++)
        {
            int end = cmap.U16(ends + s * 2);
            int start = cmap.U16(starts + s * 2);
            var delta = cmap.S16(deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = cmap.U16(rangeOffsetAt);
            if (end < previousEnd)
                throw new FontFormatException($"format-4 segment {s} ends before the one before it");
            for (var cp = Math.Max(start, previousEnd + 1); cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (cp + delta) & 0xFFFF;
                }
                else
                {
                    glyph = cmap.U16(rangeOffsetAt + rangeOffset + (cp - start) * 2L);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < glyphCount)
                    map[cp] = glyph;
            }
            previousEnd = end;
        }
    }

    private static string TagName(uint tag) =>
        string.Create(4, tag, (chars, t) =>
        {
            for (var i = 0; i < 4; i++)
            {
                var c = (char)((t >> (24 - i * 8)) & 0xFF);
                chars[i] = c is >= ' ' and <= '~' ? c : '?';
            }
        });

    /// <summary>One table's bytes; every read is checked against them and refuses with the table's name.</summary>
    private readonly ref struct Table(ReadOnlySpan<byte> bytes, string name)
    {
        private readonly ReadOnlySpan<byte> bytes = bytes;

        public Table Sub((long Offset, long Length) place, string tableName)
        {
            var (offset, length) = place;
            if (offset + length > bytes.Length)
                throw new FontFormatException($"the {tableName} table ({length} bytes at {offset}) lies past the end of the {bytes.Length}-byte file");
            return new Table(bytes.Slice((int)offset, (int)length), tableName);
        }

        public void Require(long end, string what)
        {
            if (end > bytes.Length)
                throw new FontFormatException($"the {name} table is too short for {what}");
        }

        public ushort U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(At(at, 2));

        public short S16(long at) => BinaryPrimitives.ReadInt16BigEndian(At(at, 2));

        public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(At(at, 4));

        private ReadOnlySpan<byte> At(long at, int size)
        {
            if (at < 0 || at + size > bytes.Length)
                throw new FontFormatException($"a read at {at} lies past the end of the {bytes.Length}-byte {name} table");
            return bytes.Slice((int)at, size);
        }
    }
}
