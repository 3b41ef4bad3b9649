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

    public static TrueTypeFont Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            throw new InvalidDataException("too short for a font file");
        var version = U32(data, 0);
        if (version == 0x74746366) // "ttcf": take the first font of a collection
            return ParseAt(data, (int)U32(data, 12));
        return ParseAt(data, 0);
    }

    private static TrueTypeFont ParseAt(ReadOnlySpan<byte> data, int offset)
    {
        var version = U32(data, offset);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException("not a TrueType or OpenType font");
        var tableCount = U16(data, offset + 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (var i = 0; i < tableCount; i++)
        {
            var record = offset + 12 + i * 16;
            var tag = U32(data, record);
            var tableOffset = (int)U32(data, record + 8);
            switch (tag)
            {
                case 0x68656164: head = tableOffset; break;
                case 0x68686561: hhea = tableOffset; break;
                case 0x686D7478: hmtx = tableOffset; break;
                case 0x636D6170: cmap = tableOffset; break;
                case 0x6D617870: maxp = tableOffset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("the font lacks a head, hhea, hmtx, maxp or cmap table");

        var unitsPerEm = U16(data, head + 18);
        var ascender = S16(data, hhea + 4);
        var descender = S16(data, hhea + 6);
        var lineGap = S16(data, hhea + 8);
        var metricCount = U16(data, hhea + 34);
        var glyphCount = U16(data, maxp + 4);
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        ushort last = 0;
        for (var g = 0; g < advances.Length; g++)
        {
            if (g < metricCount)
                last = U16(data, hmtx + g * 4);
            advances[g] = last;
        }
        return new TrueTypeFont(unitsPerEm, ascender, descender, lineGap, advances, ReadCmap(data, cmap));
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        var count = U16(data, cmap + 2);
        int best = -1, bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var sub = cmap + (int)U32(data, record + 4);
            var format = U16(data, sub);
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
        if (U16(data, best) == 12)
        {
            var groups = (int)U32(data, best + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = best + 16 + g * 12;
                var start = (int)U32(data, at);
                var end = (int)U32(data, at + 4);
                var glyph = (int)U32(data, at + 8);
                for (var cp = start; cp <= end && cp <= 0x10FFFF; cp++)
                    map[cp] = glyph + (cp - start);
            }
            return map;
        }

        var segCount = U16(data, best + 6) / 2;
        var ends = best + 14;
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var s = 0; s < segCount; s++)
        {
            var end = U16(data, ends + s * 2);
            var start = U16(data, starts + s * 2);
            var delta = S16(data, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(data, rangeOffsetAt);
            for (var cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (cp + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsetAt + rangeOffset + (cp - start) * 2;
                    glyph = at + 1 < data.Length ? U16(data, at) : 0;
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map[cp] = glyph;
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static short S16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
