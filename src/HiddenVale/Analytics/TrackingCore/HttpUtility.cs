/*
 * Splits a query string into decoded names and values, which AppLinks.Track reads to build its
 * report. ParseQueryString cuts the text at '&' and at the first '=' of a part, then hands each
 * piece to UrlDecode, so a percent-encoded separator stays inside its value. UrlDecode gathers
 * consecutive percent bytes, and Flush turns them into text before any other character is
 * appended, which keeps the output in order.
 */
using System.Collections.Specialized;
using System.Net;
using System.Text;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>The common web rules for query strings.</summary>
public static class HttpUtility
{
    public static NameValueCollection ParseQueryString(string query)
    {
        ArgumentNullException.ThrowIfNull(query);
        var result = new NameValueCollection();
        if (query.Length == 0 || query == "?")
            return result;
        if (query[0] == '?')
            query = query[1..];
        // Runs before the split, so "a=1&amp;b=2" yields two names, a and b.
        query = WebUtility.HtmlDecode(query);
        foreach (var part in query.Split('&'))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            // A part without '=' is kept as a value under the null name, as is the empty part in
            // "a=1&&b=2".
            if (equals < 0)
                result.Add(null, UrlDecode(part));
            else
                result.Add(UrlDecode(part[..equals]), UrlDecode(part[(equals + 1)..]));
        }

        return result;
    }

    /// <summary>"+" is a blank, "%XX" a UTF-8 byte, "%uXXXX" a UTF-16 code unit.</summary>
    public static string UrlDecode(string text)
    {
        var output = new StringBuilder(text.Length);
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '%' && i + 1 < text.Length && (text[i + 1] == 'u' || text[i + 1] == 'U') && IsHex(text, i + 2, 4))
            {
                Flush(bytes, output);
                output.Append((char)Convert.ToInt32(text.Substring(i + 2, 4), 16));
                i += 5;
            }
            else if (c == '%' && IsHex(text, i + 1, 2))
            {
                // Bytes wait here because one character can span several: "%C3%A9" must be decoded
                // together to give "é".
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 2;
            }
            else
            {
                Flush(bytes, output);
                output.Append(c == '+' ? ' ' : c);
            }
        }

        Flush(bytes, output);
        return output.ToString();
    }

    private static bool IsHex(string text, int start, int length)
    {
        if (start + length > text.Length)
            return false;
        for (var i = start; i < start + length; i++)
        {
            if (!Uri.IsHexDigit(text[i]))
                return false;
        }

        return true;
    }

    private static void Flush(List<byte> bytes, StringBuilder output)
    {
        if (bytes.Count == 0)
            return;
        output.Append(Encoding.UTF8.GetString(bytes.ToArray()));
        bytes.Clear();
    }
}
