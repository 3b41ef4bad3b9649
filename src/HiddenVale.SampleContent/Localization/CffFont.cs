/*
 * Reads the outlines out of an existing CFF table and writes a new, smaller table from chosen
 * ones. The constructor parses the source once and keeps byte positions into its private copy;
 * FlatCharString then runs a fresh Flattener over one glyph, which follows subroutine calls and
 * copies everything else as raw bytes. Write is static and shares no state with the reader: it
 * takes finished outlines and lays out a whole table around them. Outlines handed to Write should
 * come from FlatCharString or be alike, since the written table has no subroutines and declares
 * both widths as zero.
 */
using System.Buffers.Binary;
using System.Text;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// The parts of a CFF table a subset needs: the outlines (Type 2 charstrings) with the global and local
/// subroutines they call, read so that one glyph's outline comes out flat, and a writer of the CID-keyed table
/// that holds such flat outlines.
/// </summary>
internal sealed class CffFont
{
    /// <summary>
    /// The (Start, Length) pairs in the lists below are absolute positions in this array, so it
    /// must stay unchanged after construction.
    /// </summary>
    private readonly byte[] data;
    private readonly List<(int Start, int Length)> charStrings;
    private readonly List<(int Start, int Length)> globalSubrs;
    private readonly List<List<(int Start, int Length)>> localSubrs = new();
    private readonly Func<int, int> fontDictOf;

    public CffFont(ReadOnlySpan<byte> table)
    {
        data = table.ToArray();
        // Byte 2 of the header is its own size. The name, top dictionary, string and global
        // subroutine indexes then follow back to back, and each one's end is the only way to find
        // the next, so even the two skipped ones must be walked.
        var at = (int)data[2];
        (_, at) = Index(at);
        var (topDicts, afterTop) = Index(at);
        (_, at) = Index(afterTop);
        (globalSubrs, _) = Index(at);
        var top = Dict(topDicts[0]);
        if (!top.TryGetValue(17, out var charStringsAt))
            throw new FontFormatException("the CFF font has no outlines");
        (charStrings, _) = Index((int)charStringsAt[0]);
        // Operators 12 36 (FDArray) and 12 37 (FDSelect) mark a CID-keyed font, where each font
        // dictionary has its own local subroutines. Any other font has one set, stored at position
        // 0, and every glyph maps to it.
        if (top.TryGetValue(0x0C24, out var fdArrayAt) && top.TryGetValue(0x0C25, out var fdSelectAt))
        {
            var (fontDicts, _) = Index((int)fdArrayAt[0]);
            // A dictionary without subroutines still adds an empty list, so that positions in
            // localSubrs match the numbers fontDictOf returns.
            foreach (var fontDict in fontDicts)
                localSubrs.Add(PrivateSubrs(Dict(fontDict)));
            fontDictOf = FdSelect((int)fdSelectAt[0]);
        }
        else
        {
            localSubrs.Add(PrivateSubrs(top));
            fontDictOf = static _ => 0;
        }
    }

    /// <summary>
    /// Glyph <paramref name="glyph"/>'s outline with every subroutine call replaced by the subroutine's body and
    /// the leading width operand dropped, ending in endchar.
    /// </summary>
    public byte[] FlatCharString(int glyph)
    {
        if (glyph < 0 || glyph >= charStrings.Count)
            throw new FontFormatException($"the CFF font has no glyph {glyph}");
        // Clamping sends a font dictionary number beyond the list to the last entry.
        var flat = new Flattener(this, localSubrs[Math.Clamp(fontDictOf(glyph), 0, localSubrs.Count - 1)]);
        flat.Run(charStrings[glyph], 0);
        // Code that runs out without reaching endchar (14) gets one here, so the result is
        // terminated either way.
        if (!flat.Ended)
            flat.Output.Add(14);
        return flat.Output.ToArray();
    }

