/*
 * The badge count starts at -1, which differs from a count of 0.
 */
namespace HiddenVale.Game.Prefs;

public sealed class ShopUnlockData
{
    public List<int> newIds = new();
    public int lastBadgeCount = -1;
    public DateTime seasonalShopViewDate;
}
