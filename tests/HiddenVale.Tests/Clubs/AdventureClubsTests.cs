/*
 * Checks the in-memory club model by feeding it server records and reading back what it keeps.
 * AdventureClubs takes three kinds of record through Update: the start state, a list of clubs and
 * the page of one club. A record merges into what earlier ones left, so the order of Update calls
 * decides which clubs, members and energy requests remain. The helpers build the start state, a
 * list and a set of profiles, and the last tests cover expelling, type lookups and completed
 * requests without the model.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Foundation.Json;
using HiddenVale.Game.State;
using HiddenVale.Social;

namespace HiddenVale.Tests.Clubs;

public sealed class AdventureClubsTests
{
    private static readonly ISocialProfile Profile = new SocialProfile();

    /// <summary>
    /// Maps the ids to one shared profile, because the page test depends only on which ids have a
    /// profile and not on what it contains.
    /// </summary>
    private static Dictionary<string, ISocialProfile> Profiles(params string[] ids) => ids.ToDictionary(id => id, _ => Profile);

    /// <summary>
    /// Builds a model that has seen only the start record. A null clubId stands for a player
    /// without a club, and a null membersJson leaves members null rather than an empty map.
    /// </summary>
    private static AdventureClubs StartedIn(int? clubId, string? membersJson = null)
    {
        var model = new AdventureClubs();
        model.Update(new AdventureClubsStartResponseData
        {
            club_id = clubId,
            headId = "head",
            members = membersJson is null ? null : JSON.Deserialize(membersJson),
        });
        return model;
    }

    private static AdventureClubsIndexResponseData List(int? myClubId, params int[] ids) => new()
    {
        my_club_id = myClubId,
        clubs = ids.Select(id => new AdventureClubIndexResponseData { club_id = id, name = "club " + id, membership_mode = "auto_open" }).ToList(),
    };

    [Fact]
    public void A_player_in_no_club_has_one_empty_entry_under_id_0()
    {
        var model = StartedIn(null);

        Assert.False(model.HasClub);
        Assert.Equal(0, Assert.Single(model.Clubs).Key);
        Assert.Empty(model.Clubs[0].Members);
    }

    [Fact]
    public void The_start_state_gives_the_members_and_their_energy_requests_in_map_order()
    {
        // The map names "b" before "a", so a model that sorted members by id would fail the order
        // check below.
        var model = StartedIn(5, """{"b": {"requester_id": "b", "charges": 3, "responses": [{"responder_id": "a", "created_at": 1}]}, "a": {"requester_id": "a", "charges": 3, "responses": []}}""");

        var club = model.GetClub(5)!;
        Assert.Equal(["b", "a"], club.Members.Select(m => m.UID));
        Assert.Equal("a", club.Members[0].EnergyRequest!.responses.Single().responderId);
        Assert.All(club.Members, m => Assert.Equal(5, m.ClubId));
    }

    /// <summary>
    /// The comparison is case-sensitive: "Open", an empty string and null find no mode, and
    /// FromString returns null for them instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("open", "open")]
    [InlineData("auto_open", "auto_open")]
    [InlineData("Open", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Membership_modes_are_read_exactly(string? wire, string? expected) =>
        Assert.Equal(expected, MembershipType.FromString(wire)?.BackendCallValue);

    [Fact]
    public void A_list_forgets_clubs_it_does_not_name_but_keeps_the_players_own_club()
    {
        var model = StartedIn(5, """{"me": {"requester_id": "me", "charges": 3, "responses": []}}""");
        model.Update(List(5, 7, 8));
        // The second list drops 7 and adds 9. Club 5 is in neither list's clubs and survives only
        // because my_club_id names it, with its member from the start state intact.
        model.Update(List(5, 8, 9));

        Assert.Equal([5, 8, 9], model.Clubs.Keys.Order());
        Assert.Equal("me", model.GetClub(5)!.Members.Single().UID);
        // SortingOrder is the position within the newest list, so 8 moves from 1 to 0 when 7
        // disappears.
        Assert.Equal([0, 1], [model.GetClub(8)!.SortingOrder, model.GetClub(9)!.SortingOrder]);
        // The wire value "auto_open" is MembershipType.Open, while "open" is ApprovalNeeded, as
        // the page test shows. Mapping the modes by their names would swap them.
        Assert.Same(MembershipType.Open, model.GetClub(9)!.MembershipMode);
    }

    [Fact]
    public void A_list_for_a_player_who_left_forgets_the_old_club_and_the_entry_under_0()
    {
        var model = StartedIn(5);
        // With my_club_id null nothing protects club 5, so just the listed club 7 is left.
        model.Update(List(null, 7));

        Assert.Equal([7], model.Clubs.Keys);
        Assert.False(model.HasClub);
    }

    [Fact]
    public void A_page_keeps_members_with_profiles_ordered_by_joining_and_their_energy_requests()
    {
        var model = StartedIn(5, """{"b": {"requester_id": "b", "charges": 3, "responses": []}}""");
        model.Update(new AdventureClubsShowResponseData
        {
            my_club_id = 5,
            club = new AdventureClubShowResponseData
            {
                club_id = 5, head_id = "c", current_members = 4, membership_mode = "open",
                members = new() { ["a"] = new() { joined_at = 30 }, ["b"] = new() { joined_at = 20 }, ["c"] = new() { joined_at = 10 }, ["ghost"] = new() { joined_at = 5 } },
            },
        }, Profiles("a", "b", "c"));

        // Joining times 10, 20 and 30 give the order c, b, a. "ghost" joined first but has no
        // profile, so it is dropped, and the count becomes 3 instead of the 4 sent in
        // current_members.
        var club = model.GetClub(5)!;
        Assert.Equal(["c", "b", "a"], club.Members.Select(m => m.UID));
        Assert.Equal(3, club.CurrentMembers);
        Assert.True(club.Members[0].IsHead);
        // The page carries no energy requests. The one "b" has comes from the start state and must
        // be carried over when the page replaces the members.
        Assert.NotNull(club.Members[1].EnergyRequest);
        Assert.Null(club.Members[2].EnergyRequest);
        Assert.Same(MembershipType.ApprovalNeeded, club.MembershipMode);
    }

    [Fact]
    public void Expelling_a_member_who_is_also_a_mutual_friend_lowers_the_count_once_and_an_unknown_id_not_at_all()
    {
        // "x" is in Members once and in MutualFriendsIds twice. Lowering the count per removed
        // entry would give 0 instead of 2.
        var club = new AdventureClub { CurrentMembers = 3, MutualFriendsIds = ["x", "x"], Members = [new() { UID = "x" }, new() { UID = "y" }] };

        club.MarkMemberAsExpelled("x");
        club.MarkMemberAsExpelled("nobody");

        Assert.Equal(2, club.CurrentMembers);
        Assert.Equal(["y"], club.Members.Select(m => m.UID));
        Assert.Empty(club.MutualFriendsIds);
    }

    [Fact]
    public void Unknown_inbox_and_notification_kinds_read_as_none()
    {
        Assert.Null(new AdventureClubRequest { type = "club_party" }.RequestType);
        Assert.Same(AdventureClubRequestType.DISOWN, new AdventureClubRequest { type = "club_disown" }.RequestType);
        Assert.Null(AdventureClubNotificationType.NotificationTypeForString("family_party"));
        Assert.Same(AdventureClubNotificationType.NEW_CHALLENGE, AdventureClubNotificationType.NotificationTypeForString("family_new_challenge"));
    }

    /// <summary>
    /// With two charges, one response leaves the request open and the second completes it.
    /// </summary>
    [Fact]
    public void An_energy_request_is_completed_when_every_charge_was_answered() =>
        Assert.Equal([false, true], new[] { 1, 2 }.Select(n => new EnergyRequest { totalCharges = 2, responses = Enumerable.Range(0, n).Select(_ => new EnergyResponse()).ToList() }.IsCompleted()));
}
