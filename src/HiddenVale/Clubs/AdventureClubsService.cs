using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Social;
using HiddenVale.Ui;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs;

/// <summary>
/// The clubs' heart: owns the club model, answers the feature's gates, runs every club call as a routine and
/// folds the answers into the model. A failed call ends in the request layer's error handling and leaves the
/// model as it was. Main thread only.
/// </summary>
public sealed class AdventureClubsService : IAdventureClubsService
{
    /// <summary>Scenes per chapter; the unlock scene is the last one of the chapter before the configured one.</summary>
    public const int ScenesPerChapter = 6;

    /// <summary>The backend's key for the time energy was last sent to a player.</summary>
    public const string ENERGY_SENT = "energy_sent";

    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IAdventureClubsBackendService clubsBackend = null!;
    [Inject] public IAdventureClubsEnergyRequestBackendService energyBackend = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IFacebookService facebook = null!;
    [Inject] public ITavisaSceneManager sceneManager = null!;
    [Inject] public TrackingService? tracking;
    [Inject] public Energy.EnergyRequestMessageBroker? energyBroker;
    [Inject] public ISocialProfilesService? socialProfiles;
    [Inject] public FriendsService? friendsService;

    private AdventureClubs? model;
    private AdventureClubsConfig adventureClubsConfig = new();
    private AdventureClubsForAllMigrationConfig adventureClubsForAllMigrationConfig = new();
    private Price? priceToCreateClub;

    /// <summary>The model; none before <see cref="Init"/>.</summary>
    public AdventureClubs? Model => model;

    public AdventureClubsConfig Config => adventureClubsConfig;

    public int MyClubId
    {
        get => model?.MyClubId ?? 0;
        set
        {
            if (model is not null)
                model.MyClubId = value;
        }
    }

    public bool IsFeatureAvailable => featuresService.IsFeatureEnabled(FeatureType.ADVENTURE_CLUBS);

    public bool AreDeviceUsersAllowed => adventureClubsForAllMigrationConfig.areDeviceUsersAllowed && featuresService.IsFeatureEnabled(FeatureType.PASSPORT);

    public bool IsFeatureUnlocked => adventureClubsConfig.minChapter == 1
        || sceneService.HasPlayedScene(adventureClubsConfig.minChapter - 1, ScenesPerChapter, true);

    public bool HasClub => model?.HasClub ?? false;

    /// <summary>The backend never records the welcome, so the device keeps it too: it shows once per device, not once per session.</summary>
    public bool HasSeenUnlockTutorial => gameState.GameData.adventure_clubs?.unlock_tutorial_completed_at is not null || Info.unlockTutorialCompletedAt != 0;

    public bool HasMetRequirementsToCreateClub =>
        gameState.GameData.badges >= adventureClubsConfig.clubCreationBadgesNeeded && facebook.FacebookUser?.id is { Length: > 0 };

    public int ClubCreationBadgesNeeded => adventureClubsConfig.clubCreationBadgesNeeded;

    public Price PriceToCreateClub => priceToCreateClub ??= new Price(Resource.Coins(adventureClubsConfig.clubCreationCost));

    private AdventureClubsInfo Info => playerPrefs.Data.adventureClubsInfo ??= new AdventureClubsInfo();

    public int LastSeenContribution
    {
        get => Info.lastSeenAdventureClubsProgress;
        set => playerPrefs.Save(data => (data.adventureClubsInfo ??= new AdventureClubsInfo()).lastSeenAdventureClubsProgress = value);
    }

    public int PrequestTutorialCompletedAt
    {
        get => Info.prequestTutorialCompletedAt;
        set => playerPrefs.Save(data => (data.adventureClubsInfo ??= new AdventureClubsInfo()).prequestTutorialCompletedAt = value);
    }

    private string? LocalUserId => playerPrefs.Auth.userId;

    public void Init()
    {
        if (model is not null)
            return;
        model = new AdventureClubs();
        model.Update(gameState.GameData.adventure_clubs ?? new AdventureClubsStartResponseData());
        adventureClubsConfig = ReadConfig<AdventureClubsConfig>();
        adventureClubsForAllMigrationConfig = ReadConfig<AdventureClubsForAllMigrationConfig>();
        energyBroker?.StartIfFeatureAvailable();
    }

    /// <summary>A configuration without the section reads as the record's zeros, as a section without a key does.</summary>
    private T ReadConfig<T>()
        where T : new()
    {
        try
        {
            return configService.Get<T>() ?? new T();
        }
        catch (KeyNotFoundException)
        {
            return new T();
        }
    }

    public void MarkAdventureClubsUnlockTutorialCompleted()
    {
        var now = clock.UtcNowEpoch;
        (gameState.GameData.adventure_clubs ??= new AdventureClubsStartResponseData()).unlock_tutorial_completed_at = now;
        playerPrefs.Save(data => (data.adventureClubsInfo ??= new AdventureClubsInfo()).unlockTutorialCompletedAt = now);
    }

