using System.Globalization;
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social;

/// <summary>
/// The player's friends: the social-network friends who play and the game backend's record of each, with the
/// time of the last request of every kind the player sent them. A request of a kind goes to a friend again only
/// once the last one is more than 18 hours old on the game clock. Loads are serialised by the two loading flags.
/// </summary>
public class FriendsService
{
    public const int BLOCKING_HOURS = 18;

    /// <summary>Reward buildings a friend's island carries in all, counting those other visitors already took.</summary>
    public const int MAX_FRIEND_REWARDS = 5;

    /// <summary>Once more friends than this acted on an island, it carries no rewards and says it had many visitors.</summary>
    public const int MAX_FRIEND_ACTIONS_WITH_REWARDS = 4;

    /// <summary>Receivers of sent requests who are no backend friends, per request type, for the process.</summary>
    public static readonly Dictionary<RequestType, List<string>> NonPlayingRequestsCache = [];

    [Inject] public FacebookService facebookService = null!;
    [Inject] public IFacebookBackendService facebookBackendService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IConfigService configService = null!;

    /// <summary>Read once: switching visits off reaches a running game at its next start.</summary>
    private bool? visitingFriendsIsDisabled;

    /// <summary>The many-visitors pop-up is arranged once a run, on the first crowded island visited.</summary>
    public bool seenFiveFriendsVisitedPopup;

    private List<FBUser> _facebookAppFriends = [];
    private List<FBBackendUser> facebookBackendFriends = [];
    private readonly List<FBBackendUser> nonAppFriendBackendUsers = [];
    private readonly List<FBUser> nonFriendsCache = [];
    private List<int>? adventureClubFriendIds;

    public bool IsLoadingFriends { get; private set; }

    public bool IsLoadingBackendFriends { get; private set; }

    /// <summary>Social-network id of the friend whose island is being visited; empty when none.</summary>
    public string? VisitedFriendsFacebookId { get; set; }

    public List<int> AdventureClubFriendIds
    {
        get => adventureClubFriendIds ?? [];
        set => adventureClubFriendIds = value;
    }

