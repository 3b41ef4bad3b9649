/*
 * Holds a single lower bound of money spent, as plain data.
 */
namespace HiddenVale.Shop;

public sealed class BuyerSegmentationThreshold
{
    public float min_money_spent;
}
