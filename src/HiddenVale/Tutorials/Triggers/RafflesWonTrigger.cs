using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Redeems the prize code drawn for this raffle, shows and grants the prize, and ends the raffle for the player. The
/// code is a secret: reports show it masked, and it leaves the game state once used, whether it was accepted or not.
/// </summary>
public class RafflesWonTrigger : ATrigger
{
    public const string WIN_COLLECT = "raffle__raffle_win_collect";

    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public IRaffleService raffleService = null!;
    [Inject] public Social.IMobileGiftingService mobileGiftingService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public Analytics.GameTracking.IRafflesTracking rafflesTracking = null!;
    [Inject] public Analytics.GameTracking.TrackingService? trackingService;

    public ResourceEntry? redeemedReward;

    public override bool IsPending => raffleService.RaffleStatus == RaffleStatus.Won;

    public override void Trigger() => routineRunner.StartCoroutine(Collect());

    private IEnumerator Collect()
    {
        var raffleId = raffleService.ActiveRaffle!.id;
        var code = raffleService.PrizeCode!;
        // The gifting service redeems the prize as any gift: it is tracked, and the code leaves the preferences.
        mobileGiftingService.ActiveGiftLink = code;
        var redeem = mobileGiftingService.RedeemGiftLink();
        yield return redeem;
        var response = redeem.ReturnValue;
        Reward<Resource>? reward = null;
        if (response.IsReceiptValid)
        {
            reward = Social.MobileGiftingService.Rewards(rewardService, response.changes ?? [], null).FirstOrDefault(r => r.Item.Amount > 0);
            redeemedReward = reward?.ToResourceEntry();
            if (redeemedReward is not null)
                yield return raffleService.ShowRafflePopup(new RaffleUIRoot.Parameters { redeemedReward = redeemedReward });
        }
        else
        {
            yield return raffleService.ShowInvalidReceiptPopup(code, response);
        }

        if (reward is not null)
        {
            rewardService.GiveRewardLocally(reward);
            rafflesTracking.TrackRaffle(raffleId, WIN_COLLECT, null);
            trackingService?.TrackRaffleIncome(redeemedReward!);
        }

        gameStateService.GameData.raffle_rewards.Remove(code);
        yield return raffleService.ConcludeActiveRaffle();
        CompletedSignal.Dispatch();
    }
}
