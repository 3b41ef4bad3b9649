/*
 * Defines the calls around friends and app requests; each returns a typed routine, with a plain
 * bool where no further data comes back.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
namespace HiddenVale.Backend;

/// <summary>Friends' game data, visit rewards, social-network app requests and the account's social-network id.</summary>
public interface IFacebookBackendService : IBackendService
{
    Bronroutine<FBBackEndUsersResponse> GetBackendFacebookFriends(List<string> friendsFbIds);

    /// <summary>
    /// Takes the same type and optional spec as CreateAppRequest, but no receivers.
    /// </summary>
    Bronroutine<FBRequestPrepareResponse> PrepareAppRequest(string requestType, string? spec);

    Bronroutine<StatusResponse> CreateAppRequest(string requestType, string[] receivers, string? spec);

    /// <summary>
    /// Takes the whole InboxRequests object, so requests are not accepted one by one here.
    /// </summary>
    Bronroutine<AcceptAllRequestsResponse> AcceptAllRequestsRoutine(InboxRequests requests);

    Bronroutine<FriendGameData> VisitFriend(string friendId);

    Bronroutine<bool> RewardVisit(string rewardType, string friendId, string itemId);

    Bronroutine<bool> UpdateFacebookIdentity();
}
