/*
 * Gives ARaffleTrigger the Teaser popup for the Teasing status, with a show limit read from the
 * raffle's configuration.
 */
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Tutorials.Triggers;

public class RafflesTeaserTrigger : ARaffleTrigger
{
    public override string PopupName => RafflePopup.Teaser;

    public override RaffleStatus RaffleStatus => RaffleStatus.Teasing;

    public override int MaxShowCount(RaffleConfigEntry raffle) => raffle.teaserMaxShownCount;
}
