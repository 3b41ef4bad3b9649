using HiddenVale.Foundation.Json;

namespace HiddenVale.Foundation.Shared;

/// <summary>The JSON parser over the document model: compact text out, reader errors passed on.</summary>
public sealed class JsonNodeParser : IJsonParser
{
    public T? ToObject<T>(string json) => JSON.Deserialize<T>(json);

    public string ToJson(object? obj) => JSON.Serialize(obj, false, 1, ' ');
}
