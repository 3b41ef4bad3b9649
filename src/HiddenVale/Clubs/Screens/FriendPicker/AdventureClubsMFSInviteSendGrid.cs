using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Social;
using HiddenVale.Social.Screens.Grids;

namespace HiddenVale.Clubs.Screens.FriendPicker;

/// <summary>
/// The friends who play and may be invited into the club now, without its members. An invitation the backend
/// took is tracked and blocks those friends for a while; a refused one changes nothing and the player may press again.
/// </summary>
public class AdventureClubsMFSInviteSendGrid : MFSSendGrid
{
    public const string EMPTY_KEY = "popup.families.mfs.no_request_available.invite";

    [Inject] public FriendsService friendsService = null!;
    [Inject] public IAdventureClubsBackendService backendService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IBronroutineRunner runner = null!;

    private List<FBUser> fbMembers = [];

    public void Init(List<FBUser> members) => fbMembers = members;

    public override IEnumerator SetGridDataRoutine()
    {
        if (!facebookService.HasUserData)
            yield break;
        var friends = mfsService.AdventureClubsInvitableFriendsRoutine(fbMembers);
        yield return friends;
        SetGrid(friends.ReturnValue, EMPTY_KEY);
    }

    protected override IEnumerator SendRequestsRoutine(string[] ids)
    {
        // Turned on again by the session on the next return from the background.
        SetHardReload(false);
        var call = backendService.AdventureClubsInviteMembers(ids);
        yield return call;
        if (call.ReturnValue?.success != true)
        {
            SetSendInteractable(true);
            yield break;
        }

        trackingService.TrackAdventureClubInvite(ids, TrackingSource.ADVENTURE_CLUB_MEMBER_INVITE, SelectAllUsed);
        foreach (var id in ids)
            friendsService.SetAdventureClubInviteSent(id);
        yield return runner.StartCoroutine(SetGridDataRoutine());
    }
}
