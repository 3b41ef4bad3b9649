using HiddenVale.Backend;
using HiddenVale.Backend.Records;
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
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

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

        Assert.Equal(["u3", "u2", "u9"], cache.FilterForIdsMissingInCache(["u3", "u1", "u2", "u9"]));
        var found = cache.GetProfilesForIds(["u9", "u1"]);
        Assert.Same(first, Assert.Single(found, p => p.Key == "u1").Value);
        Assert.Single(found);
    }

    [Fact]
    public void The_game_state_s_profile_record_reads_as_the_typed_record()
    {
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
        prefs.DeviceAuth.userId = "me";
        var service = new SocialProfilesService
        {
            // The local player alone is never asked of the backend.
            backendService = ScriptedFake.Create<ISocialProfilesBackendService>(new()),
            playerPrefsService = prefs,
            gameStateService = fixture.State,
            facebookService = new FacebookService(),
        };

        var lookup = service.GetSocialProfileForId("me");
        host.RunFrames(3);
        var profile = Assert.IsType<SocialProfile>(lookup.ReturnValue);
        profile.Update(5, true);
        profile.Update("Grace");

        var record = fixture.Data.user_profile!.profile!;
        Assert.Same(record, profile.Data.profile);
        Assert.Equal(("Grace", 5, true), (record.name, record.avatar, record.use_fb));
        Assert.Same(profile, service.socialProfilesCache.GetProfilesForIds(["me"])["me"]);
    }
}
