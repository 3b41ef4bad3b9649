using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The configured live events under the key "events"; the first active and upcoming ones are kept once found.</summary>
public sealed class EventConfig : Dictionary<string, List<EventConfigEntry>>
{
    public const string ENTRIES_KEY = "events";

    [JsonIgnore] private EventConfigEntry? firstActiveEvent;

    [JsonIgnore] private EventConfigEntry? firstUpcomingEvent;

    public EventConfig()
        : base(StringComparer.Ordinal)
    {
    }

    public List<EventConfigEntry> Entries => TryGetValue(ENTRIES_KEY, out var entries) ? entries : [];

    /// <summary>Once found, the entry stays the active one for the life of the record, even past its end.</summary>
    public EventConfigEntry? GetActiveEventConfig(DateTime utcNow) => firstActiveEvent ??= Entries.FirstOrDefault(e => e.IsActive(utcNow));

    public EventConfigEntry? GetUpcomingEventConfig(DateTime utcNow) => firstUpcomingEvent ??= Entries.FirstOrDefault(e => e.IsUpcoming(utcNow));

    public bool HasActiveEvent(DateTime utcNow) => GetActiveEventConfig(utcNow) is not null;
}
