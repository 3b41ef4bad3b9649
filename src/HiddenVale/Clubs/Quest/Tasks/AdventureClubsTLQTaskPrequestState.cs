using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Screens.FriendPicker;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The pre-quest's one task: friends are invited until the club reaches its goal, then it is claimed.</summary>
public sealed class AdventureClubsTLQTaskPrequestState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    [Inject] public TrackingService trackingService = null!;
    [Inject] public AudioController audioController = null!;

    public void OnEntry(AdventureClubsTlqTask task) => Show(task);

    public void Show(AdventureClubsTlqTask task)
    {
        if (task.current < task.goal)
        {
            view.PlayTaskAnimation(AdventureClubsTaskAnimations.PREQUEST_ACTIVE);
            view.OfferInvite(HandleOnClickInvite);
            return;
        }

        view.PlayTaskAnimation(AdventureClubsTaskAnimations.PREQUEST_CLAIM);
        view.OfferClaim(HandleOnClickClaim);
    }

    /// <summary>The friend picker in invite mode, for the club's crest and its members in the quest's order.</summary>
    public void HandleOnClickInvite()
    {
        var data = tlqService.Data;
        InvokeMFS(data?.crest_id ?? string.Empty, data?.challenge?.members?.Values.ToList() ?? []);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__families_tlq_forward_to_mfs);
    }

    public void InvokeMFS(string crestId, List<HiddenVale.Backend.Records.Clubs.AdventureClubMember> members) =>
        sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsMFSUIRoot>(true).OnComplete += load =>
        {
            if (!load.HasError && load.ReturnValue is { } picker)
                picker.Init(crestId, members.Select(m => m.Profile?.FbUser).OfType<FBUser>().ToList());
        };

    /// <summary>The claim itself goes from the slot's own listener on the button; this press only sounds and stays off.</summary>
    public void HandleOnClickClaim()
    {
        audioController.PlaySFX(CLAIM_SOUND, true, 1f, 1f);
        view.EnableClaim(false);
    }

    public override void OnExit(bool isReentry)
    {
        view.OfferInvite(null);
        view.OfferClaim(null);
    }
}
