using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>One configured live event: its theme and its run, both ends excluded.</summary>
public sealed class EventConfigEntry
{
    public string id = string.Empty;

    public string theme = string.Empty;

    public DateTime start;

    public DateTime end;

    [JsonProperty("balancing_segment_id")] public string balancingSegmentId = string.Empty;

    public bool IsActive(DateTime utcNow) => start < utcNow && utcNow < end;

    public bool IsUpcoming(DateTime utcNow) => utcNow < start && utcNow < end;
}
