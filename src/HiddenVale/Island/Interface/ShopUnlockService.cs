namespace HiddenVale.Island.Interface;

/// <summary>Shop items newly unlocked by badges; until the island shop is built nothing unlocks.</summary>
public class ShopUnlockService
{
    /// <summary>Ids of the newly unlocked shop items.</summary>
    public List<int> newIds = [];

    public bool NewIsoItemAvailable => newIds.Count > 0;

    public virtual void Init()
    {
    }
}
