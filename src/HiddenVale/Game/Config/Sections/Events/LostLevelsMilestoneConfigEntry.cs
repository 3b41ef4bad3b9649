using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>One milestone chest: the progress that reaches it and what it holds.</summary>
public sealed class LostLevelsMilestoneConfigEntry
{
    [JsonProperty("mastery")]
    public int mastery;

    [JsonProperty("rewards")]
    public List<ResourceEntry> rewards = new();
}