    /// <summary>A CID-keyed CFF table (registry Adobe, ordering Identity) holding <paramref name="outlines"/> as glyphs 0…n-1.</summary>
    public static byte[] Write(string fontName, IReadOnlyList<byte[]> outlines)
    {
        var n = outlines.Count;
        var header = new byte[] { 1, 0, 4, 4 };
        var names = WriteIndex([Encoding.ASCII.GetBytes(fontName)]);
        var strings = WriteIndex([Encoding.ASCII.GetBytes("Adobe"), Encoding.ASCII.GetBytes("Identity")]);
        var globals = WriteIndex([]);
        // Charset format 0: a zero byte, then a 16-bit identifier for each glyph but glyph 0,
        // which the format implies. Three glyphs give 0, 0 1, 0 2.
        var charset = new byte[1 + 2 * Math.Max(0, n - 1)];
        for (var g = 1; g < n; g++)
            BinaryPrimitives.WriteUInt16BigEndian(charset.AsSpan(1 + (g - 1) * 2), (ushort)g);
        // FDSelect format 3 with one range: the zero bytes 3 to 5 say that it starts at glyph 0
        // and uses font dictionary 0, and the last two bytes hold the end, n. The 16-bit fields
        // limit n to 65535.
        var fdSelect = new byte[8];
        fdSelect[0] = 3;
        BinaryPrimitives.WriteUInt16BigEndian(fdSelect.AsSpan(1), 1);
        BinaryPrimitives.WriteUInt16BigEndian(fdSelect.AsSpan(6), (ushort)n);
        var glyphs = WriteIndex(outlines);
        // defaultWidthX 0, nominalWidthX 0: the outlines carry no widths.
        var privateDict = new byte[] { 139, 20, 139, 21 };

        // Offsets are written as 5-byte integers, so the top dictionary's size does not depend on them.
        var topSize = TopDict(0, 0, 0, 0, n).Length;
        var topIndexSize = WriteIndex([new byte[topSize]]).Length;
        // These sums must follow the order of the parts in the return statement. With a one-letter
        // font name and a single one-byte outline, 4 + 12 + 61 + 28 + 2 puts the charset at 107,
        // FDSelect at 108, the glyphs at 116, the font dictionary index at 128 and the private
        // dictionary at 150.
        var charsetAt = header.Length + names.Length + topIndexSize + strings.Length + globals.Length;
        var fdSelectAt = charsetAt + charset.Length;
        var glyphsAt = fdSelectAt + fdSelect.Length;
        var fdArrayAt = glyphsAt + glyphs.Length;
        var fontDictSize = FontDict(0, 0).Length;
        var fdArraySize = WriteIndex([new byte[fontDictSize]]).Length;
        var privateAt = fdArrayAt + fdArraySize;
        var fdArray = WriteIndex([FontDict(privateDict.Length, privateAt)]);
        var top = WriteIndex([TopDict(charsetAt, glyphsAt, fdArrayAt, fdSelectAt, n)]);
        return [.. header, .. names, .. top, .. strings, .. globals, .. charset, .. fdSelect, .. glyphs, .. fdArray, .. privateDict];
    }

    /// <summary>
    /// ROS has to be the first operator, as it marks the font as CID-keyed. Eight 5-byte integers
    /// and 10 operator bytes make 50 bytes whatever the values.
    /// </summary>
    private static byte[] TopDict(int charsetAt, int charStringsAt, int fdArrayAt, int fdSelectAt, int glyphCount)
    {
        var d = new List<byte>();
        // ROS: the two custom strings 391, 392 and supplement 0.
        Int(d, 391); Int(d, 392); Int(d, 0); d.AddRange([12, 30]);
        Int(d, glyphCount); d.AddRange([12, 34]);
        Int(d, charsetAt); d.Add(15);
        Int(d, charStringsAt); d.Add(17);
        Int(d, fdArrayAt); d.AddRange([12, 36]);
        Int(d, fdSelectAt); d.AddRange([12, 37]);
        return d.ToArray();
    }

    /// <summary>
    /// Operator 18 takes the private dictionary's size first and its offset second, the same order
    /// PrivateSubrs reads.
    /// </summary>
    private static byte[] FontDict(int privateSize, int privateAt)
    {
        var d = new List<byte>();
        Int(d, privateSize); Int(d, privateAt); d.Add(18);
        return d.ToArray();
    }

