using HiddenVale.Game.Config.Sections.Progression;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>One reward a friend's building may give a visitor, with its relative chance.</summary>
public sealed class VisitRewardEntry : RandomItem
{
    /// <summary>A currency's name or a material's.</summary>
    public string? Type { get; set; }

    public int Amount { get; set; }

    public int Weight { get; set; }

    [JsonIgnore] string RandomItem.type { get => Type ?? string.Empty; set => Type = value; }

    [JsonIgnore] int RandomItem.weight { get => Weight; set => Weight = value; }

    [JsonIgnore] int RandomItem.amount { get => Amount; set => Amount = value; }
}
