using HiddenVale.Events.Raffles;

namespace HiddenVale.Tutorials.Triggers;

public class RafflesQualifyTrigger : ARaffleTrigger
{
    public override string PopupName => RafflePopup.Qualify;

    public override RaffleStatus RaffleStatus => RaffleStatus.Qualify;

    public override int MaxShowCount(RaffleConfigEntry raffle) => raffle.qualifyMaxShownCount;
}