    /// <summary>
    /// The prefix 29 announces a 32-bit big-endian integer: 391 becomes 29 0 0 1 135. The shorter
    /// forms would break the size measured in Write.
    /// </summary>
    private static void Int(List<byte> d, int value)
    {
        d.Add(29);
        d.AddRange([(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value]);
    }

    /// <summary>
    /// Layout: a 16-bit count, the offset size 4, count + 1 offsets, then the data. Offsets start
    /// at 1, so items of 5 and 8 bytes get 1, 6 and 14. An empty index is just the two count bytes.
    /// </summary>
    private static byte[] WriteIndex(IReadOnlyList<byte[]> items)
    {
        if (items.Count == 0)
            return [0, 0];
        var bytes = new List<byte> { (byte)(items.Count >> 8), (byte)items.Count, 4 };
        var offset = 1;
        void Offset(int o) => bytes.AddRange([(byte)(o >> 24), (byte)(o >> 16), (byte)(o >> 8), (byte)o]);
        Offset(offset);
        foreach (var item in items)
        {
            offset += item.Length;
            Offset(offset);
        }
        foreach (var item in items)
            bytes.AddRange(item);
        return bytes.ToArray();
    }

    /// <summary>
    /// The offset under operator 19 counts from the start of the private dictionary, not of the
    /// table, hence the addition. Without either operator the font has no local subroutines and the
    /// list is empty.
    /// </summary>
    private List<(int Start, int Length)> PrivateSubrs(Dictionary<int, double[]> dict)
    {
        if (!dict.TryGetValue(18, out var place) || place.Length < 2)
            return new();
        var size = (int)place[0];
        var privateAt = (int)place[1];
        var privateDict = Dict((privateAt, size));
        return privateDict.TryGetValue(19, out var subrs) ? Index(privateAt + (int)subrs[0]).Items : new();
    }

    private Func<int, int> FdSelect(int at)
    {
        switch (data[at])
        {
            case 0:
                return glyph => data[at + 1 + glyph];
            case 3:
                var ranges = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 1));
                var firsts = new int[ranges + 1];
                var dicts = new int[ranges];
                for (var r = 0; r < ranges; r++)
                {
                    firsts[r] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 3 + r * 3));
                    dicts[r] = data[at + 5 + r * 3];
                }
                firsts[ranges] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 3 + ranges * 3));
                // An inexact search returns the complement of the next larger position, so ~r - 1
                // is the range the glyph falls in. With firsts 0, 5, 9, glyph 7 gives range 1;
                // glyph 9 hits the closing sentinel and gets dictionary 0.
                return glyph =>
                {
                    var r = Array.BinarySearch(firsts, glyph);
                    r = r >= 0 ? r : ~r - 1;
                    return r >= 0 && r < ranges ? dicts[r] : 0;
                };
            default:
                throw new FontFormatException($"FDSelect format {data[at]} is not one of 0 and 3");
        }
    }

    private (List<(int Start, int Length)> Items, int End) Index(int at)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
        if (count == 0)
            return (new(), at + 2);
        var offSize = data[at + 2];
        int Offset(int i)
        {
            var v = 0;
            for (var b = 0; b < offSize; b++)
                v = (v << 8) | data[at + 3 + i * offSize + b];
            return v;
        }
        // Stored offsets count from the byte before the data, hence the - 1. For an index at 0
        // with two items and 1-byte offsets, the data begins at 6, dataStart is 5 and offset 1
        // leads to 6.
        var dataStart = at + 3 + (count + 1) * offSize - 1;
        var items = new List<(int, int)>(count);
        for (var i = 0; i < count; i++)
            items.Add((dataStart + Offset(i), Offset(i + 1) - Offset(i)));
        var end = dataStart + Offset(count);
        if (end > data.Length)
            throw new FontFormatException("a CFF index lies past the end of the table");
        return (items, end);
    }

    /// <summary>
    /// Operands come before their operator, so they are gathered until a byte up to 21 claims them
    /// all. Two-byte operators are keyed as 0x0C00 plus their second byte, and a repeated operator
    /// keeps its last operands.
    /// </summary>
    private Dictionary<int, double[]> Dict((int Start, int Length) place)
    {
        var dict = new Dictionary<int, double[]>();
        var operands = new List<double>();
        var i = place.Start;
        var end = place.Start + place.Length;
        while (i < end)
        {
            int b0 = data[i];
            if (b0 <= 21)
            {
                var op = b0 == 12 ? 0x0C00 | data[i + 1] : b0;
                i += b0 == 12 ? 2 : 1;
                dict[op] = operands.ToArray();
                operands.Clear();
            }
            else if (b0 == 28)
            {
                operands.Add((short)((data[i + 1] << 8) | data[i + 2]));
                i += 3;
            }
            else if (b0 == 29)
            {
                operands.Add(BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(i + 1)));
                i += 5;
            }
            else if (b0 == 30)
            {
                // Reals only appear in metrics a subset does not read; skip the nibbles up to the end marker.
                i++;
                while ((data[i] & 0x0F) != 0x0F && (data[i] & 0xF0) != 0xF0)
                    i++;
                i++;
                // The zero holds the real's place, so that operands after it keep their positions.
                operands.Add(0);
            }
            else if (b0 <= 246)
            {
                operands.Add(b0 - 139);
                i++;
            }
            else if (b0 <= 250)
            {
                // Two-byte forms continue where the one-byte range of -107 to 107 ends: 247 0 is
                // 108 and 250 255 is 1131. The branch below mirrors this for negatives, 251 0
                // being -108.
                operands.Add((b0 - 247) * 256 + data[i + 1] + 108);
                i += 2;
            }
            else
            {
                operands.Add(-(b0 - 251) * 256 - data[i + 1] - 108);
                i += 2;
            }
        }
        return dict;
    }

    /// <summary>
    /// Call numbers are stored less this bias so that short encodings reach more subroutines. With
    /// 300 subroutines, the call number -107 means subroutine 0.
    /// </summary>
    private static int Bias(int count) => count < 1240 ? 107 : count < 33900 ? 1131 : 32768;

    /// <summary>Walks one outline through its subroutine calls, copying operands and operators as they stand.</summary>
    private sealed class Flattener(CffFont font, List<(int Start, int Length)> locals)
    {
        /// <summary>
        /// Operands waiting for their operator, as positions in the font data so they can be copied
        /// byte for byte. Value serves only subroutine calls and is null for the 5-byte fixed-point
        /// form.
        /// </summary>
        private readonly List<(int Start, int Length, int? Value)> pending = new();
        /// <summary>
        /// Stem hints declared so far, across all subroutine levels; the length of a hint mask
        /// depends on it.
        /// </summary>
        private int stems;
        private bool widthSeen;

        public List<byte> Output { get; } = new();

        public bool Ended { get; private set; }

        /// <summary>
        /// Recursion shares the pending operands, stem count and output, because a subroutine may
        /// use operands pushed by its caller or leave some for it. Once endchar sets Ended, the
        /// loops of all callers stop too.
        /// </summary>
        public void Run((int Start, int Length) code, int level)
        {
            if (level > 10)
                throw new FontFormatException("the outline nests subroutines deeper than 10");
            var data = font.data;
            var i = code.Start;
            var end = code.Start + code.Length;
            while (i < end && !Ended)
            {
                int b0 = data[i];
                if (b0 >= 32 || b0 == 28)
                {
                    var (length, value) = b0 switch
                    {
                        28 => (3, (int?)(short)((data[i + 1] << 8) | data[i + 2])),
                        <= 246 => (1, b0 - 139),
                        <= 250 => (2, (b0 - 247) * 256 + data[i + 1] + 108),
                        <= 254 => (2, -(b0 - 251) * 256 - data[i + 1] - 108),
                        _ => (5, (int?)null),
                    };
                    pending.Add((i, length, value));
                    i += length;
                    continue;
                }
                i++;
                switch (b0)
                {
                    case 10 or 29:
                        var subrs = b0 == 10 ? locals : font.globalSubrs;
                        if (pending.Count == 0 || pending[^1].Value is not { } number)
                            throw new FontFormatException("a subroutine call without a literal subroutine number");
                        // The number is taken off before the body runs, so neither it nor the call
                        // reaches the output.
                        pending.RemoveAt(pending.Count - 1);
                        var index = number + Bias(subrs.Count);
                        if (index < 0 || index >= subrs.Count)
                            throw new FontFormatException($"the outline calls subroutine {index} of {subrs.Count}");
                        Run(subrs[index], level + 1);
                        break;
                    case 11:
                        return;
                    // Stem operators take pairs, so an odd count means a width comes first: five
                    // operands are a width and two stems.
                    case 1 or 3 or 18 or 23:
                        DropWidth(pending.Count % 2 == 1);
                        stems += pending.Count / 2;
                        Emit(b0);
                        break;
                    // Operands still pending before a mask are stems with their own operator left
                    // out, so they count first. The mask has one bit per stem, rounded up to
                    // bytes: 9 stems take 2. Those bytes are data and must be copied and skipped
                    // here, or the loop would read them as operators.
                    case 19 or 20:
                        DropWidth(pending.Count % 2 == 1);
                        stems += pending.Count / 2;
                        Emit(b0);
                        var maskBytes = (stems + 7) / 8;
                        for (var m = 0; m < maskBytes; m++)
                            Output.Add(data[i + m]);
                        i += maskBytes;
                        break;
                    case 21:
                        DropWidth(pending.Count > 2);
                        Emit(b0);
                        break;
                    case 4 or 22:
                        DropWidth(pending.Count > 1);
                        Emit(b0);
                        break;
                    // Endchar takes no operands or four, so one or five means that a width is in
                    // front.
                    case 14:
                        DropWidth(pending.Count is 1 or 5);
                        Emit(b0);
                        Ended = true;
                        break;
                    case 12:
                        Emit(12);
                        Output.Add(data[i]);
                        i++;
                        break;
                    default:
                        Emit(b0);
                        break;
                }
            }
        }

        /// <summary>
        /// Only the first operator that clears the operands can carry the width, so the chance is
        /// used up even when none is present. The width is the lowest operand, hence position 0.
        /// </summary>
        private void DropWidth(bool present)
        {
            if (widthSeen)
                return;
            widthSeen = true;
            if (present)
                pending.RemoveAt(0);
        }

        /// <summary>
        /// Writes the operands in their source encoding and then the operator, and empties the
        /// list, as the operators that draw or hint leave no operands behind.
        /// </summary>
        private void Emit(int op)
        {
            foreach (var (start, length, _) in pending)
                Output.AddRange(font.data.AsSpan(start, length));
            pending.Clear();
            Output.Add((byte)op);
        }
    }
}
