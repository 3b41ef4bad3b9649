using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// Shows the club bar from the quest (filled to the points the player last saw) as soon as it is set up, then fills
/// it to the progress to show. At each reward the bar reaches it hands out what is there: the final island item
/// (its pop-up, then the claim that takes the player home), or else a progression reward's choice. Made through
/// the context, used once.
/// </summary>
public sealed class AdventureClubsTLQUpdateProgressBarFlow
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    private AdventureClubsTLQProgressBarView progressBarView = null!;
    private AdventureClubsTLQUnlimitedEnergyTimerView? unlimitedEnergyTimer;
    private int progressToShow;
    private Action? scrollToUnlimitedEnergyTimerAction;

    /// <summary>The bar from the quest as it stands, filled to <paramref name="progress"/>.</summary>
    public AdventureClubsTLQUpdateProgressBarFlow Init(AdventureClubsTLQProgressBarView bar, AdventureClubsTLQUnlimitedEnergyTimerView? timer, int progress, Action? scrollToTimer)
    {
        Init(bar, timer, tlqService.Data!.challenge!, scrollToTimer);
        progressToShow = progress;
        return this;
    }

    /// <summary>The bar from <paramref name="tlqChallengeData"/>, filled to its club points.</summary>
    public AdventureClubsTLQUpdateProgressBarFlow Init(AdventureClubsTLQProgressBarView bar, AdventureClubsTLQUnlimitedEnergyTimerView? timer, AdventureClubsTlqChallenge tlqChallengeData, Action? scrollToTimer)
    {
        (progressBarView, unlimitedEnergyTimer, scrollToUnlimitedEnergyTimerAction) = (bar, timer, scrollToTimer);
        progressToShow = tlqChallengeData.overall_contribution;
        progressBarView.Show(GetProgressBarViewParameters(tlqChallengeData));
        return this;
    }

    public AdventureClubsTLQProgressBarView.ViewParameters GetProgressBarViewParameters(AdventureClubsTlqChallenge tlqChallengeData) => new()
    {
        lastSeenContribution = tlqService.LastSeenContribution,
        currentClubContribution = tlqChallengeData.overall_contribution,
        maxClubContribution = tlqChallengeData.goal,
        progressionRewards = tlqChallengeData.progression ?? [],
    };

    public IEnumerator Execute()
    {
        yield return Animate(progressToShow);
    }

    public IEnumerator Animate(int progress)
    {
        yield return progressBarView.AnimateProgressBarTo(progress, ShowRewardPopup);
    }

    /// <summary>The final island item wins over a progression reward reached at the same time; with neither nothing happens.</summary>
    public IEnumerator ShowRewardPopup()
    {
        var finalReward = rewardService.GetAdventureClubFinalReward(tlqService.Data);
        var available = tlqService.GetAvailableProgressionReward();
        var progressionReward = rewardService.GetAdventureClubTlqProgressionReward(available);
        if (finalReward is not null && finalReward.Item.Type == ResourceType.IsoItem)
        {
            yield return new AdventureClubsTLQShowIsoRewardPopupFlow().Execute();
            // The island load outlives the clubs screen, so it runs on the shared runner.
            bronroutineRunner.StartCoroutine(context.Create<AdventureClubsTLQClaimIsoRewardAndLoadIslandFlow>().Init(finalReward.Item.Id).Execute());
        }
        else if (progressionReward is not null)
        {
            yield return context.Create<AdventureClubsTLQClaimProgressionRewardFlow>().Init(available!, unlimitedEnergyTimer, scrollToUnlimitedEnergyTimerAction).Execute();
        }
    }
}
