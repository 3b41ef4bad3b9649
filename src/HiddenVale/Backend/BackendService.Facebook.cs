/*
 * Carries the Facebook features: friend lookup, app requests, accepting the inbox, friend visits
 * and the identity update. The two app-request calls pass no request data and put their values in
 * additional string fields built by AppRequestFields; the others send keyed data through Parsed or
 * Checked.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
namespace HiddenVale.Backend;

public partial class BackendService : IFacebookBackendService
{
    public Bronroutine<FBBackEndUsersResponse> GetBackendFacebookFriends(List<string> friendsFbIds) =>
        Parsed<FBBackEndUsersResponse>(Endpoints.FACEBOOK_FRIENDS, BackendRequestAction.Read, Simple(("players", friendsFbIds)));

    /// <summary>
    /// Uses Call directly because Parsed has no parameter for additional fields; the 0 retries
    /// match what Parsed passes. The null receivers keep that field out of the request.
    /// </summary>
    public Bronroutine<FBRequestPrepareResponse> PrepareAppRequest(string requestType, string? spec) =>
        CheckResponseTyped<FBRequestPrepareResponse>(Call(Endpoints.FACEBOOK_PREPARE_REQUEST, BackendRequestAction.Read, null, AppRequestFields(requestType, null, spec)), 0);

    public Bronroutine<StatusResponse> CreateAppRequest(string requestType, string[] receivers, string? spec) =>
        CheckResponseTyped<StatusResponse>(Call(Endpoints.FACEBOOK_CREATE_REQUEST, BackendRequestAction.Read, null, AppRequestFields(requestType, receivers, spec)), 0);

    private static List<KeyValuePair<string, string>> AppRequestFields(string requestType, string[]? receivers, string? spec)
    {
        // Type "gift", receivers "a" and "b" and a null spec give type=gift and receivers=a,b,
        // with no spec field.
        var fields = new List<KeyValuePair<string, string>> { new("type", requestType) };
        // Only null leaves the field out; an empty array still adds "receivers" with an empty
        // text.
        if (receivers is not null)
            fields.Add(new("receivers", string.Join(",", receivers)));
        // Here null and empty are treated alike: neither adds a field.
        if (!string.IsNullOrEmpty(spec))
            fields.Add(new("spec", spec));
        return fields;
    }

    /// <summary>The data texts of the inbox's requests, in inbox order, in a map without "time".</summary>
    public Bronroutine<AcceptAllRequestsResponse> AcceptAllRequestsRoutine(InboxRequests requests) =>
        Parsed<AcceptAllRequestsResponse>(Endpoints.FACEBOOK_ACCEPT_ALL_REQUESTS, BackendRequestAction.Read,
            new Dictionary<string, object?> { ["payload"] = requests.requests.Select(r => r.request.data).ToList() });

    public Bronroutine<FriendGameData> VisitFriend(string friendId) =>
        Parsed<FriendGameData>(Endpoints.VISIT_FRIEND, BackendRequestAction.Read, Simple(("friend_id", friendId)));

    /// <summary>
    /// The item's id travels under the bare key "id", next to "friend_id" for the friend.
    /// </summary>
    public Bronroutine<bool> RewardVisit(string rewardType, string friendId, string itemId) =>
        Checked(Endpoints.REWARD_VISIT, BackendRequestAction.Write, Simple(("reward", rewardType), ("friend_id", friendId), ("id", itemId)));

    /// <summary>
    /// Simple() passes an empty data object, whereas leaving the argument out would pass null.
    /// </summary>
    public Bronroutine<bool> UpdateFacebookIdentity() => Checked(Endpoints.FACEBOOK_IDENTITY_UPDATE, BackendRequestAction.Write, Simple());
}
