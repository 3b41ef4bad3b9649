namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The "lost_levels" section: event id to event, in the order of the configuration file.</summary>
public sealed class LostLevelsConfig : Dictionary<string, LostLevelsConfigEntry>
{
    public const string NO_ACTIVE_EVENT = "undefined-value";

    /// <summary>Where windows overlap, the event listed first wins.</summary>
    public string GetActiveId(DateTime time)
    {
        foreach (var (id, entry) in this)
        {
            if (entry.IsActive(time))
                return GetConfig(id)!.eventId;
        }

        return NO_ACTIVE_EVENT;
    }

    /// <summary>The empty string, not <see cref="NO_ACTIVE_EVENT"/>, when no event lies ahead.</summary>
    public string GetUpcomingId(DateTime time)
    {
        foreach (var (id, entry) in this)
        {
            if (entry.start > time && entry.end > time)
                return id;
        }

        return string.Empty;
    }

    public LostLevelsConfigEntry? GetConfig(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId) || eventId == NO_ACTIVE_EVENT || !TryGetValue(eventId, out var entry))
            return null;
        entry.eventId = eventId;
        return entry;
    }
}
