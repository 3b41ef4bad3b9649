using HiddenVale.Game.Config.Sections.Progression;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>A configured entry of a weighted reward draw, read by the property names "Type", "Amount" and "Weight".</summary>
public class WeightedRewardEntry : RandomItem
{
    public string? Type;
    public int Amount;
    public int Weight;

    [JsonIgnore]
    string RandomItem.type
    {
        get => Type ?? string.Empty;
        set => Type = value;
    }

    [JsonIgnore]
    int RandomItem.weight
    {
        get => Weight;
        set => Weight = value;
    }

    [JsonIgnore]
    int RandomItem.amount
    {
        get => Amount;
        set => Amount = value;
    }
}
