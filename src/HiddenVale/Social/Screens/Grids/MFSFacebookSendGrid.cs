using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>
/// A send grid that sends one kind of app request: it lists the friends a request of the kind may go to now (a
/// forced friend on top) and, after a send that went through, lists them again so those just asked drop out.
/// </summary>
public class MFSFacebookSendGrid : MFSSendGrid
{
    [Inject] public FacebookRequestService facebookRequestService = null!;

    public RequestType RequestType { get; protected set; } = RequestType.send_energy;

    /// <summary>What the request is for (a collection item's id), sent with it.</summary>
    public string? additionalData;
    public string? forcedPlayerId;

    public void Init(RequestType requestType, string? forcedPlayerId, string? additionalData)
    {
        RequestType = requestType;
        this.forcedPlayerId = forcedPlayerId;
        this.additionalData = additionalData;
        StartRoutine(SetGridDataRoutine());
    }

    /// <summary>Without a signed-in user nothing is listed: the pop-up shows its connect panel instead.</summary>
    public override IEnumerator SetGridDataRoutine()
    {
        if (!facebookService.HasUserData)
            yield break;
        var friends = mfsService.FriendsByRequestTypeRoutine(RequestType, forcedPlayerId);
        yield return friends;
        SetGrid(friends.ReturnValue, GetTextKey(RequestType));
    }

    protected override IEnumerator SendRequestsRoutine(string[] ids)
    {
        SetHardReload(false);
        var send = facebookRequestService.SendRequests(ids, RequestType, RequestTrackingSource(), SelectAllUsed, additionalData);
        yield return send;
        if (send.ReturnValue)
            yield return StartRoutine(SetGridDataRoutine());
        else
            SetSendInteractable(true);
        SetHardReload(true);
    }

    public virtual TrackingSource RequestTrackingSource() => RequestTrackingSourceOf(RequestType);

    /// <summary>The text shown when no friend is left to send to or ask; kinds without one show nothing.</summary>
    public static string GetTextKey(RequestType type) => type switch
    {
        RequestType.send_energy => "popup.families.mfs.no_request_available.energy",
        // Once every friend has had a ticket the list is empty; without a word it reads as a list that failed to load.
        RequestType.send_ticket => "popup.families.mfs.no_request_available.ticket",
        RequestType.ask_energy or RequestType.ask_ticket or RequestType.chapter_unlock or RequestType.ask_collection_item => "popup.families.mfs.no_request_available.ask",
        _ => string.Empty,
    };

    public static TrackingSource RequestTrackingSourceOf(RequestType type) => type switch
    {
        RequestType.send_energy => TrackingSource.REQUEST_SEND_ENERGY_FROM_MFS,
        RequestType.ask_energy => TrackingSource.REQUEST_ASK_ENERGY_FROM_MFS,
        RequestType.ask_ticket => TrackingSource.REQUEST_ASK_TICKET_FROM_MFS,
        RequestType.chapter_unlock => TrackingSource.REQUEST_ASK_CHAPTER_UNLOCK_FROM_MFS,
        RequestType.ask_collection_item => TrackingSource.REQUEST_ASK_COLLECTION_ITEM_FROM_MFS,
        _ => TrackingSource.FROM_UNKOWN,
    };
}
