using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend;

/// <summary>
/// Reads what a caller sent as plain JSON: a string stays the string it was, never turned into a date because it
/// looks like one (a player may type "/Date(0)/" or a date and time as a chat message or a name). Text that is no
/// JSON, or more than one value, fails with a <see cref="JsonException"/> naming where.
/// </summary>
public static class PlainJson
{
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
            {
                throw new JsonReaderException("Additional text found in JSON after its value, at line " + reader.LineNumber + ", position " + reader.LinePosition + ".");
            }
        }

        return token;
    }

    public static JObject ParseObject(string text) =>
        Parse(text) as JObject ?? throw new JsonReaderException("A JSON object was expected.");

    public static JArray ParseArray(string text) =>
        Parse(text) as JArray ?? throw new JsonReaderException("A JSON array was expected.");

    /// <summary>A reader of the same kind, for deserializing straight into records.</summary>
    public static JsonTextReader Reader(string text) => new(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
}
