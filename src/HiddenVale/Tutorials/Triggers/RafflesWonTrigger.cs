using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Ui;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Redeems the prize code drawn for this raffle, shows and grants the prize, and ends the raffle for the player. The
/// code is a secret: reports show it masked, and it leaves the game state once used, whether it was accepted or not.
/// </summary>
public class RafflesWonTrigger : ATrigger
{
    public const string WIN_COLLECT = "raffle__raffle_win_collect";

    private static readonly string[] Currencies = ["coins", "cash", "energy", "prestige"];

    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public IRaffleService raffleService = null!;
    [Inject] public IGeneralBackendService generalBackendService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public Analytics.GameTracking.IRafflesTracking rafflesTracking = null!;

    public ResourceEntry? redeemedReward;

    public override bool IsPending => raffleService.RaffleStatus == RaffleStatus.Won;

    public override void Trigger() => routineRunner.StartCoroutine(Collect());

    private IEnumerator Collect()
    {
        var raffleId = raffleService.ActiveRaffle!.id;
        var code = raffleService.PrizeCode!;
        var redeem = generalBackendService.RedeemGift(code);
        yield return redeem;
        var response = redeem.ReturnValue;
        if (response.IsReceiptValid)
        {
            redeemedReward = response.changes?.Where(c => c.Value > 0).Select(c => Entry(c.Key, c.Value)).FirstOrDefault();
            if (redeemedReward is not null)
                yield return raffleService.ShowRafflePopup(new RaffleUIRoot.Parameters { redeemedReward = redeemedReward });
        }
        else
        {
            response.UpdateInvalidationReason();
            yield return raffleService.ShowInvalidReceiptPopup(code, response);
        }

        if (redeemedReward is { } reward)
        {
            rewardService.GiveRewardLocally(reward);
            rafflesTracking.TrackRaffle(raffleId, WIN_COLLECT, null);
        }

        gameStateService.GameData.raffle_rewards.Remove(code);
        yield return raffleService.ConcludeActiveRaffle();
        CompletedSignal.Dispatch();
    }

    private static ResourceEntry Entry(string name, int amount) =>
        new() { type = Currencies.Contains(name) ? "currency" : "material", subtype = name, amount = amount };
}
