/*
 * Supplies ARaffleTrigger with the popup and status for a qualified player, capped by the raffle
 * entry's own qualifiedMaxShownCount.
 */
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Tutorials.Triggers;

public class RafflesQualifiedTrigger : ARaffleTrigger
{
    public override string PopupName => RafflePopup.Qualified;

    public override RaffleStatus RaffleStatus => RaffleStatus.Qualified;

    public override int MaxShowCount(RaffleConfigEntry raffle) => raffle.qualifiedMaxShownCount;
}
