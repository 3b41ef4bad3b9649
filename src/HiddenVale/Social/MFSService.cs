using System.Collections;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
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
        var records = backend.ReturnValue.ToList();
        var available = records.Where(r => r.uid is not null && friendsService.NextRequestAvailable(r.uid, requestType)).ToList();
        var active = available.Where(r => r.IsActivePlayer).Select(r => r.uid).ToHashSet();
        var inactive = available.Where(r => !r.IsActivePlayer).Select(r => r.uid).ToHashSet();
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

    /// <summary>Appends in ascending first-name order; equal names keep their order.</summary>
    public static void AddSortedFriendsByFirstName(IEnumerable<FBUser> friends, List<FBUser> result) =>
        result.AddRange(friends.OrderBy(f => f.first_name, StringComparer.CurrentCulture));
}
