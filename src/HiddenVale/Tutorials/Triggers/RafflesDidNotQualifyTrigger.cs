using System.Collections;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>After the news that no ticket was earned the raffle is over for the player.</summary>
public class RafflesDidNotQualifyTrigger : ARaffleTrigger
{
    public override string PopupName => RafflePopup.DidNotQualify;

    public override RaffleStatus RaffleStatus => RaffleStatus.DidNotQualify;

    public override int MaxShowCount(RaffleConfigEntry raffle) => raffle.didNotQualifyMaxShownCount;

    protected override IEnumerator ShowPopup()
    {
        yield return raffleService.ShowRafflePopup();
        yield return raffleService.ConcludeActiveRaffle();
        CompletedSignal.Dispatch();
    }
}
