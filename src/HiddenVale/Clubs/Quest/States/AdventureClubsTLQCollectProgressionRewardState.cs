using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A reached unlimited-energy reward: its pop-up lets the player start it now or keep it with the booster tokens; then the update.</summary>
public sealed class AdventureClubsTLQCollectProgressionRewardState : ATLQBaseState, ITLQState<AdventureClubsTlqProgressionReward>
{
    [Inject] public IContext context = null!;

    public void OnEntry(AdventureClubsTlqProgressionReward reward) => view.StartRoutine(StartFlow(reward));

    private IEnumerator StartFlow(AdventureClubsTlqProgressionReward reward)
    {
        yield return context.Create<AdventureClubsTLQClaimProgressionRewardFlow>().Init(reward, view, () => view.ShowUnlimitedEnergyTimer(this)).Execute();
        fsm.Fire(Trigger.RequestStateUpdate);
    }
}
