namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The balancings of one balancing segment by activity segment id.</summary>
public sealed class EventBalancingSegment : Dictionary<string, EventBalancing>
{
    public EventBalancingSegment()
        : base(StringComparer.Ordinal)
    {
    }
}
