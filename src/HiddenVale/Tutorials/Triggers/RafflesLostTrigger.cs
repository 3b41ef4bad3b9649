using System.Collections;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Tells a ticket holder the draw passed them by, then ends the raffle for them, so it shows once.</summary>
public class RafflesLostTrigger : ATrigger
{
    [Inject] public IRaffleService raffleService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;

    public override bool IsPending => raffleService.RaffleStatus == RaffleStatus.Lost;

    public override void Trigger() => routineRunner.StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return raffleService.ShowRafflePopup();
        yield return raffleService.ConcludeActiveRaffle();
        CompletedSignal.Dispatch();
    }
}
