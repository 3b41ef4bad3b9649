namespace HiddenVale.Foundation.Shared;

/// <summary>JSON text to objects and back, for code outside the document model.</summary>
public interface IJsonParser
{
    T? ToObject<T>(string json);

    string ToJson(object? obj);
}
