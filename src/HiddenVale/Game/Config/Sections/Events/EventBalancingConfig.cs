namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>Balancing per balancing segment and activity segment; anything not configured gets the fallback.</summary>
public sealed class EventBalancingConfig
{
    public EventBalancing fallback = new();

    public Dictionary<string, EventBalancingSegment> segments = new(StringComparer.Ordinal);

    /// <summary>An activity segment the balancing segment lacks gets the fallback, not another activity segment.</summary>
    public EventBalancing GetBalancingForSegment(string balancingSegmentId, string activitySegmentId) =>
        segments.TryGetValue(balancingSegmentId, out var segment) && segment.TryGetValue(activitySegmentId, out var balancing) ? balancing : fallback;
}
