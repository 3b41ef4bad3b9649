using HiddenVale.Game.Config.Sections.Progression;
using JsonIgnore = HiddenVale.Foundation.Json.JsonIgnoreAttribute;
using JsonProperty = Newtonsoft.Json.JsonPropertyAttribute;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>An event item type, the points one found item of it is worth and its draw weight out of 100.</summary>
public sealed class EventConfigItem : RandomItem
{
    [JsonProperty("type")] public string type { get; set; } = string.Empty;

    [JsonProperty("points")] public int amount { get; set; }

    [JsonProperty("probability")] public int weight { get; set; }

    [JsonIgnore] public string Type { get => type; set => type = value; }

    [JsonIgnore] public int Amount { get => amount; set => amount = value; }

    [JsonIgnore] public int Weight { get => weight; set => weight = value; }

    [JsonIgnore] public bool IsValidReward => ((RandomItem)this).isValidReward;
}
