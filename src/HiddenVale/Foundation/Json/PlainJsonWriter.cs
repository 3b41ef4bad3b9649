/*
 * Turns a token tree into compact JSON in a pooled character buffer. TryWrite owns the writer for
 * one call: Write walks containers recursively, WriteValue handles leaves, and a false result or a
 * failed conversion ends in null. A container that still holds its unread text goes first to
 * TryWriteUnread, which copies token by token without building a tree and, when it declines,
 * leaves the output as it found it so that the walk can take over. The append methods share buffer
 * and length: each makes room, writes at length and then moves length on.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Unicode;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// Writes a token tree as compact JSON text, character for character as the platform writer does with its
/// defaults (the text that is signed and stored must not change with the path that wrote it): strings escaped
/// only where JSON needs it, doubles in shortest round-trip form with ".0" when they hold no point or exponent,
/// NaN and the infinities as quoted names, ISO dates. Comments, raw values and constructors are left to the
/// platform writer: for a tree holding one it gives no text.
/// </summary>
internal sealed class PlainJsonWriter
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Must name the same characters as the switch in AppendString: this set decides whether a
    /// string is looked at more closely, and from the first hit on the switch alone decides what is
    /// escaped.
    /// </summary>
    private static readonly SearchValues<char> NeedEscape = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f\u0085\u2028\u2029");

    /// <summary>
    /// Rented, so it may be longer than asked for and hold old characters; just the first length
    /// characters are output.
    /// </summary>
    private char[] buffer;
    private int length;

    private PlainJsonWriter(int capacity) => buffer = ArrayPool<char>.Shared.Rent(capacity);

    /// <summary>The compact text of <paramref name="token"/>, or null when the platform writer must write it.</summary>
    public static string? TryWrite(SToken token)
    {
        if (token is SProperty)
            return null;
        var writer = new PlainJsonWriter(256);
        try
        {
            // The string copies the characters out before the finally block gives the buffer back.
            // After a false result the text written so far is dropped.
            return writer.Write(token) ? new string(writer.buffer, 0, writer.length) : null;
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            // The platform writer raises its own error for the same value.
            return null;
        }
        finally
        {
            // Reads the field again at this point because Grow may have swapped the array; the
            // earlier ones went back to the pool there.
            ArrayPool<char>.Shared.Return(writer.buffer);
        }
    }

    private bool Write(SToken token)
    {
        // On false nothing has been added, so the switch below writes the same container from its
        // children.
        if (token is SContainer { Unread: { } unread } && TryWriteUnread(unread))
            return true;

        switch (token)
        {
            case SObject obj:
                Append('{');
                for (var child = obj.First; child is not null; child = child.Next)
                {
                    // The comma goes before each child but the first, so an empty object comes out
                    // as {} with nothing to trim.
                    if (child != obj.First)
                        Append(',');
                    var property = (SProperty)child;
                    AppendString(property.Name);
                    Append(':');
                    if (property.Value is null)
                        Append("null");
                    else if (!Write(property.Value))
                        return false;
                }

                Append('}');
                return true;
            case SArray array:
                Append('[');
                for (var child = array.First; child is not null; child = child.Next)
                {
                    if (child != array.First)
                        Append(',');
                    if (!Write(child))
                        return false;
                }

                Append(']');
                return true;
            case SValue value:
                return WriteValue(value.Type, value.Value);
            default:
                // The false passes up through every open Write call to TryWrite, which gives up
                // the whole text, not just this token.
                return false;
        }
    }

    /// <summary>
    /// The kind picks the form and the value is converted to suit it. A conversion that fails
    /// throws, and TryWrite turns that into null: an Integer holding the ulong 9223372036854775808
    /// overflows long and ends that way.
    /// </summary>
    private bool WriteValue(STokenType kind, object? value)
    {
        switch (kind)
        {
            case STokenType.Null:
                Append("null");
                return true;
            case STokenType.Undefined:
                Append("undefined");
                return true;
            case STokenType.Integer:
                // BigInteger has to be tested first, as Convert cannot turn it into a long and
                // would throw.
                if (value is BigInteger big)
                    Append(big.ToString(Invariant));
                else
                    AppendFormatted(value is long l ? l : Convert.ToInt64(value, Invariant));
                return true;
            case STokenType.Float:
                // Decimal and float keep their own type. Widened to double, the float 0.1 would
                // come out as 0.10000000149011612 instead of 0.1.
                switch (value)
                {
                    case decimal m:
                        AppendDecimal(m);
                        return true;
                    case float f:
                        AppendFloating(f, float.IsNaN(f) || float.IsInfinity(f));
                        return true;
                    default:
                        var d = value is double exact ? exact : Convert.ToDouble(value, Invariant);
                        AppendFloating(d, double.IsNaN(d) || double.IsInfinity(d));
                        return true;
                }

            case STokenType.String:
            case STokenType.Guid:
            case STokenType.Uri:
            case STokenType.TimeSpan:
                if (value?.ToString() is { } text)
                    AppendString(text);
                else
                    Append("null");
                return true;
            case STokenType.Boolean:
                Append(Convert.ToBoolean(value, Invariant) ? "true" : "false");
                return true;
            case STokenType.Date:
                // The DateTime taken from a DateTimeOffset has an unspecified kind, which would
                // drop the offset. Passing Local forces it out, so a zero offset is written as
                // +00:00 and not as Z.
                if (value is DateTimeOffset offset)
                    AppendDate(offset.DateTime, offset.Offset, DateTimeKind.Local);
                else
                    AppendDate(Convert.ToDateTime(value, Invariant));

                return true;
            case STokenType.Bytes:
                if (value is null)
                    Append("null");
                else
                {
                    Append('"');
                    Append(Convert.ToBase64String((byte[])value));
                    Append('"');
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Writes a container straight from its unread text, token by token, each value written as the tree read from
    /// the text would hold it: the text of a document only read and written again never becomes a tree. Writes
    /// nothing and gives false when some object in the text may name a key twice (names are compared by hash):
    /// its tree keeps one of them, so the tree writes it.
    /// </summary>
    private bool TryWriteUnread(UnreadJson unread)
    {
        var text = unread.Text;
        // One UTF-16 unit needs at most three UTF-8 bytes (a surrogate pair takes four for two
        // units), so a single conversion call has room for the whole text.
        var bytes = ArrayPool<byte>.Shared.Rent(text.Length * 3);
        var chars = ArrayPool<char>.Shared.Rent(256);
        var names = ArrayPool<int>.Shared.Rent(256);
        // Marks where this container begins in the output: the point to roll back to, and the
        // guard that keeps the comma test from looking at text written before it.
        var start = length;
        try
        {
            // The text passed the reader's check when its document was read.
            Utf8.FromUtf16(text, bytes, out _, out var byteCount, replaceInvalidSequences: false);
            // An estimate that saves repeated growing, not a limit: a raw U+0085 is one character
            // in the text and six when escaped. The appends still check for room.
            Reserve(text.Length);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, byteCount), PlainJsonReader.Options);

            // The hashes of the names of the open objects, each object's after its parent's.
            Span<int> objectNames = stackalloc int[PlainJsonReader.MaxDepth + 2];
            // The top of the stack kept in names. For {"a":{"b":1,"c":2},"d":3} it goes to 1 at a,
            // to 3 after b and c, back to 1 when the inner object closes, then to 2 at d.
            var nameCount = 0;
            while (reader.Read())
            {
                var kind = reader.TokenType;
                // The last character written tells whether a comma is due. A finished value ends
                // in a quote, digit, letter or closing bracket, so {, [ or : can only mean that
                // the next token is the first item or a property's value. In [1,{"a":2}] just the
                // inner { gets a comma.
                if (kind is not (JsonTokenType.EndObject or JsonTokenType.EndArray) && length > start
                    && buffer[length - 1] is not ('{' or '[' or ':'))
                    Append(',');

                switch (kind)
                {
                    case JsonTokenType.StartObject:
                        // The reader reports the same depth for an object's start and its end, so
                        // the end finds this entry again.
                        objectNames[reader.CurrentDepth] = nameCount;
                        Append('{');
                        break;
                    case JsonTokenType.EndObject:
                        var first = objectNames[reader.CurrentDepth];
                        // Two different names with equal hashes count as a repeat too; that costs
                        // a walk of the tree but does not change the text. Everything written from
                        // this unread text is dropped, outer containers included.
                        if (HasRepeat(names.AsSpan(first, nameCount - first)))
                        {
                            length = start;
                            return false;
                        }

                        // Takes the closed object's hashes off the stack, so the parent's next
                        // name lands right after the parent's earlier ones.
                        nameCount = first;
                        Append('}');
                        break;
                    case JsonTokenType.StartArray:
                        Append('[');
                        break;
                    case JsonTokenType.EndArray:
                        Append(']');
                        break;
                    case JsonTokenType.PropertyName:
                        var name = PlainJsonReader.Unescaped(ref reader, ref chars);
                        // The array is full: the hashes move to one twice as long. The finally
                        // block returns whichever array names refers to by then.
                        if (nameCount == names.Length)
                        {
                            var more = ArrayPool<int>.Shared.Rent(names.Length * 2);
                            names.CopyTo(more, 0);
                            ArrayPool<int>.Shared.Return(names);
                            names = more;
                        }

                        names[nameCount++] = string.GetHashCode(name);
                        AppendString(name);
                        Append(':');
                        break;
                    case JsonTokenType.String:
                        var value = PlainJsonReader.Unescaped(ref reader, ref chars);
                        // A string that parses as a date is written in AppendDate's form, not as
                        // it stood. The parser is handed chars itself, where the unescaped value
                        // lies from index 0.
                        if (NewtonsoftDates.MayBeDate(value) && NewtonsoftDates.TryParse(chars, value.Length, out var date))
                            AppendDate(date);
                        else
                            AppendString(value);
                        break;
                    case JsonTokenType.Number:
                        // The parsed number is written, not its digits, so 1.50 comes out as 1.5.
                        AppendNumber(reader.ValueSpan);
                        break;
                    case JsonTokenType.True:
                        Append("true");
                        break;
                    case JsonTokenType.False:
                        Append("false");
                        break;
                    default:
                        Append("null");
                        break;
                }
            }

            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
            ArrayPool<char>.Shared.Return(chars);
            ArrayPool<int>.Shared.Return(names);
        }
    }

    // Sorts the hashes in place when there are many, as they are not needed afterwards.
    private static bool HasRepeat(Span<int> hashes)
    {
        // Long lists are sorted so that equal hashes become neighbours. Up to 16 hashes are
        // compared pairwise, at most 120 comparisons. No name or a single one gives false.
        if (hashes.Length > 16)
        {
            hashes.Sort();
            for (var i = 1; i < hashes.Length; i++)
            {
                if (hashes[i] == hashes[i - 1])
                    return true;
            }

            return false;
        }

        for (var i = 1; i < hashes.Length; i++)
        {
            if (hashes[..i].Contains(hashes[i]))
                return true;
        }

        return false;
    }

    private void AppendNumber(ReadOnlySpan<byte> digits)
    {
        // Floats go through double; whole numbers go through the integer parser, and those it does
        // not take go through BigInteger, so long digit runs are kept in full.
        if (PlainJsonReader.IsFloat(digits))
        {
            var d = PlainJsonReader.ParseFloat(digits);
            AppendFloating(d, double.IsNaN(d) || double.IsInfinity(d));
        }
        else if (PlainJsonReader.TryParseInteger(digits, out var integer))
            AppendFormatted(integer);
        else
            Append(PlainJsonReader.ParseBigInteger(digits).ToString(Invariant));
    }

    private void AppendFloating<T>(T number, bool notFinite)
        where T : ISpanFormattable
    {
        if (notFinite)
            Append('"');
        // The search below must begin at this number, since earlier output may hold a point or an
        // E. 1 becomes 1.0, while 1E+16 stays as it is.
        var start = length;
        AppendFormatted(number, "R");
        if (notFinite)
            Append('"');
        else if (buffer.AsSpan(start, length - start).IndexOfAny('.', 'E', 'e') < 0)
            Append(".0");
    }

    private void AppendDecimal(decimal number)
    {
        // A decimal keeps its scale and is formatted without an exponent, so looking for the point
        // is enough: 1.50 stays 1.50 and 2 becomes 2.0.
        var start = length;
        AppendFormatted(number);
        if (buffer.AsSpan(start, length - start).IndexOf('.') < 0)
            Append(".0");
    }

    /// <summary>
    /// The local offset is looked up for the date itself, as it can change with daylight saving.
    /// For the other kinds the zero is a filler that is not written.
    /// </summary>
    private void AppendDate(DateTime date) =>
        AppendDate(date, date.Kind == DateTimeKind.Local ? TimeZoneInfo.Local.GetUtcOffset(date) : TimeSpan.Zero, date.Kind);

    // Year-month-day, T, hours:minutes:seconds, the fraction without trailing zeros, then Z or the offset.
    private void AppendDate(DateTime date, TimeSpan offset, DateTimeKind kind)
    {
        Append('"');
        AppendDigits(date.Year, 4);
        Append('-');
        AppendDigits(date.Month, 2);
        Append('-');
        AppendDigits(date.Day, 2);
        Append('T');
        AppendDigits(date.Hour, 2);
        Append(':');
        AppendDigits(date.Minute, 2);
        Append(':');
        AppendDigits(date.Second, 2);
        // A tick is 100 nanoseconds, so a full fraction has seven digits. For 12 milliseconds it
        // is 120000: four zeros are stripped, leaving 12 with a width of 3, written as .012. Zero
        // must be kept out of the loop, which would not end for it.
        var fraction = (int)(date.Ticks % TimeSpan.TicksPerSecond);
        if (fraction != 0)
        {
            var digits = 7;
            while (fraction % 10 == 0)
            {
                digits--;
                fraction /= 10;
            }

            Append('.');
            AppendDigits(fraction, digits);
        }

        // A date of unspecified kind gets neither Z nor an offset.
        if (kind == DateTimeKind.Utc)
            Append('Z');
        else if (kind == DateTimeKind.Local)
        {
            // The sign comes from the whole offset because Hours is 0 for an offset of minus 30
            // minutes. Hours and Minutes carry the sign as well, hence Math.Abs.
            Append(offset.Ticks >= 0 ? '+' : '-');
            AppendDigits(Math.Abs(offset.Hours), 2);
            Append(':');
            AppendDigits(Math.Abs(offset.Minutes), 2);
        }

        Append('"');
    }

    /// <summary>
    /// Fills the field from the right and pads with zeros: 7 in two digits gives 07. The value must
    /// not be negative, and digits beyond the width are lost.
    /// </summary>
    private void AppendDigits(int value, int digits)
    {
        Reserve(digits);
        for (var i = digits - 1; i >= 0; i--)
        {
            buffer[length + i] = (char)('0' + (value % 10));
            value /= 10;
        }

        length += digits;
    }

    // Escapes the quote, the backslash, control characters and the three line separators JavaScript refuses
    // in strings; everything else, non-ASCII included, is written as it is.
    private void AppendString(ReadOnlySpan<char> text)
    {
        Append('"');
        var first = text.IndexOfAny(NeedEscape);
        if (first < 0)
        {
            Append(text);
            Append('"');
            return;
        }

        // The start of the stretch not yet copied. Plain characters are copied in runs, each just
        // before the escape that ends it, and the last one after the loop.
        var start = 0;
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            string? escape = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\f' => "\\f",
                '\b' => "\\b",
                '\u0085' => "\\u0085",
                '\u2028' => "\\u2028",
                '\u2029' => "\\u2029",
                < ' ' => null,
                _ => string.Empty,
            };
            if (escape is { Length: 0 })
                continue;

            Append(text[start..i]);
            start = i + 1;
            if (escape is null)
            {
                Append("\\u00");
                Append(HexDigit(c >> 4));
                Append(HexDigit(c & 0xF));
            }
            else
                Append(escape);
        }

        Append(text[start..]);
        Append('"');
    }

    private static char HexDigit(int n) => (char)(n < 10 ? '0' + n : 'a' + n - 10);

    /// <summary>
    /// TryFormat gives false when the room left is too small; the buffer then doubles and the
    /// number is formatted again from the same place, as length moves on success alone.
    /// </summary>
    private void AppendFormatted<T>(T value, string? format = null)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, Invariant))
            Grow(buffer.Length * 2);
        length += written;
    }

    private void Append(char c)
    {
        if (length == buffer.Length)
            Grow(buffer.Length * 2);
        buffer[length++] = c;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    /// <summary>
    /// Makes room for count more characters without moving length. Growing at least doubles the
    /// buffer, so many small appends do not each copy it.
    /// </summary>
    private void Reserve(int count)
    {
        if (length + count > buffer.Length)
            Grow(Math.Max(buffer.Length * 2, length + count));
    }

    /// <summary>
    /// The capacity must be no less than length. The old array goes back to the pool, so a span
    /// taken from buffer must not be used after an append that may grow it.
    /// </summary>
    private void Grow(int capacity)
    {
        var bigger = ArrayPool<char>.Shared.Rent(capacity);
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }
}
