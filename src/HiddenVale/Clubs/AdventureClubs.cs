using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.State;
namespace HiddenVale.Clubs;

/// <summary>
/// The client's picture of the clubs: the player's club, every club seen and their members. Filled from the
/// start state and the club answers; main thread only, never saved.
/// </summary>
public sealed class AdventureClubs
{
    private Dictionary<int, AdventureClub>? clubs;

    /// <summary>The player's club; 0 means none.</summary>
    public int MyClubId { get; set; }

    public Dictionary<string, int> CurrentQuestRewards { get; set; } = [];

    public Dictionary<int, AdventureClub> Clubs => clubs ??= [];

    public bool HasClub => MyClubId != 0;

    public AdventureClub? GetClub(int id) => Clubs.GetValueOrDefault(id);

    public AdventureClub GetOrCreateClub(int id)
    {
        var club = GetClub(id) ?? new AdventureClub { ClubId = id };
        Clubs[id] = club;
        return club;
    }

    /// <summary>Only the id goes; the club's entry stays for the screens that still show it.</summary>
    public void LeaveCurrentClub() => MyClubId = 0;

    /// <summary>A player in no club still gets an entry under id 0, which the list's caching counts on.</summary>
    public void Update(AdventureClubsStartResponseData data)
    {
        MyClubId = data.ClubId;
        CurrentQuestRewards = data.quest_rewards is null ? [] : new Dictionary<string, int>(data.quest_rewards);
        var club = GetOrCreateClub(MyClubId);
        club.ClubId = MyClubId;
        club.ClubCreatedAt = data.club_created_at;
        club.PreQuest = data.prequest;
        club.HeadId = data.headId;
        var requests = data.members is null ? null : JSON.Deserialize<Dictionary<string, EnergyRequest?>>(JSON.Serialize(data.members, false, 1, ' '));
        club.Members = requests?.Select(p => new AdventureClubMember { UID = p.Key, EnergyRequest = p.Value, ClubId = MyClubId }).ToList() ?? [];
    }

    /// <summary>
    /// Clubs the list does not name are forgotten, except the player's own: the list is a suggestion of other
    /// clubs and need not carry it, and the screens, the chat and the energy board go on reading it.
    /// </summary>
    public void Update(AdventureClubsIndexResponseData data)
    {
        MyClubId = data.my_club_id ?? 0;
        var listed = data.clubs ?? [];
        var ids = listed.Select(c => c.club_id).ToHashSet();
        foreach (var id in Clubs.Keys.Where(id => !ids.Contains(id) && !(HasClub && id == MyClubId)).ToList())
        {
            Clubs.Remove(id);
        }

        for (var i = 0; i < listed.Count; i++)
        {
            var entry = listed[i];
            var club = GetOrCreateClub(entry.club_id);
            club.SortingOrder = i;
            club.HeadId = entry.head_id;
            club.ClubId = entry.club_id;
            club.Name = entry.name;
            club.CrestId = entry.crest_id;
            club.Activity = entry.activity;
            club.CurrentMembers = entry.current_members;
            club.MaxMembers = entry.max_members;
            club.MembershipMode = MembershipType.FromString(entry.membership_mode);
            club.CompletedChallenges = entry.completed_challenges;
        }
    }

    /// <summary>Members without a profile are left out, and the count is of the members kept.</summary>
    public void Update(AdventureClubsShowResponseData data, IReadOnlyDictionary<string, ISocialProfile> profiles)
    {
        MyClubId = data.MyClubId;
        var page = data.club;
        if (page is null || page.club_id == 0)
        {
            return;
        }

        var club = GetOrCreateClub(page.club_id);
        club.ClubId = page.club_id;
        club.Name = page.name;
        club.CrestId = page.crest_id;
        club.MembershipMode = MembershipType.FromString(page.membership_mode);
        club.Description = page.description;
        club.MaxMembers = page.max_members;
        club.Language = page.language;
        club.HeadId = page.head_id;
        club.Activity = page.activity;
        club.CurrentQuestScore = page.current_challenge_score;
        club.CompletedQuests = page.completed_challenges;
        club.OverallContribution = page.overall_contribution;
        var previous = club.Members;
        var members = new List<AdventureClubMember>();
        foreach (var (uid, member) in page.members ?? [])
        {
            if (!profiles.TryGetValue(uid, out var profile))
            {
                continue;
            }

            members.Add(new AdventureClubMember
            {
                UID = uid,
                ClubId = page.club_id,
                JoinedAt = member.joined_at,
                IsHead = uid == club.HeadId,
                Profile = profile,
                EnergyRequest = previous.FirstOrDefault(m => m.UID == uid)?.EnergyRequest,
            });
        }

        club.CurrentMembers = members.Count;
        club.Members = members.OrderBy(m => m.JoinedAt).ToList();
    }

    public void Update(AdventureClubsJoinRequestResponseData data)
    {
        MyClubId = data.my_club_id ?? 0;
        var club = GetOrCreateClub(MyClubId);
        club.ClubId = MyClubId;
        club.MembershipMode = MembershipType.FromString(data.membership_mode);
    }

    public void Update(EnergyRequestListResponseData data, IReadOnlyDictionary<string, ISocialProfile> profiles)
    {
        MyClubId = data.MyClubId;
        if (MyClubId == 0)
        {
            return;
        }

        var club = GetOrCreateClub(MyClubId);
        club.HeadId = data.headId;
        club.Members = (data.members ?? []).Select(p => new AdventureClubMember
        {
            UID = p.Key,
            EnergyRequest = p.Value,
            Profile = profiles.GetValueOrDefault(p.Key),
            ClubId = MyClubId,
        }).ToList();
    }
}
