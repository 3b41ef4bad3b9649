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
internal static class PlainJsonReader
{
    // The platform serializer's default depth limit; deeper text goes to the platform reader, which refuses it.
    private const int MaxDepth = 64;

    // The platform reader refuses integers written with more characters than this.
    private const int MaxIntegerLength = 380;

    // Longer texts go to the platform reader rather than borrowing a buffer three times their length.
    private const int MaxPlainLength = 1 << 26;

    // Short strings repeat (keys above all); one instance per distinct text keeps a large document's tree small.
    private const int MaxSharedLength = 24;
    private const int MaxShared = 1024;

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

            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), new JsonReaderOptions { MaxDepth = MaxDepth });
            var state = new State();
            if (!reader.Read())
                return null;
            var root = state.ReadValue(ref reader);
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

    private static object[] MakeSmallIntegers()
    {
        var boxes = new object[1025];
        for (var i = 0; i < boxes.Length; i++)
            boxes[i] = (long)(i - 1);
        return boxes;
    }

    private sealed class State
    {
        private readonly Dictionary<string, string> shared = new(StringComparer.Ordinal);
        private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> sharedBySpan;
        private readonly List<List<SToken>> pending = [];
        private char[] scratch = new char[64];

        public State() => sharedBySpan = shared.GetAlternateLookup<ReadOnlySpan<char>>();

        /// <summary>The token at the reader's current token, the reader left on its last token; null to hand off.</summary>
        public SToken? ReadValue(ref Utf8JsonReader reader)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    return ReadObject(ref reader);
                case JsonTokenType.StartArray:
                {
                    var items = Pending(reader.CurrentDepth);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        if (ReadValue(ref reader) is not { } item)
                            return null;
                        items.Add(item);
                    }

                    var array = new SArray(items.Count);
                    array.AddLoadedItems(items);
                    items.Clear();
                    return array;
                }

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

        private SObject? ReadObject(ref Utf8JsonReader reader)
        {
            var properties = Pending(reader.CurrentDepth);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var property = new SProperty(Text(ref reader, always: true));
                if (!reader.Read() || ReadValue(ref reader) is not { } value)
                    return null;
                property.SetLoadedValue(value);
                properties.Add(property);
            }

            var obj = new SObject(properties.Count);
            foreach (var token in properties)
                obj.AddLoadedProperty((SProperty)token);

            properties.Clear();
            return obj;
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
            if (digits.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
                return new SValue(double.Parse(digits, NumberStyles.Float, CultureInfo.InvariantCulture), STokenType.Float);
            if (long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer))
                return new SValue(integer is >= -1 and < 1024 ? SmallIntegers[integer + 1] : integer, STokenType.Integer);
            if (digits.Length > MaxIntegerLength)
                return null;
            return new SValue(BigInteger.Parse(Encoding.UTF8.GetString(digits), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), STokenType.Integer);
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
