using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// Typed reads of a JSON request body. A field that is missing where it is required, or of another type than the
/// route reads, raises <see cref="InvalidRequestException"/> with a reason that names it; the caller answers 400.
/// </summary>
public static class RequestFields
{
    public static JObject Object(string body) =>
        PlainJson.Parse(body) as JObject ?? throw new InvalidRequestException("the body must be a JSON object");

    public static string Text(JObject request, string key) =>
        request[key] is { Type: JTokenType.String } text ? text.Value<string>()! : throw new InvalidRequestException($"\"{key}\" must be a text");

    /// <summary>A list of texts; a missing or null field is an empty list unless <paramref name="required"/>.</summary>
    public static List<string> TextList(JObject request, string key, bool required)
    {
        var token = request[key];
        if (token is null || token.Type == JTokenType.Null)
        {
            return required ? throw new InvalidRequestException($"\"{key}\" must be a list of texts") : [];
        }

        if (token is not JArray list || list.Any(e => e.Type != JTokenType.String))
        {
            throw new InvalidRequestException($"\"{key}\" must be a list of texts");
        }

        return list.Select(e => e.Value<string>()!).ToList();
    }

    /// <summary>A text that may be left out (or sent as null, as a serializer writes an unset one).</summary>
    public static string? OptionalText(JObject request, string key) => request[key] switch
    {
        null or { Type: JTokenType.Null } => null,
        { Type: JTokenType.String } text => text.Value<string>(),
        _ => throw new InvalidRequestException($"\"{key}\" must be a text"),
    };

    /// <summary>A JSON object, which must be present.</summary>
    public static JObject Object(JObject request, string key) =>
        request[key] as JObject ?? throw new InvalidRequestException($"\"{key}\" must be an object");

    /// <summary>A whole number that may be left out; present, it must be one (null is not), within the range of a long.</summary>
    public static long? OptionalWhole(JObject request, string key) => request[key] switch
    {
        null => null,
        JValue { Type: JTokenType.Integer, Value: long whole } => whole,
        _ => throw new InvalidRequestException($"\"{key}\" must be a whole number"),
    };

    /// <summary>A whole number within the range of an int; <paramref name="name"/> says where it stands.</summary>
    public static int Int(JToken? token, string name) => token switch
    {
        JValue { Type: JTokenType.Integer, Value: long whole } when whole is >= int.MinValue and <= int.MaxValue => (int)whole,
        _ => throw new InvalidRequestException($"{name} must be a whole number from {int.MinValue} to {int.MaxValue}"),
    };

    /// <summary>Any JSON value, which must be present.</summary>
    public static JToken Required(JObject request, string key) =>
        request[key] ?? throw new InvalidRequestException($"\"{key}\" is required");
}
