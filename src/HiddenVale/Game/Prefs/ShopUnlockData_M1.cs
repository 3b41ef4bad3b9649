namespace HiddenVale.Game.Prefs;

/// <summary>A record as an older version stored it, read once by the migration.</summary>
public sealed class ShopUnlockData_M1
{
    public List<int> newIds = new();
    public int lastBadgeCount = -1;
}
