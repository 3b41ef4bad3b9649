using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>What one pack subtype holds: its slots, the rarities they draw, and per-rarity multipliers.</summary>
public sealed class CollectionPackContentConfig
{
    [JsonProperty("amount")] public int amount;
    [JsonProperty("categories")] public List<string> categories = [];

    /// <summary>A rarity without an entry keeps its weight as it is.</summary>
    [JsonProperty("multiplier")] public Dictionary<string, float>? multipliers;
}
