using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>A reached task, claimed into the club's points from its card.</summary>
public sealed class AdventureClubsTLQTaskClaimState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public void OnEntry(AdventureClubsTlqTask task)
    {
        view.PlayTaskAnimation(AdventureClubsTaskAnimations.CLAIM);
        view.OfferClaim(() => HandleOnClickClaim(task));
    }

    /// <summary>The first press claims; the button then stays off so a second press sends no second claim.</summary>
    public void HandleOnClickClaim(AdventureClubsTlqTask task)
    {
        view.EnableClaim(false);
        view.Claim(task);
    }

    public override void OnExit(bool isReentry) => view.OfferClaim(null);
}
