using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>
/// A rarity's slot weight, which is also an item's highest weight, and the lowest weight an item keeps. It is drawn
/// by its name, which the opener sets from the rarity map's key; a rarity grants no amount of anything.
/// </summary>
public sealed class CollectionItemRarityConfig : RandomItem
{
    [JsonProperty("weight")] public int Weight;
    [JsonProperty("min_weight")] public int minWeight;

    [JsonIgnore] public string Type { get; set; } = string.Empty;

    [JsonIgnore]
    public int Amount
    {
        get => throw new NotSupportedException("Trying to get CollectionItemRarityConfig.Amount, but it's not supported!");
        set => throw new NotSupportedException("Trying to set CollectionItemRarityConfig.Amount, but it's not supported!");
    }

    string RandomItem.type { get => Type; set => Type = value; }

    int RandomItem.weight { get => Weight; set => Weight = value; }

    int RandomItem.amount { get => Amount; set => Amount = value; }
}
