using System.Collections;
using System.Text.RegularExpressions;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// Keeps session ids, tokens and secrets out of error reports: entries whose key names one lose their value,
/// such parameters inside URLs lose theirs, and every registered secret value is cut out of the texts. The
/// device id is kept out of the metadata; the identity block carries it where the report format needs it.
/// </summary>
public static partial class ReportRedaction
{
    public const string Removed = "[removed]";

    private static readonly HashSet<string> Secrets = new(StringComparer.Ordinal);

    /// <summary>Adds a value (a session id, an access token) that must never appear in a report; any thread.</summary>
    public static void RegisterSecret(string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length < 4)
            return;
        lock (Secrets)
            Secrets.Add(value);
    }

    public static bool IsSensitiveKey(string key)
    {
        var k = key.ToLowerInvariant();
        // A session's id is a secret; its times and length ("last_session_duration") are what a crash report is for.
        return k is "sid" or "sig" or "session" || k.Contains("sessionid", StringComparison.Ordinal) || k.Contains("session_id", StringComparison.Ordinal) ||
               k.Contains("session_key", StringComparison.Ordinal) || k.Contains("token", StringComparison.Ordinal) ||
               k.Contains("secret", StringComparison.Ordinal) || k.Contains("password", StringComparison.Ordinal) ||
               k.Contains("signature", StringComparison.Ordinal);
    }

    public static string Text(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        text = SensitiveQuery().Replace(text, "${name}" + Removed);
        string[] secrets;
        lock (Secrets)
            secrets = Secrets.ToArray();
        foreach (var secret in secrets)
            text = text.Replace(secret, Removed, StringComparison.Ordinal);
        return text;
    }

    public static Dictionary<string, object?> MetaData(IDictionary<string, object?> metaData, string deviceId)
    {
        var result = new Dictionary<string, object?>();
        foreach (var (key, value) in metaData)
            result[key] = IsSensitiveKey(key) ? Removed : Value(value, deviceId);
        return result;
    }

    internal static void Clear()
    {
        lock (Secrets)
            Secrets.Clear();
    }

    private static object? Value(object? value, string deviceId)
    {
        switch (value)
        {
            case string s:
                var text = Text(s);
                return deviceId.Length > 0 ? text.Replace(deviceId, Removed, StringComparison.Ordinal) : text;
            case IDictionary<string, object?> map:
                return MetaData(map, deviceId);
            case IDictionary map:
                var copy = new Dictionary<string, object?>();
                foreach (DictionaryEntry entry in map)
                {
                    var key = Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? "";
                    copy[key] = IsSensitiveKey(key) ? Removed : Value(entry.Value, deviceId);
                }

                return copy;
            case IEnumerable list and not string:
                return list.Cast<object?>().Select(item => Value(item, deviceId)).ToList();
            default:
                return value;
        }
    }

    [GeneratedRegex(@"(?<name>[?&;](?:session_id|session|sid|sig|token|access_token|secret|password)=)[^&\s""']*", RegexOptions.IgnoreCase)]
    private static partial Regex SensitiveQuery();
}
