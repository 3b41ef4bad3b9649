namespace HiddenVale.Island.Interface;

/// <summary>Shop items newly unlocked by badges; until the island shop is built nothing unlocks.</summary>
public class ShopUnlockService
{
    public virtual void Init()
    {
    }
}
