/*
 * Maps a time and a raffle's configured dates to its phase.
 */
namespace HiddenVale.Events.Raffles;

public interface IRafflePeriod
{
    RafflePeriod GetPeriod(DateTime dateTime, RaffleConfigEntry entry);
}
