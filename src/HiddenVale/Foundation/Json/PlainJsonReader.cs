using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// Reads plain JSON (strict grammar, no comments, no constructors, no single quotes) straight into a token tree
/// with System.Text.Json's reader. It gives no tree, rather than a different one, for any text it cannot read the
/// way the platform reader would: the caller then hands the text to the platform reader, which accepts the
/// lenient forms or refuses the text. Values come out as the platform reader makes them: integers as 64-bit
/// (big integers beyond), numbers with a fraction or exponent as doubles, strings in ISO date form as dates,
/// a repeated key keeping its first position and its last value. Trees read here carry no line information.
/// </summary>
/// <remarks>
/// A long text is checked whole first, and its containers are then read one level at a time, each when first
/// looked into: a document that is only read and written again never becomes a tree, and one that is looked
/// into in a few places becomes a tree only there. Containers of short text are read at once.
/// </remarks>
internal static class PlainJsonReader
{
    // The platform serializer's default depth limit; deeper text goes to the platform reader, which refuses it.
    internal const int MaxDepth = 64;

    // The platform reader refuses integers written with more characters than this.
    private const int MaxIntegerLength = 380;

    // Longer texts go to the platform reader rather than borrowing a buffer three times their length.
    private const int MaxPlainLength = 1 << 26;

    // Containers written with more UTF-8 bytes than this are left unread until looked into. Checking text and
    // reading it later costs a second pass over it, which a short container is not worth.
    private const int LongestReadAtOnce = 16 * 1024;

    // Short strings repeat (keys above all); one instance per distinct text keeps a large document's tree small.
    private const int MaxSharedLength = 24;
    private const int MaxShared = 1024;

    internal static readonly JsonReaderOptions Options = new() { MaxDepth = MaxDepth };

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly object True = true;
    private static readonly object False = false;
    private static readonly object[] SmallIntegers = MakeSmallIntegers();

