using HiddenVale.Game.Matcher;
using Newtonsoft.Json;

namespace HiddenVale.Game.Triggers;

/// <summary>One configured pop-up trigger: where, when and in which order it may run.</summary>
public sealed class TriggersConfigEntry
{
    /// <summary>The entry's key in the configuration, set when the entry is selected.</summary>
    [JsonIgnore]
    public string? id;

    [JsonProperty("priority")]
    public int priority;

    [JsonProperty("on_app_start")]
    public bool onAppStart;

    [JsonProperty("on_return_to_island")]
    public bool onReturnToIsland;

    [JsonProperty("is_final")]
    public bool isFinal;

    [JsonProperty("increases_count")]
    public bool increasesCount;

    /// <summary>The islands it may run on; absent means every island.</summary>
    [JsonProperty("on_island")]
    public List<string>? islands;

    [JsonProperty("conditions")]
    public Dictionary<string, MatcherCriteria>? conditions;
}
