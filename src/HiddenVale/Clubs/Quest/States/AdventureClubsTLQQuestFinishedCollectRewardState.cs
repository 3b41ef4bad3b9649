using System.Collections;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The club reached its goal: the player collects the final island item and goes home to place it.</summary>
public sealed class AdventureClubsTLQQuestFinishedCollectRewardState : ATLQBaseState, ITLQState
{
    public void OnEntry() => view.ShowCollectButton(this, () => view.StartRoutine(Collect()));

    private IEnumerator Collect()
    {
        view.BlockInput(true);
        yield return tlqService.ClaimFinalReward();
        view.BlockInput(false);
        view.GoHome();
    }
}
