using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>Activity ranges that map a player's activity to an activity segment id.</summary>
public sealed class EventSegmentationConfig
{
    public List<EventBalancingSegmentDefinition> segments = [];

    [JsonProperty("fallback_segment_id")] public string fallbackSegmentId = string.Empty;

    /// <summary>Bounds are rounded to 2 places and inclusive; with more than one match the first one counts.</summary>
    public string GetSegmentIdForActivity(float activity)
    {
        var matches = segments.Where(s => Math.Round((double)s.min, 2, MidpointRounding.ToEven) <= activity
            && activity <= Math.Round((double)s.max, 2, MidpointRounding.ToEven)).ToList();
        return matches.Count >= 1 ? matches[0].segmentId ?? fallbackSegmentId : fallbackSegmentId;
    }
}
