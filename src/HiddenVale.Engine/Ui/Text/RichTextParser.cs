/*
 * Turns a marked-up string into a flat list of elements, one for each character, line break or
 * icon, stamped with the colour, size, style and link in force at that point. Parse walks the text
 * once; its local functions TryTag and TrySprite change the walk's own variables and report
 * whether the tag was understood. A refused tag falls through and comes out as ordinary
 * characters. StripTags runs the same walk and keeps only the text. No parsing state outlives a
 * call.
 */
using System.Globalization;
using System.Text;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// Reads the markup labels carry: &lt;color=#RRGGBB[AA]|#RGB|name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N|N%|+N|-N&gt;,
/// &lt;sprite=N&gt; and &lt;sprite name="x"&gt; (with tint=1 to take the text colour), &lt;sprite="sheet" index=N&gt; or
/// &lt;sprite="sheet" name="x"&gt; for an icon of a sheet registered by name, &lt;nobr&gt; (no line break
/// inside), &lt;link="id"&gt;, &lt;br&gt;, each closed by its &lt;/tag&gt;; inside &lt;noparse&gt;…&lt;/noparse&gt; nothing is markup. Anything else in angle brackets is text.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 0.92f, 0.016f),
        ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
    };

    private const string NoParseOpen = "<noparse>";
    /// <summary>
    /// Escape breaks up any copy of this inside its text, so the block ends only at the one it
    /// appends.
    /// </summary>
    private const string NoParseClose = "</noparse>";

    /// <summary>Wraps outside text so that none of it is read as markup.</summary>
    public static string Escape(string text) => NoParseOpen + text.Replace(NoParseClose, "</ noparse>", StringComparison.OrdinalIgnoreCase) + NoParseClose;

    public static List<TextElement> Parse(string text, Color baseColor, float baseSize, bool richText = true)
    {
        // Each element uses up at least one char, so the text length is enough capacity.
        var output = new List<TextElement>(text.Length);
        Parse(text, baseColor, baseSize, richText, output);
        return output;
    }

    public static void Parse(string text, Color baseColor, float baseSize, bool richText, List<TextElement> output)
    {
        // The caller's list is emptied first, so one list can be reused between calls.
        output.Clear();
        // The colour and size stacks hold the values to return to, not the current ones; the top
        // of the link stack is the current link.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var links = new Stack<string>();
        // The styles are depth counters, so after two opening b tags and one closing tag the text
        // is still bold. noParseEnd is −1 outside a literal block, otherwise the index where its
        // closing tag starts.
        int bold = 0, italic = 0, noBreak = 0, noParseEnd = -1;
        var color = baseColor;
        var size = baseSize;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && noParseEnd < 0 && c == '<' && text.AsSpan(i).StartsWith(NoParseOpen, StringComparison.OrdinalIgnoreCase))
            {
                // Text from outside (a player's name) is shown as written, tags and all.
                noParseEnd = text.IndexOf(NoParseClose, i + NoParseOpen.Length, StringComparison.OrdinalIgnoreCase);
                // An unclosed block runs to the end of the text, since the loop never reaches that
                // index.
                if (noParseEnd < 0)
                    noParseEnd = text.Length;
                // One less than the tag's length, because the loop adds the last step itself.
                i += NoParseOpen.Length - 1;
                continue;
            }
            if (noParseEnd >= 0 && i == noParseEnd)
            {
                noParseEnd = -1;
                i += NoParseClose.Length - 1;
                continue;
            }
            if (richText && noParseEnd < 0 && c == '<')
            {
                // When the tag is refused, only the '<' becomes text and scanning goes on at the
                // next char. In "a < b <b>c" the first bracket is shown and the real b tag is
                // still found.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close;
                    continue;
                }
            }
            // Dropped so that a CR LF pair gives a single line break.
            if (c == '\r')
                continue;
            if (c == '\n')
            {
                output.Add(new TextElement(TextElementKind.LineBreak, '\n', color, size, bold > 0, italic > 0, noBreak > 0, Top(links)));
                continue;
            }
            var codepoint = (int)c;
            // A surrogate pair becomes one element, so a character such as U+1F600 is not split in
            // two.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            output.Add(new TextElement(TextElementKind.Character, codepoint, color, size, bold > 0, italic > 0, noBreak > 0, Top(links)));
        }

        // Applies one tag, given without its brackets. A false result leaves the state and the
        // output untouched, which lets the caller show the tag as text.
        bool TryTag(ReadOnlySpan<char> tag)
        {
            if (tag.Length == 0)
                return false;
            var closing = tag[0] == '/';
            var body = closing ? tag[1..] : tag;
            // The name ends at the first '=' or space, and the rest keeps that separator.
            // "sprite=3 tint=1" gives the value "3", while "sprite name=x" gives an empty value
            // and leaves name to the attribute lookup.
            var split = body.IndexOfAny('=', ' ');
            var name = (split < 0 ? body : body[..split]).ToString().ToLowerInvariant();
            var rest = split < 0 ? ReadOnlySpan<char>.Empty : body[split..];
            var value = rest.Length > 0 && rest[0] == '=' ? Unquote(FirstToken(rest[1..])) : "";

            if (closing)
            {
                switch (name)
                {
                    case "color":
                        // A closing tag with nothing to close returns to the base colour and is
                        // still consumed, so it does not show up in the text.
                        color = colors.Count > 0 ? colors.Pop() : baseColor;
                        return true;
                    case "size":
                        size = sizes.Count > 0 ? sizes.Pop() : baseSize;
                        return true;
                    case "b":
                        bold = Math.Max(0, bold - 1);
                        return true;
                    case "i":
                        italic = Math.Max(0, italic - 1);
                        return true;
                    case "nobr":
                        noBreak = Math.Max(0, noBreak - 1);
                        return true;
                    case "link":
                        if (links.Count > 0)
                            links.Pop();
                        return true;
                    default:
                        return false;
                }
            }

            switch (name)
            {
                // An unreadable colour fails the guard and reaches the default case, so the whole
                // tag stays visible; sizes behave alike.
                case "color" when TryColor(value, out var parsed):
                    colors.Push(color);
                    color = parsed;
                    return true;
                case "size" when TrySize(value, size, baseSize, out var parsedSize):
                    sizes.Push(size);
                    size = parsedSize;
                    return true;
                case "b":
                    bold++;
                    return true;
                case "i":
                    italic++;
                    return true;
                case "nobr":
                    noBreak++;
                    return true;
                case "br":
                    output.Add(new TextElement(TextElementKind.LineBreak, '\n', color, size, bold > 0, italic > 0, noBreak > 0, Top(links)));
                    return true;
                case "link":
                    links.Push(value);
                    return true;
                case "sprite":
                    return TrySprite(value, rest);
                default:
                    return false;
            }
        }

        bool TrySprite(string value, ReadOnlySpan<char> rest)
        {
            var index = -1;
            string? spriteName = null;
            string? sheet = null;
            // A whole number is an icon index; any other value names a sheet. An index attribute
            // read afterwards replaces the number.
            if (value.Length > 0 && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var direct))
                index = direct;
            else if (value.Length > 0)
                sheet = value;
            var attributes = Attribute(rest, "index");
            if (attributes is not null && int.TryParse(attributes, NumberStyles.Integer, CultureInfo.InvariantCulture, out var indexed))
                index = indexed;
            spriteName = Attribute(rest, "name");
            // A sheet alone picks no icon: an index of zero or more, or a name, is required.
            if (index < 0 && spriteName is null)
                return false;
            var tinted = Attribute(rest, "tint") == "1";
            // U+FFFC is Unicode's object replacement character, standing in the text where the
            // icon goes.
            output.Add(new TextElement(TextElementKind.Sprite, 0xFFFC, color, size, bold > 0, italic > 0, noBreak > 0, Top(links), index, spriteName, tinted, sheet));
            return true;
        }
    }

    /// <summary>The text without markup, as a player would read it (inline icons left out).</summary>
    public static string StripTags(string text)
    {
        // The colour and size are arbitrary here, as neither reaches the result.
        var elements = Parse(text, Color.White, 1f);
        var sb = new StringBuilder(elements.Count);
        foreach (var e in elements)
        {
            if (e.Kind == TextElementKind.Character)
                sb.Append(char.ConvertFromUtf32(e.Codepoint));
            else if (e.Kind == TextElementKind.LineBreak)
                sb.Append('\n');
        }
        return sb.ToString();
    }

    public static bool TryColor(string value, out Color color)
    {
        color = default;
        if (NamedColors.TryGetValue(value, out color))
            return true;
        if (value.Length < 4 || value[0] != '#')
            return false;
        var hex = value[1..];
        // Short forms double each digit: "#F80" becomes FF8800, and a fourth digit supplies the
        // alpha.
        if (hex.Length is 3 or 4)
            hex = string.Concat(hex.Select(ch => new string(ch, 2)));
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
            return false;
        // Six digits carry no alpha, so they move up a byte and become opaque: FF8800 turns into
        // FF8800FF.
        if (hex.Length == 6)
            rgba = rgba << 8 | 0xFF;
        color = Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    /// <summary>
    /// Also accepts "em" and "px" endings. Percent and em count from the base size, so nested ones
    /// do not compound; signed numbers count from the current size.
    /// </summary>
    private static bool TrySize(string value, float current, float baseSize, out float size)
    {
        size = current;
        if (value.Length == 0)
            return false;
        var relative = value[0] is '+' or '-';
        var percent = value.EndsWith('%');
        var em = value.EndsWith("em", StringComparison.OrdinalIgnoreCase);
        // Only '+' is trimmed; a '-' stays, so the parsed number is negative and adding it shrinks
        // the size.
        var number = value.TrimStart('+').TrimEnd('%');
        if (em)
            number = number[..^2];
        if (number.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            number = number[..^2];
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var n))
            return false;
        // With base 32 and current 20, "150%" and "1.5em" give 48, "+4" gives 24, "-4" gives 16
        // and "28" gives 28.
        size = percent ? baseSize * n / 100f : em ? baseSize * n : relative ? current + n : n;
        size = Math.Max(0f, size);
        return true;
    }

    private static string? Attribute(ReadOnlySpan<char> rest, string name)
    {
        var text = rest.ToString();
        var at = text.IndexOf(name + "=", StringComparison.OrdinalIgnoreCase);
        // The name must start the text or follow white space, so "name=" is not taken from inside
        // "filename=". Only the first occurrence is examined.
        if (at < 0 || (at > 0 && !char.IsWhiteSpace(text[at - 1])))
            return null;
        return Unquote(FirstToken(text.AsSpan(at + name.Length + 1)));
    }

    /// <summary>
    /// A quoted token runs through its closing quote and may contain spaces; without a closing
    /// quote it takes everything left. Quotes are kept for Unquote to remove.
    /// </summary>
    private static ReadOnlySpan<char> FirstToken(ReadOnlySpan<char> s)
    {
        if (s.Length > 0 && s[0] == '"')
        {
            var end = s[1..].IndexOf('"');
            return end < 0 ? s : s[..(end + 2)];
        }
        var space = s.IndexOf(' ');
        return space < 0 ? s : s[..space];
    }

    /// <summary>
    /// The length check keeps a lone quote mark from counting as both opening and closing quote.
    /// </summary>
    private static string Unquote(ReadOnlySpan<char> s) =>
        (s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s).ToString();

    private static string? Top(Stack<string> links) => links.Count > 0 ? links.Peek() : null;
}
