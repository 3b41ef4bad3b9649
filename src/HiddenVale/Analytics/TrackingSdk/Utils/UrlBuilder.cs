using System.Globalization;
using System.Text;

namespace HiddenVale.Analytics.TrackingSdk.Utils;

/// <summary>One GET URL per call: the host, the call name, then every parameter in the dictionary's order.</summary>
public sealed class UrlBuilder(string hostName)
{
    public const string STANDARD_URL_FORMAT = "https://{0}/{1}/?";

    /// <summary>The format in use; a test host points it at a local server.</summary>
    public static string UrlFormat { get; set; } = STANDARD_URL_FORMAT;

    public string HostName { get; } = hostName;

    public string BuildUrl(string callName, IEnumerable<KeyValuePair<string, object?>>? data)
    {
        var url = new StringBuilder(string.Format(CultureInfo.InvariantCulture, UrlFormat, HostName, callName));
        if (data is null)
            return url.ToString();
        var first = true;
        foreach (var (key, value) in data)
        {
            if (!first)
                url.Append('&');
            first = false;
            url.Append(key).Append('=').Append(EncodeParameterValue(value));
        }

        return url.ToString();
    }

    public static string EncodeParameterValue(object? value) => value switch
    {
        null => "null",
        bool b => b ? "1" : "0",
        _ => Uri.EscapeDataString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };
}
