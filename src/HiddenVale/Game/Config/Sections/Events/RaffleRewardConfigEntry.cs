using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>A prize tier: how many players win it and what it is.</summary>
public sealed class RaffleRewardConfigEntry
{
    [JsonProperty("winners")]
    public int winners;

    [JsonProperty("reward")]
    public ResourceEntry reward = new();
}
