/*
 * Ranks the segments upwards from NonSpender, which is also the default value.
 */
namespace HiddenVale.Game.State;

public enum BuyerSegment
{
    NonSpender = 0,
    Buyer = 1,
    BigSpender = 2,
    VIP = 3,
}
