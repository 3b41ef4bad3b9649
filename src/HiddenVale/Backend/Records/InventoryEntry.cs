using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Records;

/// <summary>One stack of the material inventory; "id" arrives as a number or as digit text.</summary>
public sealed class InventoryEntry
{
    [JsonProperty("cat")]
    public string? cat;

    [JsonProperty("id")]
    public JToken? id;

    [JsonProperty("amount")]
    public int amount;
}
