/*
 * Maps a raffle and an instant to the phase RafflesConfig checks when picking the active raffle.
 */
namespace HiddenVale.Game.Config.Sections.Events;

public interface IRafflePeriod
{
    RafflePeriod GetPeriod(DateTime dateTime, RaffleConfigEntry entry);
}
