/*
 * Tracks one event's item counts and its intro and finish times in epoch seconds. The config
 * constructor seeds a count for each balanced item type, while the parameterless one leaves the
 * counts empty; AddItems works after either.
 */
using HiddenVale.Game.Config.Sections.Events;
using Newtonsoft.Json;

namespace HiddenVale.Game.State.Events;

/// <summary>The player's progress in one live event, carried in the game state: the event items found so far by type.</summary>
public sealed class EventState
{
    public string id = string.Empty;

    public int milestone;

    public Dictionary<string, int> items = new(StringComparer.Ordinal);

    public int intro_shown_at;

    public int finished_at;

    [JsonProperty("segmentation_id")] public string segmentationId = string.Empty;

    public EventState()
    {
    }

    public EventState(EventConfigEntry configEntry, EventBalancing balancing, string segmentationId)
    {
        id = configEntry.id;
        this.segmentationId = segmentationId;
        InitializeMissingItemsFromConfig(balancing);
    }

    [Foundation.Json.JsonIgnore] public bool IsFinished => finished_at > 0;

    [Foundation.Json.JsonIgnore] public bool HasFoundItems => items.Values.Any(count => count > 0);

    public void InitializeMissingItemsFromConfig(EventBalancing balancing)
    {
        // TryAdd leaves existing counts alone, so this can run again when the config gains a type:
        // {a: 3} with config a and b becomes {a: 3, b: 0}.
        foreach (var item in balancing.items)
            items.TryAdd(item.Type, 0);
    }

    /// <summary>
    /// A type without an entry starts from 0, so no seeding is required first.
    /// </summary>
    public void AddItems(string itemType, int amount) => items[itemType] = items.GetValueOrDefault(itemType) + amount;

    public void SetIntroSeen(int nowEpoch) => intro_shown_at = nowEpoch;

    public void SetFinished(int nowEpoch) => finished_at = nowEpoch;

    /// <summary>
    /// The zero offset requires a UTC or unspecified DateTime; a local one throws unless the
    /// machine's own offset is zero.
    /// </summary>
    public void SetFinished(DateTime utcNow) => SetFinished((int)new DateTimeOffset(utcNow, TimeSpan.Zero).ToUnixTimeSeconds());
}
