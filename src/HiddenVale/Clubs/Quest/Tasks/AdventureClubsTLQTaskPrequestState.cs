using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The pre-quest's one task: claimed once the club reached its goal.</summary>
public sealed class AdventureClubsTLQTaskPrequestState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public void OnEntry(AdventureClubsTlqTask task)
    {
        var reached = task.current >= task.goal;
        view.PlayTaskAnimation(reached ? AdventureClubsTaskAnimations.PREQUEST_CLAIM : AdventureClubsTaskAnimations.PREQUEST_ACTIVE);
        view.OfferClaim(reached ? () => HandleOnClickClaim(task) : null);
    }

    /// <summary>The first press claims; the button then stays off so a second press sends no second claim.</summary>
    public void HandleOnClickClaim(AdventureClubsTlqTask task)
    {
        view.EnableClaim(false);
        view.Claim(task);
    }

    public override void OnExit(bool isReentry) => view.OfferClaim(null);
}
