using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.Progression;

/// <summary>The "collection_balancing" section: the packs a scene may drop, what each pack holds, and the rarity weights of its slots.</summary>
public sealed class CollectionBalancingConfig
{
    public List<CollectionPackDropChanceConfig> drop_chance = [];
    public Dictionary<string, CollectionPackContentConfig> packs = [];
    public Dictionary<string, CollectionRarityConfig> rarity = [];
}

/// <summary>One row of the scene pack drop; a "none_type" row, or one of no amount, carries the weight of dropping nothing.</summary>
public sealed class CollectionPackDropChanceConfig : RandomItem
{
    [JsonProperty("type")] public string? Type;
    public string? subtype;
    public int weight;
    public int amount;

    // The draw picks a pack subtype, so the row's draw type is its subtype; the resource kind stays as configured.
    string RandomItem.type
    {
        get => subtype ?? string.Empty;
        set => throw new InvalidOperationException("Can't set Type!");
    }

    int RandomItem.weight { get => weight; set => weight = value; }

    int RandomItem.amount { get => amount; set => amount = value; }

    public ResourceEntry ToResourceEntry() => new() { type = Type, subtype = subtype, amount = amount };
}

/// <summary>What one pack subtype holds: its slots, the rarities they draw, and per-rarity multipliers.</summary>
public sealed class CollectionPackContentConfig
{
    public int amount;
    public List<string> categories = [];
    public Dictionary<string, float>? multiplier;
}

/// <summary>A rarity's slot weight, which is also an item's highest weight, and the lowest weight an item keeps.</summary>
public sealed class CollectionRarityConfig
{
    public int weight;
    public int min_weight;
}
