using Newtonsoft.Json;

namespace HiddenVale.Progression;

/// <summary>The "collection_balancing" section: the packs a scene may drop, what each pack holds, and the rarity weights of its slots.</summary>
public sealed class CollectionBalancingConfig
{
    public List<CollectionPackDropChanceConfig> drop_chance = [];
    public Dictionary<string, CollectionPackContentConfig> packs = [];
    public Dictionary<string, CollectionRarityConfig> rarity = [];
}

/// <summary>One row of the scene pack drop.</summary>
public sealed class CollectionPackDropChanceConfig
{
    [JsonProperty("type")] public string? Type;
    public string? subtype;
    public int weight;
    public int amount;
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
