using Newtonsoft.Json;

namespace HiddenVale.Foundation.Shared;

/// <summary>A list carried as an object with the one key "items".</summary>
public sealed class DeserialisedList<T>(List<T> items)
{
    [JsonProperty("items")]
    private readonly List<T> items = items;

    [JsonIgnore]
    public List<T> Items => items;
}
