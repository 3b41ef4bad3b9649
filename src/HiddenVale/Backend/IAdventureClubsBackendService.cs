/*
 * Defines the club calls a client can make to the game backend. Most return a Bronroutine typed
 * with the answer's data, while expelling and leaving are bare IEnumerators that signal only
 * completion. Chat reading and posting share one answer type, and so do the team quest calls, so a
 * caller can handle each group's answers in one place.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>Clubs: list and pages, joining, creating and editing, leaving and expelling, invitations and requests, the chat and the team quest.</summary>
public interface IAdventureClubsBackendService : IBackendService
{
    Bronroutine<AdventureClubRequestsResponseData> AdventureClubRequests();

    /// <summary>
    /// Takes the request records rather than ids, and a list, so one call can accept several;
    /// rejecting takes the same input.
    /// </summary>
    Bronroutine<AdventureClubAcceptRequestsResponseData> AcceptAdventureClubRequests(List<AdventureClubRequest> requests);

    Bronroutine<AdventureClubRejectRequestsResponseData> RejectAdventureClubRequests(List<AdventureClubRequest> requests);

    Bronroutine<AdventureClubsIndexResponseData> AdventureClubsIndex(BrontelSystemLanguage language, List<int> friendAdventureClubIds);

    Bronroutine<AdventureClubsShowResponseData> AdventureClubsShow(int clubId);

    Bronroutine<AdventureClubsJoinRequestResponseData> AdventureClubsJoin(int clubId, bool force);

    /// <summary>Sends nothing until run; the routine ends only once the member was removed.</summary>
    IEnumerator AdventureClubsExpel(int clubId, string userId);

    Bronroutine<AdventureClubsCreateClubResponseData> CreateAdventureClub(string name, string description, BrontelSystemLanguage language, MembershipType membershipType, string crestId);

    /// <summary>
    /// There is no name parameter, so this call cannot rename a club. The answer has the same type
    /// as for creation.
    /// </summary>
    Bronroutine<AdventureClubsCreateClubResponseData> UpdateAdventureClub(int clubId, string description, BrontelSystemLanguage language, MembershipType membershipType, string crestId);

    /// <summary>Sends nothing until run; the routine ends only once the player has left.</summary>
    IEnumerator AdventureClubsLeaveClub(int clubId, string userId);

    Bronroutine<AdventureClubsInviteRequestResponseData> AdventureClubsInviteMembers(string[] ids);

    /// <summary>
    /// The caller supplies the parameter name that goes with the timestamp, so it must pick one
    /// that fits the query it wants.
    /// </summary>
    Bronroutine<AdventureClubsChatResponse> AdventureClubsChatGetMessages(int timestamp, string paramName);

    /// <summary>
    /// Returns the same type as reading messages, so the answer to a post can go through the same
    /// handling.
    /// </summary>
    Bronroutine<AdventureClubsChatResponse> AdventureClubsChatPostMessage(string message, int timestamp);

    Bronroutine<AdventureClubsChatDeleteMessageResponse> AdventureClubsChatDeleteMessage(int id);

    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqShow();

    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqStart();

    /// <summary>
    /// Level and createdAt go together here, as in the skip and speed-up calls.
    /// </summary>
    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqContribute(string level, int createdAt);

    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqSkipTask(string level, int createdAt);

    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqSpeedupTask(string level, int createdAt);

    /// <summary>
    /// Neither reward claim takes an argument, so the caller does not say which step it claims.
    /// </summary>
    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqClaimProgressionReward();

    Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqClaimFinalReward();
}
