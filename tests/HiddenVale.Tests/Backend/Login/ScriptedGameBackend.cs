/*
 * Plays the game backend for the login tests by recording the name of each supported call and
 * answering from values the test has set. A test fills LookupUsers or FailReset before it runs a
 * routine, then reads Calls and Selection. Session, lookup and selection are iterators, so they
 * record only once the routine is first stepped; the Bronroutine methods record as soon as they
 * are called. Members outside the login throw at once.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
namespace HiddenVale.Tests.Backend.Login;

/// <summary>The game backend's calls the login makes, answered from a script and recorded; any other call is refused.</summary>
internal sealed class ScriptedGameBackend : IQorBackend, IUsersMergingBackendService, IFacebookBackendService, IBootstrapBackendService
{
    public List<string> Calls { get; } = new();

    /// <summary>The lookup answer: account ids (in answer order) with their prestige.</summary>
    public Dictionary<string, PrestigeInfo> LookupUsers { get; set; } = new();

    /// <summary>
    /// Null until an account has been selected; a later selection replaces the earlier one.
    /// </summary>
    public (string Selected, string UserId, List<string> UserIds, string Signature)? Selection { get; private set; }

    public bool FailReset { get; set; }

    public IEnumerator<SetupResponseData> CreateSession(UserContext userContext)
    {
        Calls.Add("session/create");
        // The id uses the call count after this call was added, so a session created as the first
        // call is hvsession1 and one created as the third is hvsession3.
        yield return new SetupResponseData { session_id = "hvsession" + Calls.Count };
    }

    public IEnumerator GetConflictingAppleUsers(string appleId, string appleToken) => Lookup("identity/apple_lookup");

    public IEnumerator GetConflictingFacebookUsers(string fbId, string fbToken) => Lookup("identity/facebook_lookup");

    public IEnumerator GetConflictingQorUsers(string qorUserId) => Lookup("identity/qor_lookup");

    public IEnumerator SetActiveUser(string selectedUserId, string userId, List<string> userIds, string usersSignature)
    {
        Calls.Add("identity/select");
        // The id list is copied, so later changes by the caller do not alter what was recorded.
        Selection = (selectedUserId, userId, userIds.ToList(), usersSignature);
        yield return new SelectedUserIdResponse { qor_user_id = selectedUserId };
    }

    public Bronroutine<bool> UpdateFacebookIdentity()
    {
        Calls.Add("identity/facebook_id_update");
        return new Bronroutine<bool>(true, null);
    }

    public Bronroutine<RequestResponse> ResetProgression()
    {
        Calls.Add("scene/reset_progression");
        // The call is recorded in both cases; a refusal is carried inside the routine rather than
        // thrown here.
        return FailReset
            ? new Bronroutine<RequestResponse>(null!, new InvalidOperationException("refused"))
            : new Bronroutine<RequestResponse>(new RequestResponse(), null);
    }

    /// <summary>
    /// Shared by the three lookups, which differ only in the recorded name. The answer holds a copy
    /// of LookupUsers taken when the routine runs, so the script must be set before that.
    /// </summary>
    private IEnumerator Lookup(string call)
    {
        Calls.Add(call);
        yield return new UserLookupData { users = new Dictionary<string, PrestigeInfo>(LookupUsers), users_signature = "signed-by-backend" };
    }

    /// <summary>
    /// One instance for the whole life of the fake, so a test can check by reference that the login
    /// returned this very answer.
    /// </summary>
    public StartResponseData StartAnswer { get; } = new() { user = new GameStateData() };

    public Bronroutine<BootstrapResponse> Bootstrap() => throw Refused();

    public Bronroutine<StartResponseData> Start()
    {
        Calls.Add("game/start");
        return new Bronroutine<StartResponseData>(StartAnswer, null);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so members of differing return types can use
    /// it in a throw expression.
    /// </summary>
    private static NotSupportedException Refused() => new("the login never makes this game backend call");

    public Bronroutine<FBBackEndUsersResponse> GetBackendFacebookFriends(List<string> friendsFbIds) => throw Refused();

    public Bronroutine<FBRequestPrepareResponse> PrepareAppRequest(string requestType, string? spec) => throw Refused();

    public Bronroutine<StatusResponse> CreateAppRequest(string requestType, string[] receivers, string? spec) => throw Refused();

    public Bronroutine<AcceptAllRequestsResponse> AcceptAllRequestsRoutine(InboxRequests requests) => throw Refused();

    public Bronroutine<FriendGameData> VisitFriend(string friendId) => throw Refused();

    public Bronroutine<bool> RewardVisit(string rewardType, string friendId, string itemId) => throw Refused();
}
