/*
 * Walks the text once, tracking the nesting level and whether the position is inside a quoted
 * text. Outside quotes, line breaks follow commas and opening brackets and precede closing ones.
 * Nothing is parsed or checked, and blanks already present are copied through.
 */
using System.Text;

namespace HiddenVale.Foundation.Shared;

/// <summary>Indents compact JSON text by four blanks per level, leaving quoted texts alone.</summary>
public sealed class JsonFormatter
{
    public const char INDENT_CHAR = ' ';
    public const int INDENT_BY = 4;

    public static string FormatJson(string str)
    {
        var text = new StringBuilder(str.Length * 2);
        var level = 0;
        var quoted = false;
        for (var i = 0; i < str.Length; i++)
        {
            var c = str[i];
            switch (c)
            {
                case '"':
                    text.Append(c);
                    var backslashes = 0;
                    // A quote preceded by an odd run of backslashes is escaped and does not end
                    // the text. After two backslashes it does, since they escape each other.
                    for (var j = i - 1; j >= 0 && str[j] == '\\'; j--)
                        backslashes++;
                    if (backslashes % 2 == 0)
                        quoted = !quoted;
                    break;
                case ',':
                    text.Append(c);
                    if (!quoted)
                        NewLine(text, level);
                    break;
                case ':':
                    text.Append(c);
                    if (!quoted)
                        text.Append(' ');
                    break;
                case '{':
                case '[':
                    text.Append(c);
                    // The level rises before the break so that the first child is indented: in
                    // {"a":1} the key gets four blanks, and the closing brace returns to none.
                    if (!quoted)
                        NewLine(text, ++level);
                    break;
                case '}':
                case ']':
                    if (!quoted)
                        NewLine(text, --level);
                    text.Append(c);
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// An unmatched closing bracket can take the level below zero; the clamp keeps the repeat count
    /// valid, as Append throws on a negative one.
    /// </summary>
    private static void NewLine(StringBuilder text, int level) =>
        text.Append(Environment.NewLine).Append(INDENT_CHAR, Math.Max(0, level) * INDENT_BY);
}
