using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs;

/// <summary>
/// Club gates, membership questions and the club calls, folded into the one club model. The bodies here are
/// what a stand-in without clubs answers: in no club, nothing unlocked, every call finished with nothing.
/// </summary>
public interface IAdventureClubsService
{
    /// <summary>The player's club id; 0 without a club.</summary>
    int MyClubId { get => 0; set { } }

    bool IsFeatureAvailable => false;

    bool AreDeviceUsersAllowed => false;

    bool IsFeatureUnlocked => false;

    bool HasClub { get; }

    bool HasSeenUnlockTutorial => false;

    bool HasMetRequirementsToCreateClub => false;

    int ClubCreationBadgesNeeded => 0;

    Price PriceToCreateClub => new(Resource.Coins(0));

    int LastSeenContribution { get => 0; set { } }

    int PrequestTutorialCompletedAt { get => 0; set { } }

    /// <summary>The "families" section as read at start; an empty record before.</summary>
    AdventureClubsConfig Config => new();

    /// <summary>Builds the club model from the game data and reads the club configurations; once.</summary>
    void Init();

    /// <summary>The not-in-a-club pop-up.</summary>
    void ShowClubRequiredError()
    {
    }

    void MarkAdventureClubsUnlockTutorialCompleted()
    {
    }

    bool IsMyClub(int clubId) => clubId == MyClubId;

    bool IsLocalUserHeadOfClub(int clubId) => false;

    bool IsMemberLocalUser(string? memberId) => false;

    bool CanExpelMember(AdventureClubMember member) => false;

    Bronroutine<Dictionary<int, AdventureClub>> GetAdventureClubs(bool force) => new([], null);

    Bronroutine<AdventureClub?> GetClubDetail(int clubId) => new(null, null);

    Bronroutine<AdventureClub?> RetrieveClubWithMutualFriends(int clubId) => new(null, null);

    Bronroutine<AdventureClubsJoinRequestResponseData> SendJoinRequest(int clubId, bool force) => new(new AdventureClubsJoinRequestResponseData(), null);

    /// <summary>None when the server did not take the form; nothing is paid then.</summary>
    Bronroutine<AdventureClubs?> CreateClub(string name, string description, MembershipType membershipType, string crestId) => new(null, null);

    /// <summary>None when the server did not take the edit; the model keeps what it showed.</summary>
    Bronroutine<AdventureClubs?> UpdateClub(int clubId, string description, MembershipType membershipType, string crestId) => new(null, null);

    /// <summary>The player's own leave; the routine ends once the server took it.</summary>
    Bronroutine<bool> LeaveClub(AdventureClub club, AdventureClubMember member) => new(false, null);

    /// <summary>A head takes another member out; the routine ends once the server took it.</summary>
    Bronroutine<bool> ExpelMember(AdventureClub club, AdventureClubMember member) => new(false, null);

    AdventureClub? GetClub(int id) => null;

    AdventureClub? GetMyClub() => GetClub(MyClubId);

    AdventureClubMember? GetLocalMemberModelOrNull() => null;

    Dictionary<string, int> GetCurrentQuestRewards() => [];

    AdventureClubMember? GetMyClubMemberById(string memberId) => null;

    Bronroutine<AdventureClub?> GetEnergyRequests() => new(null, null);

    List<string> GetMyClubMemberIds() => [];

    void ResetAdventureClubsTLQInfo()
    {
    }
}
