using System.Text;
using System.Text.RegularExpressions;

namespace HiddenVale.Backend;

/// <summary>
/// The texts this layer writes to logs, breadcrumbs, stored endpoints and error data. They never carry the session
/// id, and never a social-network or Apple access token nor a gift code: those travel inside "data" and would otherwise reach
/// breadcrumbs and the local log queue.
/// </summary>
public static partial class RequestDiagnostics
{
    public const string SESSION_ID_PLACEHOLDER = Endpoints.SESSION_ID_PLACEHOLDER;
    public const string REDACTED = "[REDACTED]";

    /// <summary>Every occurrence of the session id replaced by the placeholder.</summary>
    public static string Mask(string? text, string? sessionId)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        return string.IsNullOrEmpty(sessionId) ? text : text.Replace(sessionId, SESSION_ID_PLACEHOLDER, StringComparison.Ordinal);
    }

    /// <summary>The form as key=value pairs joined by "&amp;", in order, unescaped; session id masked, tokens redacted.</summary>
    public static string FormText(IEnumerable<KeyValuePair<string, string>>? form, string? sessionId)
    {
        if (form is null)
            return "";
        var text = new StringBuilder();
        foreach (var (key, value) in form)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(key).Append('=').Append(value);
        }
        return Mask(TokenValue().Replace(text.ToString(), "$1\"" + REDACTED + "\""), sessionId);
    }

    // A JSON member whose key ends in "token", or a gift's "code" (whoever reads it can claim the gift), with a text value.
    [GeneratedRegex("(\"(?:[A-Za-z0-9_]*token|code)\"\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TokenValue();
}
