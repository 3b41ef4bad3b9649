/*
 * Counts granted items per id in a dictionary that stays null until the first Add. The queries
 * treat a missing dictionary, a missing id and a count below one alike, as nothing owned.
 */
namespace HiddenVale.Game.State;

/// <summary>Iso items granted as rewards and waiting to be placed: item id to count.</summary>
public sealed class RewardedIsoItemsState
{
    public Dictionary<string, int>? items;

    public void Add(string itemId)
    {
        // An unknown id leaves count at 0, so the first grant stores 1.
        items ??= new Dictionary<string, int>();
        items.TryGetValue(itemId, out var count);
        items[itemId] = count + 1;
    }

    public void Remove(string itemId)
    {
        if (items is null || !items.TryGetValue(itemId, out var count))
            return;
        // The last one takes its key away, so no zero count is left behind.
        if (count - 1 < 1)
            items.Remove(itemId);
        else
            items[itemId] = count - 1;
    }

    public bool HasItem(string itemId) => items is not null && items.TryGetValue(itemId, out var count) && count > 0;

    public int ContainingAmountOf(string itemId) => HasItem(itemId) ? items![itemId] : 0;

    public List<string> AvailableItems() => items is null ? new List<string>() : items.Where(e => e.Value > 0).Select(e => e.Key).ToList();

    public bool IsEmpty() => items is null || !items.Values.Any(count => count > 0);
}
