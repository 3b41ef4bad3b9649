using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A reached unlimited-energy reward: the player starts it now or keeps it with the booster tokens; then the update.</summary>
public sealed class AdventureClubsTLQCollectProgressionRewardState : ATLQBaseState, ITLQState<AdventureClubsTlqProgressionReward>
{
    public void OnEntry(AdventureClubsTlqProgressionReward reward) =>
        view.ShowProgressionRewardChoice(this, reward, activate => view.StartRoutine(Collect(reward, activate)));

    private IEnumerator Collect(AdventureClubsTlqProgressionReward reward, bool activate)
    {
        view.BlockInput(true);
        yield return activate ? tlqService.ClaimProgressionReward(reward) : tlqService.StoreProgressionReward(reward);
        if (activate)
            view.ShowUnlimitedEnergyTimer(this);
        view.BlockInput(false);
        fsm.Fire(Trigger.RequestStateUpdate);
    }
}
