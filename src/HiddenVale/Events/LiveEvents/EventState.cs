namespace HiddenVale.Events.LiveEvents;

/// <summary>The player's progress in one live event: the event items found so far by type.</summary>
public sealed class EventState
{
    public string id = string.Empty;

    public string segmentationId = string.Empty;

    public Dictionary<string, int> items = new(StringComparer.Ordinal);

    public DateTime? finished_at;

    public bool IsFinished => finished_at is not null;

    public void AddItems(string itemType, int amount) => items[itemType] = items.GetValueOrDefault(itemType) + amount;

    public void SetFinished(DateTime now) => finished_at = now;
}
