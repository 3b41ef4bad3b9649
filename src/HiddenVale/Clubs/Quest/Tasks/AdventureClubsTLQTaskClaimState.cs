using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>A reached task, claimed into the club's points from its card.</summary>
public sealed class AdventureClubsTLQTaskClaimState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public void OnEntry(AdventureClubsTlqTask task)
    {
        view.PlayTaskAnimation(AdventureClubsTaskAnimations.CLAIM);
        view.OfferClaim(() => view.Claim(task));
    }

    public override void OnExit(bool isReentry) => view.OfferClaim(null);
}
