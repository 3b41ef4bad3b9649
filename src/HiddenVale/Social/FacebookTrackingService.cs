/*
 * Builds the analytics events for logins, sent app requests, answered inbox entries and collected
 * inbox gifts, and hands them to the injected tracking service. Most methods track before they
 * return; the inbox summary runs as a coroutine instead, because its friend counts come from a
 * routine that has to finish first. Nothing is remembered between calls, so the injected fields
 * must be set before the first one. Dialog and inbox request ids go through the same cut at the
 * underscore, which gives sent and answered requests ids of the same form.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Prefs;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social;

/// <summary>Turns the social features' moments into analytics events; request ids are sent without the sender's id behind them.</summary>
public class FacebookTrackingService : IFacebookTrackingService
{
    public const string UNAVAILABLE_REQUEST_ID = "unavailable";

    [Inject] public TrackingService trackingService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public FriendsService friendsService = null!;

    /// <summary>
    /// The login routine calls this only after the user record has loaded. The user state is read
    /// from the saved login in the preferences, not from the session just opened: 0 when no user id
    /// is stored there, else 1.
    /// </summary>
    public void TrackLogin(string trackingId, bool grantedPermissionToPublish) => trackingService.Track(TrackingCallKeys.fb_login__, new Dictionary<string, object?>
    {
        ["fb_publish"] = grantedPermissionToPublish ? 1 : 0,
        [TrackingParameters.REQUEST_ORIGIN_SCREEN] = trackingId,
        ["userstate"] = string.IsNullOrEmpty(playerPrefsService.FacebookAuth?.userId) ? 0 : 1,
    });

    public void TrackOpenGraphStory(string path, IDictionary<string, object?>? parameters) => trackingService.Track(path, parameters);

    /// <summary>
    /// Returns at once; the event goes out only when the coroutine has the friends.
    /// </summary>
    public void TrackInboxRequests(int coinsReceived, int energyReceived, int ticketsReceived) =>
        HVAdapters.Routines.StartCoroutine(TrackInboxRequestsRoutine(coinsReceived, energyReceived, ticketsReceived));

    private IEnumerator TrackInboxRequestsRoutine(int coins, int energy, int tickets)
    {
        var friends = friendsService.GetBackendFriends(true);
        yield return friends;
        // The return value is read only after the yield above. A null list counts as zero friends,
        // so the event is still sent. With 12 friends of whom 5 are active it reports 5 active, 7
        // passive and 12 in total.
        var total = friends.ReturnValue?.Count ?? 0;
        var active = friends.ReturnValue?.Count(f => f.IsActivePlayer) ?? 0;
        trackingService.Track(TrackingCallKeys.inbox__, new Dictionary<string, object?>
        {
            [TrackingParameters.ACTIVE_PLAYERS_COUNT] = active,
            [TrackingParameters.PASSIVE_PLAYERS_COUNT] = total - active,
            [TrackingParameters.FACEBOOK_FRIENDS_COUNT] = total,
            [TrackingParameters.COINS_RECEIVED] = coins,
            [TrackingParameters.ENERGY_RECEIVED] = energy,
            [TrackingParameters.TICKETS_RECEIVED] = tickets,
        });
    }

    /// <summary>
    /// A null result still produces an event, with no recipients and the id "unavailable". The
    /// active count covers the users passed in, while the recipients come from the dialog's answer,
    /// so the two can differ.
    /// </summary>
    public void TrackRequestSent(RequestType type, FacebookSdkResult? appRequestResult, IReadOnlyList<FBBackendUser> backendUsers, TrackingSource? trackingSource, bool isSelectAllUsed)
    {
        var receivers = appRequestResult?.To ?? [];
        trackingService.Track(TrackingCallKeys.ins__, new Dictionary<string, object?>
        {
            [TrackingParameters.NUMBER_OF_ACTIVE_FRIENDS] = backendUsers.Count(f => f.IsActivePlayer),
            [TrackingParameters.REQUEST_ORIGIN_SCREEN] = (trackingSource ?? TrackingSource.FROM_UNKOWN).ToString(),
            [TrackingParameters.RECIPIENTS_IDS] = string.Join(",", receivers),
            [TrackingParameters.NUMBER_OF_RECIPIENTS] = receivers.Count,
            [TrackingParameters.FACEBOOK_REQUEST_ID] = ExtractRequestId(appRequestResult),
            [TrackingParameters.IS_SELECT_ALL_USED] = isSelectAllUsed ? 1 : 0,
            [TrackingParameters.ST2] = type.ToString(),
        });
    }

    public void TrackRequestAccepted(InboxRequest inboxRequest) => TrackInboxEntry(TrackingCallKeys.inr__accept, inboxRequest);

    public void TrackRequestRejected(InboxRequest? inboxRequest) => TrackInboxEntry(TrackingCallKeys.inr__reject, inboxRequest);

    /// <summary>
    /// A null entry is still tracked, with a null type and an empty request id.
    /// </summary>
    private void TrackInboxEntry(string path, InboxRequest? inboxRequest) => trackingService.Track(path, new Dictionary<string, object?>
    {
        [TrackingParameters.RECIPIENTS_IDS] = inboxRequest?.request.from?.id,
        [TrackingParameters.FACEBOOK_REQUEST_ID] = RemoveSenderIdFromRequestIdIfNessessary(inboxRequest?.request.id),
        [TrackingParameters.TYPE] = inboxRequest is null ? null : TypeOf(inboxRequest.request),
    });

    /// <summary>An invalid entry's payload may be no JSON at all; it is reported as a request of no type.</summary>
    private static string TypeOf(FbAppRequest request)
    {
        // The type is read inside the try because the read itself can throw; exceptions other than
        // the three caught go on to the caller and the event is not sent.
        try
        {
            return request.Type.ToString();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException)
        {
            return RequestType.not_set.ToString();
        }
    }

    /// <summary>The dialog's request id before its first underscore; else the answer's "request" entry; else "unavailable".</summary>
    public static string? ExtractRequestId(FacebookSdkResult? appRequestResult)
    {
        // The helper turns null into an empty string, so the length check needs no null test. An
        // id that begins with an underscore also comes back empty and moves on to the dictionary.
        var id = RemoveSenderIdFromRequestIdIfNessessary(appRequestResult?.RequestID);
        if (id.Length > 0)
            return id;
        if (appRequestResult?.ResultDictionary is not { } dictionary || !dictionary.TryGetValue("request", out var entry))
            return UNAVAILABLE_REQUEST_ID;
        // This entry is returned whole, without the cut; one that is not a JSON string, such as a
        // number, gives null.
        return entry.Type == JTokenType.String ? entry.Value<string>() : null;
    }

    public static string RemoveSenderIdFromRequestIdIfNessessary(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return string.Empty;
        // "123_456" is cut at index 3 to "123"; an id without an underscore gives -1 and is kept
        // whole.
        var cut = id.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? id : id[..cut];
    }
}
