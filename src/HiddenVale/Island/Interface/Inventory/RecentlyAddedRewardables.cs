/*
 * Keeps an ordered list of item ids inside the player's preferences data, which every member
 * reaches through Ids. New ids go to the end, so Last is the newest.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The recently won items in the current player's preferences, written at once on every change.</summary>
public sealed class RecentlyAddedRewardables : IRecentlyAddedRewardables
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    private List<string> Ids => (playerPrefsService.Data.rewardedIsoItemsData ??= new RewardedIsoItemsData()).rewarableIds ??= [];

    public bool NewRewarablesAvailable => Ids.Count > 0;

    public string Last => Ids.Count > 0 ? Ids[^1] : string.Empty;

    public void AddRewardableId(string isoItemId)
    {
        // A repeated id keeps its place and causes no write: adding a to [a, b] leaves Last at b.
        if (Ids.Contains(isoItemId))
            return;
        Ids.Add(isoItemId);
        playerPrefsService.WriteData(true);
    }

    public bool RemoveRewardableId(string isoItemId)
    {
        var removed = Ids.Remove(isoItemId);
        // Writes even when the id was not in the list.
        playerPrefsService.WriteData(true);
        return removed;
    }

    public bool HasRewardableId(string isoItemId) => Ids.Contains(isoItemId);
}