    public void ShowClubRequiredError() =>
        sceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localization.GetText("popup.families.error_notinclub.title"),
            bodyText = localization.GetText("popup.families.error_notinclub.text"),
            leftButtonText = localization.GetText("button.ok"),
        }, returnExistingScene: false);

    public bool IsMyClub(int clubId) => clubId == MyClubId;

    public bool IsLocalUserHeadOfClub(int clubId) => GetClub(clubId) is { } club && club.HeadId is not null && club.HeadId == LocalUserId;

    public bool IsMemberLocalUser(string? memberId) => memberId is not null && memberId == LocalUserId;

    public bool CanExpelMember(AdventureClubMember member) =>
        HasClub && member.ClubId == MyClubId && IsLocalUserHeadOfClub(MyClubId) && !IsMemberLocalUser(member.UID);

    public Bronroutine<Dictionary<int, AdventureClub>> GetAdventureClubs(bool force) => runner.StartBronroutine<Dictionary<int, AdventureClub>>(ListRoutine(force));

    private IEnumerator ListRoutine(bool force)
    {
        var clubs = RequireModel();
        // The list asks the backend to include the friends' clubs, read from the friends' game records; those are
        // only asked for the social network's friends, which nothing else may have loaded yet this session.
        if (friendsService is not null)
        {
            if (facebook.HasUserData)
                yield return friendsService.GetFacebookFriends(true);
            yield return friendsService.GetBackendFriends(true);
        }
        // The model always holds the own club, or the entry under 0 for a player in none: a second club means a list came before.
        if (force || clubs.Clubs.Count <= 1)
        {
            var call = clubsBackend.AdventureClubsIndex(localization.Language, friendsService?.AdventureClubFriendIds ?? []);
            yield return call;
            clubs.Update(call.ReturnValue);
        }

        yield return clubs.Clubs;
    }

    public Bronroutine<AdventureClub?> GetClubDetail(int clubId) => runner.StartBronroutine<AdventureClub?>(DetailRoutine(clubId));

    private IEnumerator DetailRoutine(int clubId)
    {
        if (clubId == 0)
            yield break;
        var call = clubsBackend.AdventureClubsShow(clubId);
        yield return call;
        var answer = call.ReturnValue;
        var profiles = ProfilesOf(answer.club?.members?.Keys);
        yield return profiles;
        RecordEnergySent(profiles.ReturnValue);
        RequireModel().Update(answer, profiles.ReturnValue);
        var mutual = RetrieveClubWithMutualFriends(clubId);
        yield return mutual;
        yield return mutual.ReturnValue;
    }

    /// <summary>The backend remembers when energy was last sent to a member, so a member just served stays out of the energy picker after a restart too.</summary>
    private void RecordEnergySent(Dictionary<string, ISocialProfile>? profiles)
    {
        foreach (var profile in profiles?.Values ?? Enumerable.Empty<ISocialProfile>())
        {
            if (profile.FbUser?.id is { Length: > 0 } fbId && profile.FbRequestSent?.TryGetValue(ENERGY_SENT, out var sentAt) == true)
                friendsService?.UpdateLatency(fbId, FacebookRequestService.RequestType.send_energy, sentAt);
        }
    }

    /// <summary>The club with the player's friends who play in it: those the game's friends list puts in the club and who are friends on the social network too, in the friends list's order.</summary>
    public Bronroutine<AdventureClub?> RetrieveClubWithMutualFriends(int clubId) => runner.StartBronroutine<AdventureClub?>(MutualRoutine(clubId));

    private IEnumerator MutualRoutine(int clubId)
    {
        var mutual = new List<string>();
        if (friendsService is { } friends && friends.AdventureClubFriendIds.Contains(clubId))
        {
            var network = friends.GetFacebookFriends(true);
            yield return network;
            var networkIds = (network.ReturnValue ?? []).Select(f => f.id).OfType<string>().ToHashSet(StringComparer.Ordinal);
            var backend = friends.GetBackendFriends(true);
            yield return backend;
            mutual.AddRange((backend.ReturnValue ?? []).Where(f => f.adventure_club?.id == clubId && f.uid is { } uid && networkIds.Contains(uid)).Select(f => f.uid!));
        }

        var club = GetClub(clubId);
        if (club is not null)
            club.MutualFriendsIds = mutual;
        yield return club;
    }

    public Bronroutine<AdventureClubsJoinRequestResponseData> SendJoinRequest(int clubId, bool force) =>
        runner.StartBronroutine<AdventureClubsJoinRequestResponseData>(JoinRoutine(clubId, force));

    private IEnumerator JoinRoutine(int clubId, bool force)
    {
        var call = clubsBackend.AdventureClubsJoin(clubId, force);
        yield return call;
        var answer = call.ReturnValue;
        if (answer.success)
        {
            RequireModel().Update(answer);
            energyBroker?.StartIfFeatureAvailable();
        }

        yield return answer;
    }

    public Bronroutine<AdventureClubs?> CreateClub(string name, string description, MembershipType membershipType, string crestId) =>
        runner.StartBronroutine<AdventureClubs?>(FormRoutine(clubsBackend.CreateAdventureClub(name, description, localization.Language, membershipType, crestId), pay: true));

    public Bronroutine<AdventureClubs?> UpdateClub(int clubId, string description, MembershipType membershipType, string crestId) =>
        runner.StartBronroutine<AdventureClubs?>(FormRoutine(clubsBackend.UpdateAdventureClub(clubId, description, localization.Language, membershipType, crestId), pay: false));

    private IEnumerator FormRoutine(Bronroutine<AdventureClubsCreateClubResponseData> call, bool pay)
    {
        yield return call;
        var answer = call.ReturnValue;
        if (!answer.WasSuccessful)
        {
            // The routine's result is the last value it yielded: the answer's call must not stand as the result.
            yield return null;
            yield break;
        }

        var page = answer.SuccessResponseData!;
        // Every member's profile, not the player's alone: an edited club keeps the members it had.
        var profiles = ProfilesOf(page.club?.members?.Keys);
        yield return profiles;
        RequireModel().Update(page, profiles.ReturnValue);
        if (pay)
        {
            // The server took the coins with the creation; this keeps the shown balance in step.
            resourceManager.Pay(PriceToCreateClub, null, TrackingSource.FROM_ADVENTURE_CLUBS_CLUB_CREATION);
            tracking?.TrackAdventureClubCreate();
        }

        yield return model;
    }

    public Bronroutine<bool> LeaveClub(AdventureClub club, AdventureClubMember member) => runner.StartBronroutine<bool>(LeaveRoutine(club, member));

    private IEnumerator LeaveRoutine(AdventureClub club, AdventureClubMember member)
    {
        yield return clubsBackend.AdventureClubsLeaveClub(club.ClubId, member.UID);
        tracking?.TrackAdventureClubUserLeaves(member.IsHead || member.UID == club.HeadId);
        RequireModel().LeaveCurrentClub();
        ResetAdventureClubsTLQInfo();
        energyBroker?.Stop();
        yield return true;
    }

    public Bronroutine<bool> ExpelMember(AdventureClub club, AdventureClubMember member) => runner.StartBronroutine<bool>(ExpelRoutine(club, member));

    private IEnumerator ExpelRoutine(AdventureClub club, AdventureClubMember member)
    {
        yield return clubsBackend.AdventureClubsExpel(club.ClubId, member.UID);
        club.MarkMemberAsExpelled(member.UID);
        yield return true;
    }

    public AdventureClub? GetClub(int id) => model?.GetClub(id);

    public AdventureClub? GetMyClub() => GetClub(MyClubId);

    public AdventureClubMember? GetLocalMemberModelOrNull() => LocalUserId is { } id ? GetMyClubMemberById(id) : null;

    public Dictionary<string, int> GetCurrentQuestRewards() => model?.CurrentQuestRewards ?? [];

    public AdventureClubMember? GetMyClubMemberById(string memberId) => GetMyClub()?.Members.FirstOrDefault(m => m.UID == memberId);

    public Bronroutine<AdventureClub?> GetEnergyRequests() => runner.StartBronroutine<AdventureClub?>(EnergyRequestsRoutine());

    private IEnumerator EnergyRequestsRoutine()
    {
        var call = energyBackend.GetEnergyRequests();
        yield return call;
        var answer = call.ReturnValue;
        var profiles = ProfilesOf(answer.members?.Keys);
        yield return profiles;
        RequireModel().Update(answer, profiles.ReturnValue);
        yield return GetMyClub();
    }

    public List<string> GetMyClubMemberIds() =>
        GetMyClub()?.Members.Select(m => m.UID).Where(id => !IsMemberLocalUser(id)).ToList() ?? [];

    public void ResetAdventureClubsTLQInfo()
    {
        LastSeenContribution = 0;
        PrequestTutorialCompletedAt = 0;
    }

    private AdventureClubs RequireModel() => model ?? throw new InvalidOperationException("The club service is used before its start.");

    /// <summary>
    /// The members' social profiles from the profile service; members it does not know are left out of the club.
    /// When no answer comes (the call failed), every member keeps a blank profile so that none is lost.
    /// </summary>
    private Bronroutine<Dictionary<string, ISocialProfile>> ProfilesOf(IEnumerable<string>? userIds) =>
        runner.StartBronroutine<Dictionary<string, ISocialProfile>>(ProfilesRoutine((userIds ?? []).Distinct(StringComparer.Ordinal).ToList()));

    private IEnumerator ProfilesRoutine(List<string> ids)
    {
        Dictionary<string, ISocialProfile>? served = null;
        if (socialProfiles is not null && ids.Count > 0)
        {
            var call = socialProfiles.GetSocialProfilesForIds(ids);
            yield return call;
            served = call.ReturnValue;
        }

        yield return served ?? ids.ToDictionary(id => id, ISocialProfile (_) => new SocialProfile(), StringComparer.Ordinal);
    }
}
