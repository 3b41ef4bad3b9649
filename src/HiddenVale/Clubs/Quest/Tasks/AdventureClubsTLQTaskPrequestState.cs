using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The pre-quest's one task: claimed once the club reached its goal.</summary>
public sealed class AdventureClubsTLQTaskPrequestState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public void OnEntry(AdventureClubsTlqTask task) => view.OfferClaim(task.current >= task.goal ? () => view.Claim(task) : null);

    public override void OnExit(bool isReentry) => view.OfferClaim(null);
}
