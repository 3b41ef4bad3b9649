using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social;

/// <summary>
/// Which friends a friend selector offers for a request type: only those the 18-hour block lets through, at most
/// 50, split between active and inactive players, each part sorted by first name, an optional friend on top.
/// </summary>
public class MFSService
{
    public const int MAX_ENTRIES = 50;

    public static readonly Dictionary<RequestType, Ratios> RATIOS = new() { [RequestType.send_energy] = new Ratios(0.8f, 0.2f) };

    [Inject] public FriendsService friendsService = null!;

    public static Ratios RatiosOf(RequestType type) => RATIOS.TryGetValue(type, out var ratios) ? ratios : new Ratios(0.8f, 0.2f);

    public Bronroutine<List<FBUser>> FriendsByRequestTypeRoutine(RequestType requestType, string? forcedPlayerId) =>
        HVAdapters.Routines.StartBronroutine<List<FBUser>>(FriendsByRequestType(requestType, forcedPlayerId));

    private IEnumerator FriendsByRequestType(RequestType requestType, string? forcedPlayerId)
    {
        // The app friends first: without them the backend's records are never asked for.
        var app = friendsService.GetFacebookFriends(true);
        yield return app;
        var backend = friendsService.GetBackendFriends(true);
        yield return backend;
        var (active, inactive) = Pools(backend.ReturnValue.ToList(), uid => friendsService.NextRequestAvailable(uid, requestType));
        var split = new MFSQuantitiesCalculator().SetQuantities(active.Count, inactive.Count).SetRatios(RatiosOf(requestType)).Calculate(MAX_ENTRIES);
        var result = new List<FBUser>();
        AddSortedFriendsByFirstName(app.ReturnValue.Where(f => active.Contains(f.id)).Take(split.ActivePlayers), result);
        AddSortedFriendsByFirstName(app.ReturnValue.Where(f => inactive.Contains(f.id)).Take(split.InactivePlayers), result);
        if (!string.IsNullOrEmpty(forcedPlayerId) && app.ReturnValue.FirstOrDefault(f => f.id == forcedPlayerId) is { } forced)
        {
            result.Remove(forced);
            result.Insert(0, forced);
        }

        yield return result;
    }

    /// <summary>The club members a request of the type may go to now, by first name, without the excluded ones.</summary>
    public Bronroutine<List<FBUser>> AdventureClubsFriendsByRequestTypeRoutine(List<FBUser> members, RequestType requestType, List<FBUser> excludableMembers) =>
        HVAdapters.Routines.StartBronroutine<List<FBUser>>(AdventureClubsFriendsByRequestType(members, requestType, excludableMembers));

    private IEnumerator AdventureClubsFriendsByRequestType(List<FBUser> members, RequestType requestType, List<FBUser> excludableMembers)
    {
        var result = new List<FBUser>();
        AddSortedFriendsByFirstName(members.Where(m => m.id is not null && friendsService.NextRequestAvailable(m.id, requestType) && !excludableMembers.Contains(m)), result);
        yield return result;
    }

    /// <summary>The app friends who may be invited to the club now (active players first), without the club's members.</summary>
    public Bronroutine<List<FBUser>> AdventureClubsInvitableFriendsRoutine(List<FBUser> excludableMembers) =>
        HVAdapters.Routines.StartBronroutine<List<FBUser>>(AdventureClubsInvitableFriends(excludableMembers));

    private IEnumerator AdventureClubsInvitableFriends(List<FBUser> excludableMembers)
    {
        // The app friends first, as for the request lists: the backend's records are asked for the app friends.
        var app = friendsService.GetFacebookFriends(true);
        yield return app;
        var backend = friendsService.GetBackendFriends(true);
        yield return backend;
        var (active, inactive) = Pools(backend.ReturnValue, friendsService.AdventureClubsInvitableNextRequestAvailable);
        var invitable = app.ReturnValue.Where(f => !excludableMembers.Contains(f)).ToList();
        var result = new List<FBUser>();
        AddSortedFriendsByFirstName(invitable.Where(f => active.Contains(f.id)), result);
        AddSortedFriendsByFirstName(invitable.Where(f => inactive.Contains(f.id)), result);
        yield return result;
    }

    /// <summary>The ids of the backend's records that <paramref name="available"/> lets through, split into active and inactive players.</summary>
    private static (HashSet<string?> Active, HashSet<string?> Inactive) Pools(List<FBBackendUser> records, Func<string, bool> available)
    {
        var open = records.Where(r => r.uid is not null && available(r.uid)).ToList();
        return (open.Where(r => r.IsActivePlayer).Select(r => r.uid).ToHashSet(), open.Where(r => !r.IsActivePlayer).Select(r => r.uid).ToHashSet());
    }

    /// <summary>Appends in ascending first-name order; equal names keep their order.</summary>
    public static void AddSortedFriendsByFirstName(IEnumerable<FBUser> friends, List<FBUser> result) =>
        result.AddRange(friends.OrderBy(f => f.first_name, StringComparer.CurrentCulture));
}
