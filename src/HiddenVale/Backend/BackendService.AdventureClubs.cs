/*
 * Maps each club operation to an endpoint, a BackendRequestAction and a few named fields, and
 * hands them on to be sent. Most calls go through Parsed, which gives the answer as one record
 * type; the quest calls reach it through the two Quest overloads. Expelling and leaving share
 * RemoveMember, which returns no record and does nothing until the caller runs its enumerator.
 * Creating and updating a club go through CheckCreateAdventureClubResponse instead, because their
 * answer may be either of two records.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : IAdventureClubsBackendService
{
    // Clubs.

    public Bronroutine<AdventureClubRequestsResponseData> AdventureClubRequests() =>
        Parsed<AdventureClubRequestsResponseData>(Endpoints.ADVENTURE_CLUBS_REQUESTS_INDEX, BackendRequestAction.ReadAndWrite);

    /// <summary>
    /// Just the ids travel, not the whole request records; rejecting sends the same field to a
    /// different endpoint.
    /// </summary>
    public Bronroutine<AdventureClubAcceptRequestsResponseData> AcceptAdventureClubRequests(List<AdventureClubRequest> requests) =>
        Parsed<AdventureClubAcceptRequestsResponseData>(Endpoints.ADVENTURE_CLUBS_ACCEPT_REQUESTS, BackendRequestAction.ReadAndWrite, Simple(("request_ids", RequestIds(requests))));

    public Bronroutine<AdventureClubRejectRequestsResponseData> RejectAdventureClubRequests(List<AdventureClubRequest> requests) =>
        Parsed<AdventureClubRejectRequestsResponseData>(Endpoints.ADVENTURE_CLUBS_REJECT_REQUESTS, BackendRequestAction.ReadAndWrite, Simple(("request_ids", RequestIds(requests))));

    /// <summary>
    /// The array is filled at once and in list order, so later changes to the list do not reach it.
    /// An empty list gives an empty array, and a request without an id leaves a null entry instead
    /// of being dropped.
    /// </summary>
    private static string?[] RequestIds(List<AdventureClubRequest> requests) => requests.Select(r => r.request_id).ToArray();

    public Bronroutine<AdventureClubsIndexResponseData> AdventureClubsIndex(BrontelSystemLanguage language, List<int> friendAdventureClubIds) =>
        Parsed<AdventureClubsIndexResponseData>(Endpoints.ADVENTURE_CLUBS_INDEX, BackendRequestAction.Read,
            Simple(("language", language.ToIsoCode()), ("clubs_to_include", friendAdventureClubIds)));

    /// <summary>
    /// The record read here is also the one that marks a create or update as successful, so
    /// changing how it parses also changes which of those answers count as refusals.
    /// </summary>
    public Bronroutine<AdventureClubsShowResponseData> AdventureClubsShow(int clubId) =>
        Parsed<AdventureClubsShowResponseData>(Endpoints.ADVENTURE_CLUBS_SHOW, BackendRequestAction.Read, Simple(("club_id", clubId)));

    public Bronroutine<AdventureClubsJoinRequestResponseData> AdventureClubsJoin(int clubId, bool force) =>
        Parsed<AdventureClubsJoinRequestResponseData>(Endpoints.ADVENTURE_CLUBS_JOIN, BackendRequestAction.Read, Simple(("club_id", clubId), ("force", force)));

    /// <summary>
    /// Expelling and leaving send the same two fields; the endpoint alone tells them apart.
    /// </summary>
    public IEnumerator AdventureClubsExpel(int clubId, string userId) => RemoveMember(Endpoints.ADVENTURE_CLUBS_EXPEL, clubId, userId);

    public IEnumerator AdventureClubsLeaveClub(int clubId, string userId) => RemoveMember(Endpoints.ADVENTURE_CLUBS_LEAVE_CLUB, clubId, userId);

    /// <summary>
    /// Sends when run, not when made. The answer goes through the default check, so a refused or failed removal
    /// reaches the error handling and the routine never ends as if the member had gone.
    /// </summary>
    private IEnumerator RemoveMember(string endPoint, int clubId, string userId)
    {
        // The result of the check is not read, so the caller gets no value from this routine.
        yield return Checked(endPoint, BackendRequestAction.ReadAndWrite, Simple(("club_id", clubId), ("user_id", userId)));
    }

    public Bronroutine<AdventureClubsCreateClubResponseData> CreateAdventureClub(string name, string description, BrontelSystemLanguage language,
        MembershipType membershipType, string crestId)
    {
        var club = new Dictionary<string, object?>
        {
            ["name"] = name, ["description"] = description, ["language"] = language.ToIsoCode(),
            ["membership_mode"] = membershipType.BackendCallValue, ["crest_id"] = crestId,
        };
        return CheckCreateAdventureClubResponse(Call(Endpoints.ADVENTURE_CLUBS_CREATE, BackendRequestAction.Read, Simple(("club", club))), 0);
    }

    public Bronroutine<AdventureClubsCreateClubResponseData> UpdateAdventureClub(int clubId, string description, BrontelSystemLanguage language,
        MembershipType membershipType, string crestId)
    {
        // Unlike on creation, no name is sent. The club id travels beside the "club" map, not
        // inside it.
        var club = new Dictionary<string, object?>
        {
            ["description"] = description, ["language"] = language.ToIsoCode(),
            ["membership_mode"] = membershipType.BackendCallValue, ["crest_id"] = crestId,
        };
        return CheckCreateAdventureClubResponse(Call(Endpoints.ADVENTURE_CLUBS_UPDATE, BackendRequestAction.ReadAndWrite, Simple(("club_id", clubId), ("club", club))), 0);
    }

    /// <summary>
    /// Reads the answer as a club page, and only when that cannot be read, as the refusal. Neither is checked for
    /// maintenance; an answer that fits neither goes to the error handling and the routine never completes.
    /// </summary>
    public Bronroutine<AdventureClubsCreateClubResponseData> CheckCreateAdventureClubResponse(Bronroutine<RequestResponse> routine, int retries)
    {
        // Shared by the two lambdas below: the callback replaces it and the continuation reads it
        // once the wait is over. This empty value is not handed out after a failed parse, because
        // the wait then never ends.
        var result = new AdventureClubsCreateClubResponseData();
        return runner.StartBronroutine<AdventureClubsCreateClubResponseData>(GetRoutineResponseAndHandleExceptionsThrownInCallbackAction(routine, () =>
        {
            var body = routine.ReturnValue.response ?? "";
            try
            {
                // Success is judged by parsing alone: any body that reads as a club page without
                // an exception counts, and the refusal is tried only after a throw. Each branch
                // builds a new object with one property assigned, so callers can tell the outcome
                // by which one is filled.
                result = new AdventureClubsCreateClubResponseData { SuccessResponseData = Json.ToObject<AdventureClubsShowResponseData>(body) };
            }
            catch (Exception)
            {
                // An exception from this second parse leaves the callback and becomes the failure
                // that is dispatched; the first one is dropped. Create and update both pass 0
                // retries, so an unreadable body does not start the request again.
                result = new AdventureClubsCreateClubResponseData { FailureResponseData = Json.ToObject<AdventureClubsCreateErrorResponseData>(body) };
            }
        }, retries).ContinueWith(() => result));
    }

    public Bronroutine<AdventureClubsInviteRequestResponseData> AdventureClubsInviteMembers(string[] ids) =>
        Parsed<AdventureClubsInviteRequestResponseData>(Endpoints.ADVENTURE_CLUBS_SEND_INVITES, BackendRequestAction.Read, Simple(("invited_user_ids", ids)));

    /// <summary>The timestamp goes under the caller's key: "after" for newer messages, "before" for older ones.</summary>
    public Bronroutine<AdventureClubsChatResponse> AdventureClubsChatGetMessages(int timestamp, string paramName) =>
        Parsed<AdventureClubsChatResponse>(Endpoints.ADVENTURE_CLUBS_GET_MESSAGES, BackendRequestAction.Read, Simple((paramName, timestamp)));

    /// <summary>
    /// The answer is read as the same record as in AdventureClubsChatGetMessages, and the timestamp
    /// uses the "after" key that asks for newer messages there.
    /// </summary>
    public Bronroutine<AdventureClubsChatResponse> AdventureClubsChatPostMessage(string message, int timestamp) =>
        Parsed<AdventureClubsChatResponse>(Endpoints.ADVENTURE_CLUBS_POST_MESSAGE, BackendRequestAction.ReadAndWrite, Simple(("body", message), ("after", timestamp)));

    public Bronroutine<AdventureClubsChatDeleteMessageResponse> AdventureClubsChatDeleteMessage(int id) =>
        Parsed<AdventureClubsChatDeleteMessageResponse>(Endpoints.ADVENTURE_CLUBS_DELETE_MESSAGE, BackendRequestAction.ReadAndWrite, Simple(("id", id)));

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqShow() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_SHOW);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqStart() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_START);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqContribute(string level, int createdAt) => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_CONTRIBUTE, level, createdAt);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqSkipTask(string level, int createdAt) => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_SKIP_TASK, level, createdAt);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqSpeedupTask(string level, int createdAt) => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_SPEEDUP_TASK, level, createdAt);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqClaimProgressionReward() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_CLAIM_PROGRESSION_REWARDS);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqClaimFinalReward() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_CLAIM_FINAL_REWARDS);

    /// <summary>
    /// Showing the quest is sent as ReadAndWrite too, so a 201 without a body is not accepted for
    /// it either.
    /// </summary>
    private Bronroutine<AdventureClubsTlqResponseData> Quest(string endPoint) => Parsed<AdventureClubsTlqResponseData>(endPoint, BackendRequestAction.ReadAndWrite);

    /// <summary>
    /// For the calls about one task: level "a" with createdAt 50 is sent as "level" = "a" and
    /// "created_at" = 50.
    /// </summary>
    private Bronroutine<AdventureClubsTlqResponseData> Quest(string endPoint, string level, int createdAt) =>
        Parsed<AdventureClubsTlqResponseData>(endPoint, BackendRequestAction.ReadAndWrite, Simple(("level", level), ("created_at", createdAt)));
}
