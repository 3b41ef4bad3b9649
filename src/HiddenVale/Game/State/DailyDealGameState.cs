/*
 * Holds the daily deal's state as plain data; group_id may be null.
 */
namespace HiddenVale.Game.State;

public sealed class DailyDealGameState
{
    public int last_purchased_at;
    public int day;
    public string? group_id;
}
