using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>An activity range and the activity segment it places a player in; an absent bound is open.</summary>
public sealed class EventBalancingSegmentDefinition
{
    public float min = float.MinValue;

    public float max = float.MaxValue;

    [JsonProperty("segment_id")] public string? segmentId;
}
