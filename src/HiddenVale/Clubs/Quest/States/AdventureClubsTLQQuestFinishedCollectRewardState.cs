using System.Collections;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Progression;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// The club reached its goal and its island item waits: the item's pop-up, and at its claim the player goes home
/// to find it in the inventory. The screen's last state; a reward that is no island item shows nothing.
/// </summary>
public sealed class AdventureClubsTLQQuestFinishedCollectRewardState : ATLQBaseState, ITLQState
{
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IContext context = null!;

    public void OnEntry() => view.StartCoroutine(StartFlow());

    private IEnumerator StartFlow() => ShowReward();

    private IEnumerator ShowReward()
    {
        var reward = rewardService.GetAdventureClubFinalReward(tlqService.Data);
        if (reward is null || reward.Item.Type != ResourceType.IsoItem)
            yield break;
        yield return new AdventureClubsTLQShowIsoRewardPopupFlow().Execute();
        // The island load replaces the clubs screen, so it runs on the shared runner.
        bronroutineRunner.StartCoroutine(context.Create<AdventureClubsTLQClaimIsoRewardAndLoadIslandFlow>().Init(reward.Item.Id).Execute());
    }
}
