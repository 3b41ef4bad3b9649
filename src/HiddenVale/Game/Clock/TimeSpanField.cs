/*
 * Numbers units from largest to smallest, so loops and comparisons rely on order.
 */
namespace HiddenVale.Game.Clock;

public enum TimeSpanField
{
    Day = 0,
    Hour = 1,
    Minute = 2,
    Second = 3,
    Millisecond = 4,
}
