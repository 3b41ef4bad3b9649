using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// What a transaction id was first used for: the call's path, its data and every other form field it sent (a
/// request's type and receivers travel as fields of their own). A retry sends the same prepared form, so a true
/// replay has the same fingerprint; another call, other data or another field under a used id does not.
/// </summary>
public static class RequestFingerprint
{
    public static string Of(string action, string? data, string? deviceId = null, IReadOnlyDictionary<string, string>? fields = null)
    {
        // A call without data differs from one whose data is empty.
        var text = new StringBuilder(action).Append('\n').Append(data is null ? "\0" : "=" + data);
        // Each text with its length before it, so that no field's value can pass for the start of the next field.
        foreach (var (key, value) in (deviceId is null ? [] : new[] { KeyValuePair.Create("device_id", deviceId) })
            .Concat((fields ?? new Dictionary<string, string>()).OrderBy(f => f.Key, StringComparer.Ordinal)))
        {
            text.Append('\n').Append(key.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(key)
                .Append(value.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(value);
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())).AsSpan(0, 16));
    }
}
