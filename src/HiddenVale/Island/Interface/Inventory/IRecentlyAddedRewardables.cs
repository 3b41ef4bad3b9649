namespace HiddenVale.Island.Interface.Inventory;

/// <summary>Won items the player has not yet seen in the inventory, oldest first; kept in the player preferences.</summary>
public interface IRecentlyAddedRewardables
{
    void AddRewardableId(string isoItemId);

    /// <summary>Whether the id was there; the preferences are written either way.</summary>
    bool RemoveRewardableId(string isoItemId);

    bool HasRewardableId(string isoItemId);

    bool NewRewarablesAvailable { get; }

    /// <summary>The newest id, or the empty string.</summary>
    string Last { get; }
}