    /// <summary>The app friends, from the held list when <paramref name="useCache"/> and it is not empty.</summary>
    public virtual Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache) => HVAdapters.Routines.StartBronroutine<List<FBUser>>(GetFacebookFriendsRoutine(useCache));

    private IEnumerator GetFacebookFriendsRoutine(bool useCache)
    {
        while (IsLoadingFriends)
            yield return null;
        if (useCache && _facebookAppFriends.Count > 0)
        {
            yield return _facebookAppFriends;
            yield break;
        }

        IsLoadingFriends = true;
        var load = facebookService.GetFriendsList();
        // A failed load must not leave later loads waiting on the flag.
        while (!load.Completed && !load.Canceled)
            yield return null;
        IsLoadingFriends = false;
        if (load.HasError)
            throw load.Exception!;
        _facebookAppFriends = load.ReturnValue;
        yield return _facebookAppFriends;
    }

    /// <summary>The backend's records of the app friends; no call while there are no app friends.</summary>
    public virtual Bronroutine<List<FBBackendUser>> GetBackendFriends(bool useCache) => HVAdapters.Routines.StartBronroutine<List<FBBackendUser>>(GetBackendFriendsRoutine(useCache));

    private IEnumerator GetBackendFriendsRoutine(bool useCache)
    {
        while (IsLoadingBackendFriends)
            yield return null;
        IsLoadingBackendFriends = true;
        try
        {
            while (IsLoadingFriends)
                yield return null;
            if ((useCache && facebookBackendFriends.Count > 0) || _facebookAppFriends.Count == 0)
            {
                yield return facebookBackendFriends;
                yield break;
            }

            var call = facebookBackendService.GetBackendFacebookFriends(_facebookAppFriends.Select(f => f.id ?? string.Empty).ToList());
            yield return call;
            facebookBackendFriends = call.ReturnValue.friends ?? [];
            RecomputeClubFriendIds();
            yield return facebookBackendFriends;
        }
        finally
        {
            IsLoadingBackendFriends = false;
        }
    }

    /// <summary>A user for each id that can be found: app friends, then users fetched before, then the social network.</summary>
    public virtual Bronroutine<List<FBUser>> GetFacebookUsersForIds(List<string> userIds) => HVAdapters.Routines.StartBronroutine<List<FBUser>>(GetFacebookUsersForIdsRoutine(userIds));

    private IEnumerator GetFacebookUsersForIdsRoutine(List<string> userIds)
    {
        var friends = GetFacebookFriends(true);
        yield return friends;
        var result = new List<FBUser>();
        var missing = new List<string>();
        foreach (var id in userIds)
        {
            if (friends.ReturnValue.FirstOrDefault(f => f.id == id) is { } friend)
                result.Add(friend);
            else if (nonFriendsCache.FirstOrDefault(f => f.id == id) is { } known)
                result.Add(known);
            else
                missing.Add(id);
        }

        if (missing.Count > 0)
        {
            var fetched = facebookService.GetAppUsers(missing);
            yield return fetched;
            nonFriendsCache.AddRange(fetched.ReturnValue);
            result.AddRange(fetched.ReturnValue);
        }

        yield return result;
    }

    public virtual bool IsFacebookFriend(FBUser? facebookUser) =>
        facebookService.HasUserData && facebookUser is not null && _facebookAppFriends.Contains(facebookUser);

    public void MarkMemberAsExpelledFromClub(string uid)
    {
        foreach (var friend in facebookBackendFriends.Where(f => f.uid == uid))
            friend.adventure_club = null;
        RecomputeClubFriendIds();
    }

    private void RecomputeClubFriendIds() =>
        adventureClubFriendIds = facebookBackendFriends.Where(f => f.adventure_club is not null).Select(f => f.adventure_club!.id).Distinct().ToList();

    /// <summary>Called once the backend recorded a sent request: the friend is blocked for that type.</summary>
    public void SetRequestSent(string friendId, RequestType requestType)
    {
        if (facebookBackendFriends.FirstOrDefault(f => f.uid == friendId) is { } friend)
            SetDateTimeForRequestType(friend, requestType);
        else
            CacheNonPlayingFriendRequest(friendId, requestType);
    }

    public void UpdateLatency(string friendId, RequestType requestType, int timestamp)
    {
        var record = facebookBackendFriends.FirstOrDefault(f => f.uid == friendId) ?? nonAppFriendBackendUsers.FirstOrDefault(f => f.uid == friendId);
        if (record is null)
        {
            record = new FBBackendUser { uid = friendId };
            nonAppFriendBackendUsers.Add(record);
        }

        SetDateTimeForRequestType(record, requestType, timestamp);
    }

    public void SetDateTimeForRequestType(FBBackendUser friend, RequestType requestType) => SetDateTimeForRequestType(friend, requestType, time.UtcNowEpoch);

    public static void SetDateTimeForRequestType(FBBackendUser friend, RequestType requestType, int timestamp)
    {
        switch (requestType)
        {
            case RequestType.send_energy: friend.energy_sent = timestamp; break;
            case RequestType.send_gift: friend.send_gift = timestamp; break;
            case RequestType.send_ticket: friend.send_ticket = timestamp; break;
            case RequestType.ask_energy: friend.energy_ask = timestamp; break;
            case RequestType.ask_ticket: friend.ask_ticket = timestamp; break;
            case RequestType.chapter_unlock: friend.chapter_unlock = timestamp; break;
            case RequestType.ask_collection_item: friend.ask_collection_item = timestamp; break;
            default: throw new ArgumentException("please add case for " + requestType, nameof(requestType));
        }
    }

    public static DateTime GetDateTimeForRequestType(FBBackendUser friend, RequestType requestType) =>
        DateTime.UnixEpoch.AddSeconds(requestType switch
        {
            RequestType.send_energy => friend.energy_sent,
            RequestType.send_gift => friend.send_gift,
            RequestType.send_ticket => friend.send_ticket,
            RequestType.ask_energy => friend.energy_ask,
            RequestType.ask_ticket => friend.ask_ticket,
            RequestType.chapter_unlock => friend.chapter_unlock,
            RequestType.ask_collection_item => friend.ask_collection_item,
            _ => throw new ArgumentException("please add case for " + requestType, nameof(requestType)),
        });

    public bool NextRequestAvailable(string friendId, RequestType requestType)
    {
        var record = facebookBackendFriends.FirstOrDefault(f => f.uid == friendId) ?? nonAppFriendBackendUsers.FirstOrDefault(f => f.uid == friendId);
        return record is null || Unblocked(GetDateTimeForRequestType(record, requestType));
    }

    public bool AdventureClubsInvitableNextRequestAvailable(string friendId) =>
        facebookBackendFriends.FirstOrDefault(f => f.uid == friendId) is not { } friend || Unblocked(DateTime.UnixEpoch.AddSeconds(friend.adventure_club_invite));

    public void SetAdventureClubInviteSent(string friendId)
    {
        if (facebookBackendFriends.FirstOrDefault(f => f.uid == friendId) is { } friend)
            friend.adventure_club_invite = time.UtcNowEpoch;
    }

    private bool Unblocked(DateTime lastRequest) => lastRequest.AddHours(BLOCKING_HOURS) < DateTime.UnixEpoch.AddSeconds(time.UtcNowEpoch);

    public static List<string> NonPlayersCache(RequestType requestType)
    {
        if (!NonPlayingRequestsCache.TryGetValue(requestType, out var ids))
            NonPlayingRequestsCache[requestType] = ids = [];
        return ids;
    }

    public static void CacheNonPlayingFriendRequest(string friendId, RequestType requestType) => NonPlayersCache(requestType).Add(friendId);

    /// <summary>Called on the way back to the home island.</summary>
    public void ResetFriendsFacebookId() => VisitedFriendsFacebookId = string.Empty;

    public bool IsVisitingFriendDisabled => visitingFriendsIsDisabled ??= !featuresService.IsFeatureEnabled(FeatureType.VISIT_FRIENDS);

    /// <summary>
    /// Marks the visited friend's reward buildings: up to five in all less those other visitors took, drawn in an
    /// order seeded by the friend's id and today's date, so the same friend offers the same buildings all day.
    /// </summary>
    public void SetUpAnyFriendRewards(FriendGameData friendGameData)
    {
        var taken = friendGameData.object_actions ?? [];
        var configs = configService.Get<IsoItemConfigDict>() ?? [];
        var candidates = (friendGameData.iso_items ?? [])
            .Where(i => configs.TryGetValue(i.type_id.ToString(CultureInfo.InvariantCulture), out var config) && config.IsBuilding).ToList();
        var count = Math.Min(candidates.Count, MAX_FRIEND_REWARDS - taken.Count);
        if (count <= 0)
            return;
        var random = new SystemRandom(RewardSeed(VisitedFriendsFacebookId ?? string.Empty, time.UtcNow));
        foreach (var item in candidates.Shuffle(random).Where(i => !taken.ContainsKey(i.type_id.ToString(CultureInfo.InvariantCulture))).Take(count))
            item.isFriendReward = true;
    }

    /// <summary>The last five characters of the friend's id as a number (0 when they are none) plus today's year, month and day.</summary>
    public static int RewardSeed(string friendId, DateTime today)
    {
        var tail = friendId.Length > 5 ? friendId[^5..] : friendId;
        var number = int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        return number + today.Year + today.Month + today.Day;
    }
}
