using HiddenVale.Backend.Records;

namespace HiddenVale.Events.LiveEvents;

/// <summary>A milestone of a live event: the points that reach it and what it grants.</summary>
public sealed class EventConfigMilestone
{
    public int points;

    public List<ResourceEntry> rewards = [];
}
