using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The "collection_balancing" section: the packs a scene may drop, what each pack holds, and the rarity weights of its slots.</summary>
public sealed class CollectionItemsPackBalancing
{
    /// <summary>The scene's pack drop table; it holds at least one row.</summary>
    [JsonProperty("drop_chance")] public List<CollectionPackDropChanceConfig> packDropChances = [];

    [JsonProperty("packs")] public Dictionary<string, CollectionPackContentConfig> packContents = [];

    [JsonProperty("rarity")] public Dictionary<string, CollectionItemRarityConfig> itemRarities = [];
}
