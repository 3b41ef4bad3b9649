using HiddenVale.Game.State.Events;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>A qualification task: what to do and how often.</summary>
public sealed class RaffleTaskConfig
{
    [JsonProperty("type")]
    [JsonConverter(typeof(StringEnumConverter))]
    public RaffleTaskType type;

    [JsonProperty("amount")]
    public int amount;

    [JsonProperty("param")]
    public string? param;
}
