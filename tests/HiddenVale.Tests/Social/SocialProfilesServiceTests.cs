/*
 * Checks how profiles are cached, read from JSON, edited in the game state and fetched from the
 * backend. The lookup tests build a service with Service, whose scripted backend writes the ids of
 * each call into the list the test passes in, and that list's length also picks the next answer.
 * Lookup then starts a request and steps the engine until its routine completes, since results
 * arrive over frames and not at the call. The tests compare the returned profiles with the
 * recorded ids to tell a cached profile from a fetched one.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>The process-wide cache of profiles, and the local player's profile sharing its record with the game state.</summary>
public sealed class SocialProfilesServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine is fresh and the
    /// process-wide holders are reset before a test body creates its service.
    /// </summary>
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets the id and no profile record, which is enough for the cache; a null id makes the empty
    /// profile.
    /// </summary>
    private static SocialProfile Profile(string? id) => new(new SocialProfileData { id = id });

    [Fact]
    public void The_cache_keeps_a_profile_only_under_its_own_id_and_keeps_the_first()
    {
        var cache = new SocialProfilesCache();
        var first = Profile("u1");

        cache.AddProfile("u1", first);
        cache.AddProfile("u1", Profile("u1"));
        // An empty profile has no id; a profile filed under another player's id is refused.
        cache.AddProfile("u2", Profile(null));
        cache.AddProfile("u3", Profile("u4"));

        // The result keeps the order of the question and drops only u1. That u2 and u3 are still
        // missing shows that the two refused profiles left nothing behind.
        Assert.Equal(["u3", "u2", "u9"], cache.FilterForIdsMissingInCache(["u3", "u1", "u2", "u9"]));
        // An id that is not cached, here u9, is left out of the result instead of being mapped to
        // null, so one entry remains.
        var found = cache.GetProfilesForIds(["u9", "u1"]);
        Assert.Same(first, Assert.Single(found, p => p.Key == "u1").Value);
        Assert.Single(found);
    }

    [Fact]
    public void The_game_state_s_profile_record_reads_as_the_typed_record()
    {
        // The change counter sits beside the inner profile object, not in it, so it is read from
        // user_profile while the other four values come from the record.
        var data = HiddenVale.Foundation.Json.JSON.Deserialize<GameStateData>("""{"user_profile": {"profile": {"name": "Ada", "suffix": 7, "avatar": 3, "use_fb": true}, "name_change_count": 2}}""")!;

        var record = data.user_profile!.profile!;
        Assert.Equal(("Ada", 7, 3, true, 2), (record.name, record.suffix, record.avatar, record.use_fb, data.user_profile.name_change_count));
    }

    [Theory]
    // A player with a profile record, and one whose game state holds none yet: the record is made in the game state.
    [InlineData(true)]
    [InlineData(false)]
    public void The_local_profile_edits_the_game_state_s_own_record(bool hasRecord)
    {
        var fixture = new GameContextFixture(new GameStateData
        {
            user_profile = hasRecord ? new UserProfileData { profile = new BackendSocialProfile { name = "Ada", suffix = 7, avatar = 3 } } : null,
        });
        var prefs = new FakePrefs();
        // Makes "me" the local player, the one whose profile is taken from the game state.
        prefs.DeviceAuth.userId = "me";
        var service = new SocialProfilesService
        {
            // The local player alone is never asked of the backend.
            backendService = ScriptedFake.Create<ISocialProfilesBackendService>(new()),
            playerPrefsService = prefs,
            gameStateService = fixture.State,
            facebookService = new FacebookService(),
        };

        // The lookup is a routine: its value is read only after the host has run some frames.
        var lookup = service.GetSocialProfileForId("me");
        host.RunFrames(3);
        var profile = Assert.IsType<SocialProfile>(lookup.ReturnValue);
        // The two overloads change different fields: this one the avatar and the use_fb flag, the
        // next one the name.
        profile.Update(5, true);
        profile.Update("Grace");

        var record = fixture.Data.user_profile!.profile!;
        // Being the same object, not an equal one, is what lets an edit of the profile reach the
        // game state without being copied back.
        Assert.Same(record, profile.Data.profile);
        Assert.Equal(("Grace", 5, true), (record.name, record.avatar, record.use_fb));
        Assert.Same(profile, service.socialProfilesCache.GetProfilesForIds(["me"])["me"]);
    }

    /// <summary>
    /// Every entry gets suffix 1, so "Ada" has the unique name "Ada1". Ids must differ within one
    /// answer, as ToDictionary throws on a duplicate key.
    /// </summary>
    private static SocialProfilesResponse Answer(params (string Id, string Name, string? FacebookId)[] entries) => new()
    {
        profiles = entries.ToDictionary(e => e.Id, e => new BackendSocialProfileData { profile = new BackendSocialProfile { name = e.Name, suffix = 1 }, facebook_id = e.FacebookId }),
    };

    /// <summary>A service whose backend answers the lookups in order, recording the ids of each call; the local player is "me".</summary>
    private SocialProfilesService Service(List<List<string>> asked, params SocialProfilesResponse[] answers)
    {
        var prefs = new FakePrefs();
        prefs.DeviceAuth.userId = "me";
        var graph = new SocialGraph();
        graph.Add("fb-ada", "Ada");
        return new SocialProfilesService
        {
            backendService = ScriptedFake.Create<ISocialProfilesBackendService>(new()
            {
                [nameof(ISocialProfilesBackendService.RetrieveSocialProfiles)] = a =>
                {
                    // Copies the ids, so the record stays as it was at the call even if the
                    // service changes its list later.
                    asked.Add([.. (List<string>)a[0]!]);
                    // The call is recorded first, so the first call has count 1 and gets
                    // answers[0]. A call beyond the given answers throws an index error, which
                    // exposes an unexpected request.
                    return HiddenVale.Frameworks.HVAdapters.Routines.StartBronroutine<SocialProfilesResponse>(SocialGraph.Later(answers[asked.Count - 1]));
                },
            }),
            playerPrefsService = prefs,
            gameStateService = new GameContextFixture(new GameStateData()).State,
            facebookService = graph.Facebook,
            friendsService = graph.Friends,
        };
    }

    private Dictionary<string, ISocialProfile> Lookup(SocialProfilesService service, params string[] ids)
    {
        var lookup = service.GetSocialProfilesForIds([.. ids]);
        // Stops as soon as the routine completes; the limit of 20 frames keeps a lookup that never
        // completes from hanging the test.
        for (var frame = 0; frame < 20 && !lookup.Completed; frame++)
            host.RunFrames(1);
        return lookup.ReturnValue;
    }

    [Fact]
    public void Missing_profiles_are_fetched_once_and_an_id_the_backend_does_not_know_is_asked_for_again()
    {
        List<List<string>> asked = [];
        var service = Service(asked, Answer(("u1", "Ada", null), ("u2", "Bo", null)), Answer(("u3", "Cy", null)));

        // The backend is asked for all three but answers without u3, so the first result has two
        // entries. In the second lookup just u3 is still missing, and it alone goes into the next
        // call.
        var first = Lookup(service, "u1", "u2", "u3");
        var second = Lookup(service, "u2", "u1", "u3");

        Assert.Equal(["u1", "u2"], first.Keys);
        // The keys follow the order asked for, although u3 was fetched later than the other two.
        Assert.Equal(["u2", "u1", "u3"], second.Keys);
        Assert.Same(first["u1"], second["u1"]);
        Assert.Equal([["u1", "u2", "u3"], ["u3"]], asked);
        Assert.Equal("Ada1", second["u1"].GetUniqueName());
    }

    [Theory]
    // Nothing asked, or everything asked is cached already.
    [InlineData("")]
    [InlineData("u1")]
    // The local player alone comes from the game state.
    [InlineData("me")]
    public void A_lookup_with_nothing_to_fetch_makes_no_backend_call(string idList)
    {
        // Removing empty entries turns "" into no ids at all; a plain split would give one empty
        // id.
        var ids = idList.Split(',', StringSplitOptions.RemoveEmptyEntries);
        List<List<string>> asked = [];
        var service = Service(asked, Answer(("u1", "Ada", null)));
        Lookup(service, "u1");
        // Forgets the call that filled the cache with u1, so the check below speaks of the second
        // lookup alone.
        asked.Clear();

        var found = Lookup(service, ids);

        Assert.Empty(asked);
        Assert.Equal(ids, found.Keys);
    }

    [Fact]
    public void The_local_player_missing_among_others_comes_from_the_backend_like_anyone()
    {
        List<List<string>> asked = [];
        // The game state here holds no profile, so the name "Remote" can only have come from the
        // backend.
        var service = Service(asked, Answer(("me", "Remote", null), ("u1", "Ada", null)));

        var found = Lookup(service, "me", "u1");

        Assert.Equal([["me", "u1"]], asked);
        Assert.Equal("Remote1", found["me"].GetUniqueName());
    }

    [Theory]
    // Signed in: the entry with a known social network id gets its user and is a friend; a null id gets none.
    [InlineData(true, "Ada Doe|True", "|False")]
    // Not signed in: nobody gets a user.
    [InlineData(false, "|False", "|False")]
    public void Profiles_get_the_social_network_user_of_their_id_only_while_this_player_is_signed_in(bool signedIn, string withId, string withoutId)
    {
        List<List<string>> asked = [];
        var service = Service(asked, Answer(("u1", "Ada", "fb-ada"), ("u2", "Bo", null)));
        ((SocialGraph.SignedInFacebook)service.facebookService).SignedIn = signedIn;

        var found = Lookup(service, "u1", "u2");

        // A missing name joins as empty text whether it is null or "", so a profile without a user
        // reads "|False".
        Assert.Equal(withId, found["u1"].GetLongName() + "|" + found["u1"].IsMatchedFriend);
        Assert.Equal(withoutId, found["u2"].GetLongName() + "|" + found["u2"].IsMatchedFriend);
    }
}
