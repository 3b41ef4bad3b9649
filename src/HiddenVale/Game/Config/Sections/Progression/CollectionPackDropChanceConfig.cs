using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>One row of the scene pack drop; a "none_type" row, or one of no amount, carries the weight of dropping nothing.</summary>
public sealed class CollectionPackDropChanceConfig : RandomItem
{
    /// <summary>The resource kind of the row.</summary>
    [JsonProperty("type")] public string? type;
    [JsonProperty("subtype")] public string? subtype;
    [JsonProperty("weight")] public int Weight;
    [JsonProperty("amount")] public int Amount;

    // The draw picks a pack subtype, so the row's draw type is its subtype; the resource kind stays as configured.
    string RandomItem.type
    {
        get => subtype ?? string.Empty;
        set => throw new InvalidOperationException("Can't set Type!");
    }

    int RandomItem.weight { get => Weight; set => Weight = value; }

    int RandomItem.amount { get => Amount; set => Amount = value; }

    public ResourceEntry ToResourceEntry() => new() { type = type, subtype = subtype, amount = Amount };
}
