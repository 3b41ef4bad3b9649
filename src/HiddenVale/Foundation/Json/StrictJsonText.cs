namespace HiddenVale.Foundation.Json;

/// <summary>
/// Refuses the forms the platform reader accepts but reads into something the text does not say: a number with
/// a leading zero (read as octal, so 012 would become 10), an element missing before a comma (read as an
/// undefined value) and a NUL character between tokens (skipped as if it were a space). Everything else the
/// reader takes as it stands: comments, constructors, undefined and the reader's other leniencies.
/// </summary>
internal static class StrictJsonText
{
    /// <summary>Null when the text may go to the reader; otherwise why it may not.</summary>
    public static string? Check(string text)
    {
        // The last character that was not whitespace or inside a comment or string, '\0' at the start.
        var previous = '\0';
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '"' or '\'':
                    i = SkipString(text, i);
                    previous = c;
                    continue;
                case '/' when i + 1 < text.Length && text[i + 1] == '*':
                    var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? text.Length : end + 1;
                    continue;
                case '/' when i + 1 < text.Length && text[i + 1] == '/':
                    var newline = text.IndexOfAny(['\r', '\n'], i + 2);
                    i = newline < 0 ? text.Length : newline;
                    continue;
                case '\0':
                    return Refusal("a NUL character outside a string", i);
                case ',' when previous is '[' or '(' or ',':
                    return Refusal("a missing element before a comma", i);
                case '0' when StartsNumber(text, i, previous) && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1]):
                    return Refusal("a number with a leading zero", i);
            }

            if (!char.IsWhiteSpace(c))
                previous = c;
        }

        return null;
    }

    // A zero begins a number when it follows a delimiter (or nothing), or a minus sign right before it.
    private static bool StartsNumber(string text, int i, char previous) =>
        previous is '\0' or '[' or '(' or ',' or ':' || (previous == '-' && text[i - 1] == '-');

    private static int SkipString(string text, int start)
    {
        var quote = text[start];
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '\\')
                i++;
            else if (text[i] == quote)
                return i;
        }

        return text.Length;
    }

    private static string Refusal(string what, int position) => $"Unreadable JSON: {what} at position {position}.";
}