    /// <summary>The tree of <paramref name="text"/>, or null when the platform reader must decide.</summary>
    public static SToken? TryRead(string text)
    {
        if (text.Length is 0 or > MaxPlainLength || !NewtonsoftDates.Available)
            return null;

        var bytes = ArrayPool<byte>.Shared.Rent(text.Length * 3);
        try
        {
            // A lone surrogate has no UTF-8 form; the platform reader keeps it, so it decides.
            if (Utf8.FromUtf16(text, bytes, out _, out var length, replaceInvalidSequences: false) != OperationStatus.Done)
                return null;

            var json = bytes.AsSpan(0, length);
            var reader = new Utf8JsonReader(json, Options);
            if (!reader.Read())
                return null;
            var state = new State();
            SToken? root;
            if (length > LongestReadAtOnce && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                var source = new JsonSourceText(text) { Reading = state };
                root = state.ReadLevel(ref reader, json, source, 0, check: true);
            }
            else
                root = state.ReadValue(ref reader);

            if (root is null || reader.Read())
                return null;
            return root;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// The children of an unread container, read one level deep (long child containers stay unread), in a fresh
    /// container of the same kind for the caller to take them from. Call under the source's lock.
    /// </summary>
    internal static SContainer ReadUnread(UnreadJson unread)
    {
        var text = unread.Text;
        var bytes = ArrayPool<byte>.Shared.Rent(text.Length * 3);
        try
        {
            // The text was checked when the document was read, so every step below succeeds.
            Utf8.FromUtf16(text, bytes, out _, out var length, replaceInvalidSequences: false);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), Options);
            reader.Read();
            return unread.Source.Reading!.ReadLevel(ref reader, bytes.AsSpan(0, length), unread.Source, unread.Start, check: false)!;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    // ---- numbers, as the platform reader reads them

    internal static bool IsFloat(ReadOnlySpan<byte> digits) => digits.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0;

    internal static double ParseFloat(ReadOnlySpan<byte> digits) => double.Parse(digits, NumberStyles.Float, Invariant);

    internal static bool TryParseInteger(ReadOnlySpan<byte> digits, out long integer) =>
        long.TryParse(digits, NumberStyles.AllowLeadingSign, Invariant, out integer);

    internal static BigInteger ParseBigInteger(ReadOnlySpan<byte> digits) =>
        BigInteger.Parse(Encoding.UTF8.GetString(digits), NumberStyles.AllowLeadingSign, Invariant);

    /// <summary>
    /// Moves the reader from the start of a container to its end, checking on the way that the container reads
    /// without a fault here.
    /// </summary>
    private static bool CheckedSkip(ref Utf8JsonReader reader)
    {
        var depth = reader.CurrentDepth;
        var chars = ArrayPool<char>.Shared.Rent(256);
        try
        {
            while (reader.Read() && reader.CurrentDepth > depth)
            {
                switch (reader.TokenType)
                {
                    // Unescaping fails where reading would, on an escaped lone surrogate.
                    case JsonTokenType.PropertyName when reader.ValueIsEscaped:
                        Unescaped(ref reader, ref chars);
                        break;

                    // A string that may be a date is read as one, as reading it would (any fault then shows now).
                    case JsonTokenType.String when reader.ValueIsEscaped || reader.ValueSpan.Length is >= 19 and <= 120
                        || reader.ValueSpan is [(byte)'/', ..]:
                        var text = Unescaped(ref reader, ref chars);
                        if (NewtonsoftDates.MayBeDate(text))
                            NewtonsoftDates.TryParse(chars, text.Length, out _);
                        break;
                    case JsonTokenType.Number when reader.ValueSpan.Length > MaxIntegerLength && !IsFloat(reader.ValueSpan):
                        return false;
                }
            }

            return true;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>The reader's current string or name, unescaped into <paramref name="chars"/> (pooled, swapped when short).</summary>
    internal static ReadOnlySpan<char> Unescaped(ref Utf8JsonReader reader, ref char[] chars)
    {
        if (chars.Length < reader.ValueSpan.Length)
        {
            ArrayPool<char>.Shared.Return(chars);
            chars = ArrayPool<char>.Shared.Rent(reader.ValueSpan.Length);
        }

        return chars.AsSpan(0, reader.CopyString(chars));
    }

    private static object[] MakeSmallIntegers()
    {
        var boxes = new object[1025];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i] = (long)(i - 1);
        return boxes;
    }

    internal sealed class State
    {
        private readonly Dictionary<string, string> shared = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> sharedBySpan;
        private readonly List<List<SToken>> pending = [];
        private char[] scratch = new char[64];

        public State() => sharedBySpan = shared.GetAlternateLookup<ReadOnlySpan<char>>();

        /// <summary>The token at the reader's current token, the reader left on its last token; null to hand off.</summary>
        public SToken? ReadValue(ref Utf8JsonReader reader) =>
            reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
                ? ReadContainer(ref reader, long.MaxValue)
                : ReadScalar(ref reader);

        /// <summary>
        /// The container at the reader's current token, read at once, the reader left on its end. Null to hand off,
        /// or when the reader passes byte <paramref name="limit"/> before the end (the reader then left anywhere).
        /// </summary>
        public SContainer? ReadContainer(ref Utf8JsonReader reader, long limit)
        {
            var isObject = reader.TokenType == JsonTokenType.StartObject;
            var items = Pending(reader.CurrentDepth);
            while (reader.Read() && reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray))
            {
                SProperty? property = null;
                if (isObject)
                {
                    property = new SProperty(Text(ref reader, always: true));
                    reader.Read();
                }

                var item = reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
                    ? ReadContainer(ref reader, limit)
                    : ReadScalar(ref reader);
                if (item is null || reader.BytesConsumed > limit)
                {
                    items.Clear();
                    return null;
                }

                Gather(items, property, item);
            }

            return Made(isObject, items);
        }

        /// <summary>
        /// The container at the reader's current token with its short children read and its long ones left unread,
        /// the reader left on its end; null to hand off. The reader reads <paramref name="json"/>, which starts at
        /// character <paramref name="start"/> of <paramref name="source"/>. With <paramref name="check"/>, the text
        /// of the children left unread is checked as they are passed.
        /// </summary>
        public SContainer? ReadLevel(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, JsonSourceText source, int start, bool check)
        {
            var isObject = reader.TokenType == JsonTokenType.StartObject;
            var items = Pending(reader.CurrentDepth);

            // Characters of the reader's text before the last byte counted, for placing unread containers.
            var bytesCounted = 0;
            var charsCounted = 0;
            while (reader.Read() && reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray))
            {
                SProperty? property = null;
                if (isObject)
                {
                    property = new SProperty(Text(ref reader, always: true));
                    reader.Read();
                }

                SToken? item;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    // Most containers are short: reading one at once, and giving up past the limit, reads it once.
                    var before = reader;
                    var first = (int)reader.TokenStartIndex;
                    item = ReadContainer(ref reader, first + LongestReadAtOnce);
                    if (item is null)
                    {
                        reader = before;
                        if (!check)
                            reader.Skip();
                        else if (!CheckedSkip(ref reader))
                        {
                            items.Clear();
                            return null;
                        }

                        var end = (int)reader.BytesConsumed;
                        charsCounted += Encoding.UTF8.GetCharCount(json[bytesCounted..first]);
                        var length = Encoding.UTF8.GetCharCount(json[first..end]);
                        var unread = new UnreadJson(source, start + charsCounted, length);
                        item = json[first] == (byte)'{' ? new SObject(unread) : new SArray(unread);
                        charsCounted += length;
                        bytesCounted = end;
                    }
                }
                else if ((item = ReadScalar(ref reader)) is null)
                {
                    items.Clear();
                    return null;
                }

                Gather(items, property, item);
            }

            return Made(isObject, items);
        }

        private SToken? ReadScalar(ref Utf8JsonReader reader)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    return StringValue(ref reader);
                case JsonTokenType.Number:
                    return NumberValue(ref reader);
                case JsonTokenType.True:
                    return new SValue(True, STokenType.Boolean);
                case JsonTokenType.False:
                    return new SValue(False, STokenType.Boolean);
                case JsonTokenType.Null:
                    return SValue.CreateNull();
                default:
                    return null;
            }
        }

        private static void Gather(List<SToken> items, SProperty? property, SToken item)
        {
            if (property is null)
                items.Add(item);
            else
            {
                property.SetLoadedValue(item);
                items.Add(property);
            }
        }

        private static SContainer Made(bool isObject, List<SToken> items)
        {
            SContainer container;
            if (isObject)
            {
                var obj = new SObject(items.Count);
                foreach (var token in items)
                    obj.AddLoadedProperty((SProperty)token);
                container = obj;
            }
            else
            {
                var array = new SArray(items.Count);
                array.AddLoadedItems(items);
                container = array;
            }

            items.Clear();
            return container;
        }

        // Children are gathered first so that each container is made at its final size.
        private List<SToken> Pending(int depth)
        {
            if (depth >= pending.Count)
                pending.Add([]);
            return pending[depth];
        }

        private SValue StringValue(ref Utf8JsonReader reader)
        {
            var text = Text(ref reader, always: false);
            if (NewtonsoftDates.MayBeDate(text) && NewtonsoftDates.TryParse(text, ref scratch, out var date))
                return new SValue(date, STokenType.Date);
            return new SValue(text, STokenType.String);
        }

        private static SValue? NumberValue(ref Utf8JsonReader reader)
        {
            var digits = reader.ValueSpan;
            if (IsFloat(digits))
                return new SValue(ParseFloat(digits), STokenType.Float);
            if (TryParseInteger(digits, out var integer))
                return new SValue(integer is >= -1 and < 1024 ? SmallIntegers[integer + 1] : integer, STokenType.Integer);
            if (digits.Length > MaxIntegerLength)
                return null;
            return new SValue(ParseBigInteger(digits), STokenType.Integer);
        }

        private string Text(ref Utf8JsonReader reader, bool always)
        {
            var length = reader.ValueSpan.Length;
            if (reader.ValueIsEscaped || length > MaxSharedLength || (!always && shared.Count >= MaxShared))
                return reader.GetString()!;

            var written = reader.CopyString(scratch);
            var chars = scratch.AsSpan(0, written);
            if (sharedBySpan.TryGetValue(chars, out var known))
                return known;
            var text = new string(chars);
            if (shared.Count < MaxShared)
                shared.Add(text, text);
            return text;
        }
    }
}
