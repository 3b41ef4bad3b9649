using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>A reached task, claimed into the club's points from its card.</summary>
public sealed class AdventureClubsTLQTaskClaimState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    [Inject] public AudioController audioController = null!;

    public void OnEntry(AdventureClubsTlqTask task)
    {
        view.PlayTaskAnimation(AdventureClubsTaskAnimations.CLAIM);
        view.OfferClaim(HandleOnClickClaim);
    }

    /// <summary>
    /// The claim itself goes from the slot's own listener on the button, which the quest screen's claim states
    /// answer; this press sounds and turns the button off, so a second press sends no second claim.
    /// </summary>
    public void HandleOnClickClaim()
    {
        audioController.PlaySFX(CLAIM_SOUND, true, 1f, 1f);
        view.EnableClaim(false);
    }

    public override void OnExit(bool isReentry) => view.OfferClaim(null);
}
