using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A reached unlimited-energy reward: its pop-up lets the player start it now or keep it with the booster tokens; then the update.</summary>
public sealed class AdventureClubsTLQCollectProgressionRewardState : ATLQBaseState, ITLQState<AdventureClubsTlqProgressionReward>
{
    [Inject] public IContext context = null!;

    public void OnEntry(AdventureClubsTlqProgressionReward reward) => view.StartCoroutine(StartFlow(reward));

    private IEnumerator StartFlow(AdventureClubsTlqProgressionReward reward)
    {
        yield return context.Create<AdventureClubsTLQClaimProgressionRewardFlow>().Init(reward, view.GetUnlimitedEnergyTimer(this), view.ScrollToUnlimitedEnergyTimerIfVisible).Execute();
        fsm.Fire(Trigger.RequestStateUpdate);
    }
}
