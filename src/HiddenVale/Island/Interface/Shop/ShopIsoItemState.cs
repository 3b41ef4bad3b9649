/*
 * Gives the verdicts of ShopItemAvailability, which tests the time lock before badges.
 */
namespace HiddenVale.Island.Interface.Shop;

public enum ShopIsoItemState
{
    BadgeLocked = 0,
    TimeLocked = 1,
    Available = 2,
}
