using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Social;
using HiddenVale.Social.Screens.Grids;
using HiddenVale.Foundation;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Clubs.Screens.FriendPicker;

/// <summary>
/// The club's members who are the player's social-network friends and may get a request of the kind now; the
/// player is never among them. A send that went through blocks them for a while and they leave the list.
/// </summary>
public class AdventureClubsMFSSendGrid : MFSFacebookSendGrid
{
    [Inject] public FriendsService friendsService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public IHVTime time = null!;

    private List<FBUser> fbMembers = [];

    public void Init(List<AdventureClubMember> members, RequestType requestType)
    {
        fbMembers = members.Select(m => m.Profile?.FbUser).OfType<FBUser>().ToList();
        Init(requestType, null, null);
    }

    public override IEnumerator SetGridDataRoutine()
    {
        if (!facebookService.HasUserData)
            yield break;
        // The stored login's id and the signed-in user's: either may be the player's own entry among the members.
        var own = new[] { playerPrefsService?.FacebookAuth?.userId, facebookService.UserId }.OfType<string>().Select(id => new FBUser { id = id }).ToList();
        var members = mfsService.AdventureClubsFriendsByRequestTypeRoutine(fbMembers, RequestType, own);
        yield return members;
        SetGrid(members.ReturnValue, GetTextKey(RequestType.send_energy));
    }

    protected override IEnumerator SendRequestsRoutine(string[] ids)
    {
        SetHardReload(false);
        var send = facebookRequestService.SendRequests(ids, RequestType, RequestTrackingSource(), SelectAllUsed, null);
        yield return send;
        if (send.ReturnValue)
        {
            foreach (var id in ids)
                friendsService.UpdateLatency(id, RequestType, time.UtcNowEpoch);
            yield return runner.StartCoroutine(SetGridDataRoutine());
        }
        else
        {
            SetSendInteractable(true);
        }

        SetHardReload(true);
    }

    public override TrackingSource RequestTrackingSource() =>
        RequestType == RequestType.send_energy ? TrackingSource.REQUEST_SEND_ENERGY_FROM_CLUB : TrackingSource.FROM_UNKOWN;
}
