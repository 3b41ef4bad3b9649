using HiddenVale.Progression;
using Newtonsoft.Json;

namespace HiddenVale.Scenes.Adventure;

/// <summary>One possible content of a daily puzzle chest, with its weight in the draw.</summary>
public sealed class DailyPuzzleRandomRewardEntry : RandomItem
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
