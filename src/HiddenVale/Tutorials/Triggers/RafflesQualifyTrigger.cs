/*
 * Pairs the Qualify popup with the Qualify status for ARaffleTrigger, taking the show limit from
 * each raffle's configuration.
 */
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Tutorials.Triggers;

public class RafflesQualifyTrigger : ARaffleTrigger
{
    public override string PopupName => RafflePopup.Qualify;

    public override RaffleStatus RaffleStatus => RaffleStatus.Qualify;

    public override int MaxShowCount(RaffleConfigEntry raffle) => raffle.qualifyMaxShownCount;
}
