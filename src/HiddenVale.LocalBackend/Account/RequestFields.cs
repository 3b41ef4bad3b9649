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

    /// <summary>Any JSON value, which must be present.</summary>
    public static JToken Required(JObject request, string key) =>
        request[key] ?? throw new InvalidRequestException($"\"{key}\" is required");
}
