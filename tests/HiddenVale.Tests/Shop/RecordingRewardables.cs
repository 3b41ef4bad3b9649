using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Tests.Shop;

/// <summary>The island items flagged as new, in the order they were flagged.</summary>
internal sealed class RecordingRewardables : IRecentlyAddedRewardables
{
    public List<string> Added { get; } = [];

    public void AddRewardableId(string isoItemId) => Added.Add(isoItemId);

    public bool RemoveRewardableId(string isoItemId) => Added.Remove(isoItemId);

    public bool HasRewardableId(string isoItemId) => Added.Contains(isoItemId);

    public bool NewRewarablesAvailable => Added.Count > 0;

    public string Last => Added.LastOrDefault() ?? string.Empty;
}
