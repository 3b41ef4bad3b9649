/*
 * The player's standing in a raffle, from -1 to 8 without 2.
 */
namespace HiddenVale.Events.Raffles;

public enum RaffleStatus
{
    Undefined = -1,
    Inactive = 0,
    Teasing = 1,
    Qualify = 3,
    TaskCompleted = 4,
    Qualified = 5,
    DidNotQualify = 6,
    Lost = 7,
    Won = 8,
}
