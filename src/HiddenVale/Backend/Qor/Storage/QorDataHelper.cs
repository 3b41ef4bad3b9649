/*
 * Holds the JSON key names and the "not set" version used for records, and reads a record from a
 * JSON object. The result starts with null data and version -1, and each field is replaced only if
 * its key holds a usable value.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Utilities;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Storage;

public static class QorDataHelper
{
    public const string FORMAT_VERSION = "format_version";
    public const string DATA = "data";
    public const int FORMAT_VERSION_NOT_SET = -1;

    /// <summary>Reads {"format_version": n, "data": …}; a JSON error is logged and what was read is returned.</summary>
    public static QorRichData TryCreateFromJson(string json)
    {
        var result = new QorRichData(null, FORMAT_VERSION_NOT_SET);
        try
        {
            var root = JObject.Parse(json);
            if (root[FORMAT_VERSION] is { Type: JTokenType.Integer } version)
                result.FormatVersion = version.Value<int>();
            // The payload stays JSON text, so a string value keeps its quotes; a JSON null leaves
            // Data null.
            if (root[DATA] is { } data && data.Type != JTokenType.Null)
                result.Data = data.ToString(Formatting.None);
        }
        catch (JsonException e)
        {
            Log.Error("Couldn't deserialize json : " + e.Message);
        }

        return result;
    }

    internal static string Compact(JToken token) => JSON.Serialize(token, false, 1, ' ');
}
