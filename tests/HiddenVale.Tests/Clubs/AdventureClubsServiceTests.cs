/*
 * Checks the club service against a scripted backend: the profiles joined to a club's members, the
 * mutual friends, the energy block and the remembered welcome. The constructor connects the
 * service to a fake profile service that notes which ids it was asked for and answers through the
 * serve delegate. A test sets serve or the friends lists first and then calls Detail, which loads
 * club 5 and runs frames until the result is there. The friends service and the club service share
 * one clock, so times of sent energy mean the same to both.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Tests.Backend.Support;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs;

/// <summary>The club service's members carry the profiles the profile service serves, so screens can show and pick them.</summary>
public sealed class AdventureClubsServiceTests : IDisposable
{
    /// <summary>
    /// Three members, the first of them the head. The third is the one a test can leave without a
    /// profile.
    /// </summary>
    private const string Club = """
        {"success": true, "my_club_id": 5, "club": {"club_id": 5, "name": "Lanterns", "head_id": "me0000000001", "members": {
          "me0000000001": {"joined_at": 10}, "mate00000001": {"joined_at": 20}, "gone00000001": {"joined_at": 30}}}}
        """;

    private readonly BackendHarness harness = new("http://127.0.0.1:9");
    private readonly ClubBackendScript script = new();
    private readonly BronroutineRunner runner = new();
    private readonly List<List<string>> asked = [];
    private readonly AdventureClubsService service;
    private readonly Friends friends;
    /// <summary>
    /// Called at each profile request, so a test can replace it after the constructor has run. The
    /// default answers with no profiles at all.
    /// </summary>
    private Func<List<string>, Dictionary<string, ISocialProfile>?> serve = _ => [];

    public AdventureClubsServiceTests()
    {
        // Requests are answered from the script, so the address given to the harness is never
        // contacted through this sender.
        harness.Service.backendRequestSender = script;
        var state = new GameStateService();
        state.Init(new StartResponseData { user = new GameStateData() });
        var profiles = ScriptedFake.Create<ISocialProfilesService>(new()
        {
            ["GetSocialProfilesForIds"] = args =>
            {
                var ids = (List<string>)args[0]!;
                // Noted before the answer is made, so a test sees the ids even when no profiles
                // come back.
                asked.Add(ids);
                return new Bronroutine<Dictionary<string, ISocialProfile>>(serve(ids)!, null);
            },
        });
        friends = new Friends { time = harness.Clock };
        service = new AdventureClubsService
        {
            friendsService = friends,
            configService = ScriptedFake.Create<IConfigService>(new() { ["Get"] = _ => null }),
            clubsBackend = harness.Service, gameState = state, runner = runner, socialProfiles = profiles, playerPrefs = harness.Prefs, clock = harness.Clock,
        };
        service.Init();
        script.Answer("adventure_clubs/show", Club);
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The form with one parameter can be passed directly as the value selector of ToDictionary.
    /// </summary>
    private static ISocialProfile Named(string id) => Named(id, null);

    private static ISocialProfile Named(string id, Dictionary<string, int>? sent) => ScriptedFake.Create<ISocialProfile>(new()
    {
        ["get_Id"] = _ => id,
        ["get_Badges"] = _ => 7,
        ["get_FbUser"] = _ => new FBUser { id = "fb-" + id },
        ["get_FbRequestSent"] = _ => sent,
    });

    [Fact]
    public void Energy_sent_to_a_member_earlier_keeps_them_out_of_the_next_send_until_the_block_is_over()
    {
        // One minute ago, which is recent enough for the block to be running still.
        var sentAt = harness.Clock.UtcNowEpoch - 60;
        serve = ids => ids.ToDictionary(id => id, id => Named(id, id == "mate00000001" ? new() { [AdventureClubsService.ENERGY_SENT] = sentAt, ["send_gift"] = 5 } : []));

        Detail();

        // The block is kept under the social network id and for one kind of request. The same
        // member can still get a gift, and a member with nothing sent can get energy.
        Assert.False(friends.NextRequestAvailable("fb-mate00000001", FacebookRequestService.RequestType.send_energy));
        Assert.True(friends.NextRequestAvailable("fb-mate00000001", FacebookRequestService.RequestType.send_gift));
        Assert.True(friends.NextRequestAvailable("fb-me0000000001", FacebookRequestService.RequestType.send_energy));
    }

    /// <summary>
    /// Loads the details of club 5 and fails with the call's exception if they do not arrive within
    /// 20 frames, so a test does not go on with a missing club.
    /// </summary>
    private AdventureClub? Detail()
    {
        var call = service.GetClubDetail(5);
        harness.Host.RunFrames(20);
        Assert.True(call.Completed && !call.HasError, "the club details did not arrive: " + call.Exception);
        return call.ReturnValue;
    }

    [Fact]
    public void The_club_details_ask_every_member_s_profile_once_and_leave_out_players_the_backend_does_not_know()
    {
        // The profile service answers, but without the third id, which marks that player as
        // unknown.
        serve = ids => ids.Where(id => id != "gone00000001").ToDictionary(id => id, Named);

        var club = Detail()!;

        // All ids go out in a single request, in the order of the club's member list.
        Assert.Equal(["me0000000001", "mate00000001", "gone00000001"], Assert.Single(asked));
        Assert.Equal(["me0000000001", "mate00000001"], club.Members.Select(m => m.UID));
        // The count follows the members that are left, so it is 2 although the backend listed 3.
        Assert.Equal(2, club.CurrentMembers);
        Assert.All(club.Members, m => Assert.Equal("fb-" + m.UID, m.Profile!.FbUser!.id));
        Assert.All(club.Members, m => Assert.Equal(7, m.Badges));
    }

    [Fact]
    public void When_the_profiles_do_not_arrive_every_member_stays_with_a_blank_profile()
    {
        // No answer at all is different from an answer that lacks one player: nobody can be called
        // unknown, so nobody is removed.
        serve = _ => null;

        var club = Detail()!;

        Assert.Equal(["me0000000001", "mate00000001", "gone00000001"], club.Members.Select(m => m.UID));
        Assert.All(club.Members, m => Assert.Null(m.Profile!.FbUser));
    }

    [Fact]
    public void A_club_s_mutual_friends_are_the_friends_in_it_on_the_friends_list_who_are_social_network_friends_too()
    {
        friends.Network = [new FBUser { id = "fb-ann" }, new FBUser { id = "fb-bob" }, new FBUser { id = "fb-cid" }];
        AdventureClubsFriendData In(int clubId) => new() { id = clubId };
        // Only the first and last entries pass both tests. The second is not in the network list,
        // the third plays in club 9 and the fourth has no club. The result keeps the order of this
        // list.
        friends.Backend =
        [
            new FBBackendUser { uid = "fb-cid", adventure_club = In(5) },
            new FBBackendUser { uid = "fb-dan", adventure_club = In(5) },
            new FBBackendUser { uid = "fb-bob", adventure_club = In(9) },
            new FBBackendUser { uid = "fb-ann" },
            new FBBackendUser { uid = "fb-ann", adventure_club = In(5) },
        ];

        // The friends list's clubs do not hold this one: no friend plays in it, and no list is looked at.
        friends.AdventureClubFriendIds = [9];
        Assert.Empty(Detail()!.MutualFriendsIds);
        // Asked counts calls for either list, so 0 shows that the club ids alone settled the
        // answer.
        Assert.Equal(0, friends.Asked);

        // With 5 among the clubs, both lists are fetched and compared.
        friends.AdventureClubFriendIds = [9, 5];
        Assert.Equal(["fb-cid", "fb-ann"], Detail()!.MutualFriendsIds);
    }

    /// <summary>Friends lists that answer with what the test put in them, counting the asks.</summary>
    private sealed class Friends : FriendsService
    {
        public List<FBUser> Network { get; set; } = [];

        public List<FBBackendUser> Backend { get; set; } = [];

        public int Asked { get; private set; }

        public override Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache)
        {
            Asked++;
            // The routine is created with its value already in hand, so the service does not wait
            // on a network.
            return new Bronroutine<List<FBUser>>(Network, null);
        }

        public override Bronroutine<List<FBBackendUser>> GetBackendFriends(bool useCache)
        {
            Asked++;
            return new Bronroutine<List<FBBackendUser>>(Backend, null);
        }
    }

    [Fact]
    public void The_clubs_welcome_is_remembered_on_the_device_when_the_next_start_s_game_state_does_not_have_it()
    {
        Assert.False(service.HasSeenUnlockTutorial);

        service.MarkAdventureClubsUnlockTutorialCompleted();

        // A fresh game state without the welcome, as after a restart, combined with the same
        // device preferences.
        var nextStart = new GameStateService();
        nextStart.Init(new StartResponseData { user = new GameStateData() });
        var next = new AdventureClubsService { gameState = nextStart, playerPrefs = harness.Prefs };
        Assert.True(next.HasSeenUnlockTutorial);
        // With neither the game state nor the preferences holding it, the welcome counts as
        // unseen, which shows that the answer above came from the preferences.
        var otherState = new GameStateService();
        otherState.Init(new StartResponseData { user = new GameStateData() });
        Assert.False(new AdventureClubsService { gameState = otherState, playerPrefs = new HiddenVale.Game.Prefs.PlayerPrefsService() }.HasSeenUnlockTutorial);
    }
}
