using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.Prefs;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>
/// The name and the picture a profile shows, chosen by its two chains of handlers built when it is injected:
/// one row per rule of each chain, with the switch, the configuration and the local player set per row.
/// </summary>
public sealed class SocialProfileChainsTests : IDisposable
{
    private const string Local = "me0000000001";
    private const string Other = "ann000000001";
    private const string FacebookOnly = "10002000300";
    private const string Placeholder = "Mystery player";

    private readonly FrameworkHost host = new();
    private readonly Context context = new();
    private readonly List<string> tracked = [];
    private readonly Pictures pictures = new();
    private bool passport = true;
    private bool migration;

    public SocialProfileChainsTests()
    {
        var prefs = new FakePrefs();
        prefs.DeviceAuth.userId = Local;
        context.RegisterInstance<IPlayerPrefsService>(prefs, RegisterFlags.PreventInjections);
        context.RegisterInstance<IFeaturesService>(ScriptedFake.Create<IFeaturesService>(new()
        {
            [nameof(IFeaturesService.IsFeatureEnabled)] = args => (FeatureType)args[0]! == FeatureType.PASSPORT ? passport : throw new NotSupportedException(args[0]!.ToString()),
        }), RegisterFlags.PreventInjections);
        context.RegisterInstance<IConfigService>(ScriptedFake.Create<IConfigService>(new()
        {
            [nameof(IConfigService.Get)] = _ => new AdventureClubsForAllMigrationConfig { showFbDataForMissingProfile = migration },
        }), RegisterFlags.PreventInjections);
        context.RegisterInstance<ILocalizationService>(ScriptedFake.Create<ILocalizationService>(new()
        {
            [nameof(ILocalizationService.GetText)] = args => (string)args[0]! == UnknownNameHandler.UNKNOWN_NAME_KEY ? Placeholder : throw new NotSupportedException((string)args[0]!),
        }), RegisterFlags.PreventInjections);
        context.RegisterInstance<ISocialProfileTracking>(ScriptedFake.Create<ISocialProfileTracking>(new()
        {
            [nameof(ISocialProfileTracking.TrackUnknownFBUser)] = args =>
            {
                tracked.Add((string)args[0]!);
                return null;
            },
        }), RegisterFlags.PreventInjections);
        context.RegisterInstance<FacebookService>(pictures, RegisterFlags.PreventInjections);
        context.RegisterInstance<AvatarBundle>(new Avatars(), RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    private SocialProfile Profile(string? id, string? name = null, int avatar = 0, bool useFb = false, bool facebookUser = false, bool matched = false)
    {
        var profile = new SocialProfile(new SocialProfileData
        {
            id = id,
            profile = new BackendSocialProfile { name = name, avatar = avatar, use_fb = useFb },
            fbUser = facebookUser ? new FBUser { id = "fb7", name = "Nadia Doe", first_name = "Nadia" } : null,
            isFbMatched = matched,
        });
        return context.Inject(profile);
    }

    /// <summary>Runs the profile's picture routine to its end, as a screen does, and names what it ended on.</summary>
    private string? Picture(ISocialProfile profile)
    {
        var load = HVAdapters.Routines.StartBronroutine<Sprite?>(profile.GetPicture());
        for (var frame = 0; frame < 10 && !load.Completed; frame++)
            host.RunFrame();
        Assert.True(load.Completed, "the picture routine did not end");
        return load.ReturnValue?.Name ?? "none";
    }

    [Theory]
    // passport off: a social-network player without a name goes by the first name there, even the local player
    [InlineData(false, false, Other, null, true, "Nadia")]
    [InlineData(false, false, Local, null, true, "Nadia")]
    // a chosen name wins over everything after it, passport or not
    [InlineData(false, false, Other, "Ann", true, "Ann")]
    [InlineData(true, true, Other, "Ann", true, "Ann")]
    // the local player without a name has an empty one, also during the migration
    [InlineData(true, true, Local, null, true, "")]
    // another player without a name: the first name only while the migration shows social-network data
    [InlineData(true, true, Other, null, true, "Nadia")]
    [InlineData(true, false, Other, null, true, Placeholder)]
    [InlineData(true, true, Other, null, false, Placeholder)]
    // passport off but no social-network user: nothing to take a first name from
    [InlineData(false, false, Other, null, false, Placeholder)]
    // the empty profile of an unknown sender
    [InlineData(true, false, null, null, false, Placeholder)]
    public void The_name_is_the_first_rule_that_holds(bool passportOn, bool migrationOn, string? id, string? name, bool facebookUser, string expected)
    {
        (passport, migration) = (passportOn, migrationOn);

        Assert.Equal(expected, Profile(id, name, facebookUser: facebookUser).GetAlias());
    }

    [Theory]
    // passport off: a social-network player without an avatar shows the picture from there; with one, the avatar
    [InlineData(false, false, Other, null, 0, false, true, false, "fb_fb7")]
    [InlineData(false, false, Other, null, 3, false, true, false, "avatar_3")]
    // a matched friend with a name who ticked the box shows that picture over the avatar...
    [InlineData(true, false, Other, "Ann", 3, true, true, true, "fb_fb7")]
    // ...but not unticked, not unmatched, and not without a name
    [InlineData(true, false, Other, "Ann", 3, false, true, true, "avatar_3")]
    [InlineData(true, false, Other, "Ann", 3, true, true, false, "avatar_3")]
    [InlineData(true, false, Other, null, 0, true, true, true, "avatar_0")]
    // the local player: the social-network picture needs an avatar, the box ticked and a social-network user
    [InlineData(true, false, Local, "Me", 3, true, true, false, "fb_fb7")]
    [InlineData(true, false, Local, "Me", 3, false, true, false, "avatar_3")]
    [InlineData(true, false, Local, "Me", 3, true, false, false, "avatar_3")]
    // the local player without an avatar has no picture, whatever else holds
    [InlineData(true, true, Local, "Me", 0, true, true, false, "none")]
    // another player with neither name nor avatar: the social-network picture only during the migration
    [InlineData(true, true, Other, null, 0, false, true, false, "fb_fb7")]
    [InlineData(true, false, Other, null, 0, false, true, false, "avatar_0")]
    // the empty profile of an unknown sender
    [InlineData(true, false, null, null, 0, false, false, false, "avatar_0")]
    public void The_picture_is_the_first_rule_that_holds(bool passportOn, bool migrationOn, string? id, string? name, int avatar, bool useFb, bool facebookUser, bool matched, string expected)
    {
        (passport, migration) = (passportOn, migrationOn);

        Assert.Equal(expected, Picture(Profile(id, name, avatar, useFb, facebookUser, matched)));
        // Our own account ids are known players: nothing to report.
        Assert.Empty(tracked);
    }

    [Fact]
    public void A_social_network_id_that_ends_on_the_unknown_avatar_is_reported_at_every_picture_asked()
    {
        var stranger = Profile(FacebookOnly);

        Assert.Equal("avatar_0", Picture(stranger));
        Assert.Equal("avatar_0", Picture(stranger));
        // A social-network id that another rule answers is not a stranger.
        migration = true;
        Assert.Equal("fb_fb7", Picture(Profile(FacebookOnly, facebookUser: true)));

        Assert.Equal([FacebookOnly, FacebookOnly], tracked);
    }

    [Fact]
    public void Switching_the_passport_off_changes_name_and_picture_at_the_next_call_with_the_same_chains()
    {
        var profile = Profile(Other, avatar: 4, facebookUser: true);
        var (names, pictureChain) = (profile.NameChain, profile.PictureChain);
        Assert.Equal((Placeholder, "avatar_4"), (profile.GetAlias(), Picture(profile)));

        passport = false;
        profile.Update(0, false);

        Assert.Equal(("Nadia", "fb_fb7"), (profile.GetAlias(), Picture(profile)));
        Assert.Same(names, profile.NameChain);
        Assert.Same(pictureChain, profile.PictureChain);
    }

    [Fact]
    public void Every_injection_builds_fresh_chains_in_the_fixed_order()
    {
        var first = Profile(Other);
        var second = Profile(Other);

        Assert.Equal(
            [typeof(PassportDisabledNameHandler), typeof(AliasNameHandler), typeof(EmptyNameHandler), typeof(MigrationFacebookShortNameHandler), typeof(UnknownNameHandler)],
            first.NameChain!.Handlers.Select(h => h.GetType()));
        Assert.Equal(
            [typeof(PassportDisabledPictureHandler), typeof(MatchedFacebookPictureHandler), typeof(LocalFacebookPictureHandler), typeof(HVPictureHandler), typeof(EmptyPictureHandler), typeof(MigrationFacebookPictureHandler), typeof(UnknownPictureHandler)],
            first.PictureChain!.Handlers.Select(h => h.GetType()));
        Assert.NotSame(first.PictureChain, second.PictureChain);
        Assert.NotSame(first.PictureChain.Handlers[0], second.PictureChain!.Handlers[0]);
    }

    [Fact]
    public void A_picture_still_downloading_ends_the_routine_only_when_it_arrives()
    {
        pictures.FramesToArrive = 3;
        var load = HVAdapters.Routines.StartBronroutine<Sprite?>(Profile(Other, "Ann", 3, true, true, true).GetPicture());

        host.RunFrames(3);
        Assert.False(load.Completed);
        for (var frame = 0; frame < 10 && !load.Completed; frame++)
            host.RunFrame();
        Assert.Equal("fb_fb7", load.ReturnValue?.Name);
    }

    [Fact]
    public void A_profile_never_injected_shows_its_records_name_and_no_picture()
    {
        var bare = new SocialProfile(new SocialProfileData { id = Other, profile = new BackendSocialProfile { name = "Ann", avatar = 3 } });

        Assert.Equal(("Ann", "none"), (bare.GetAlias(), Picture(bare)));
    }

    private static Sprite Named(string name) => Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: name);

    /// <summary>Pictures that take <see cref="FramesToArrive"/> frames, named after the social-network id.</summary>
    private sealed class Pictures : FacebookService
    {
        public int FramesToArrive { get; set; }

        public override Bronroutine<Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory)
        {
            Assert.True(cacheSpriteInMemory);
            return HVAdapters.Routines.StartBronroutine<Sprite?>(Arrive(userId));
        }

        private IEnumerator Arrive(string userId)
        {
            for (var frame = 0; frame < FramesToArrive; frame++)
                yield return null;
            yield return Named("fb_" + userId);
        }
    }

    /// <summary>Avatars a frame later, as a bundle that loads does.</summary>
    private sealed class Avatars : AvatarBundle
    {
        public override Bronroutine<Sprite?> GetSpriteAsync(int avatarId) => HVAdapters.Routines.StartBronroutine<Sprite?>(SocialGraph.Later(Named("avatar_" + avatarId)));
    }
}
