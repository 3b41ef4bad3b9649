/*
 * Runs the command that opens a player's passport against scripted services and checks the order
 * of its steps. The fakes write to one shared log, so the tests can compare calls to different
 * services as a single sequence. The avatar bundle is a real one, built in memory with a single
 * picture. Execute starts a routine; the tests run frames until it should be done and then read
 * the log. Own and foreign profiles are told apart by the kind of parameters shown.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>
/// Opening a passport: the first opening of a run covers the avatars' load with the clubs' loading screen, later
/// ones open at once; each opening is tracked and closes a loading screen still up.
/// </summary>
public sealed class OpenPassportTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly List<string> log = [];
    private readonly OpenPassport command;

    public OpenPassportTests()
    {
        // Must precede the building of the bundle, because the resolution is part of its name
        // ("social_profile/social_profile.hd") and of the asset keys.
        BuildInfo.Instance.resolutionOfBundledContent = "hd";
        var avatars = new SocialProfilesBundle();
        // One sprite covering an 8 by 8 sheet, stored under the key of avatar 5; a lookup of
        // another id finds nothing.
        var engineBundle = AssetBundle.Load(new AssetBundleWriter(AvatarBundle.BundleName)
            .Add(new TextureAsset("sheet", PngHeader.Of(8, 8)))
            .Add(new SpriteAsset(avatars.GetAssetKey("Avatar_5.png"), "sheet", 0, 0, 8, 8)).ToBytes());
        // As an iterator it logs when the routine first advances, not when it is called, so the
        // line stands where the loading really begins.
        IEnumerator<AssetBundle> Bundle(string name)
        {
            log.Add("load bundle " + name);
            yield return engineBundle;
        }

        // An id missing here is answered with null, which is how "stranger" becomes an unknown
        // player.
        var profiles = new Dictionary<string, ISocialProfile> { ["me"] = new Profile("me"), ["ann"] = new Profile("ann") };
        command = new OpenPassport
        {
            socialProfilesService = ScriptedFake.Create<ISocialProfilesService>(new()
            {
                [nameof(ISocialProfilesService.GetSocialProfileForId)] = a => HVAdapters.Routines.StartBronroutine<ISocialProfile?>(Answer(profiles.GetValueOrDefault((string)a[0]!))),
            }),
            playerPrefsService = ScriptedFake.Create<IPlayerPrefsService>(new() { ["get_Auth"] = _ => new DeviceAuthData { user_id = "me" } }),
            avatarBundle = new AvatarBundle
            {
                log = new RecordingLog(),
                assetBundleService = ScriptedFake.Create<IAssetBundleService>(new()
                {
                    [nameof(IAssetBundleService.LoadAssetBundle)] = a => Bundle((string)a[0]!),
                    [nameof(IAssetBundleService.UnloadAssetBundle)] = a => { log.Add("unload bundle " + a[0] + " assets=" + a[1]); return null; },
                }),
            },
            tavisaSceneManager = ScriptedFake.Create<ITavisaSceneManager>(new()
            {
                ["LoadScene"] = a => { log.Add("load loader additive=" + a[0] + " tips=" + ((LoaderSceneUIRoot.SceneLoadingParams)a[1]!).contextName!.Identifier); return Done<LoaderSceneUIRoot>(); },
                ["LoadUiSceneAndShow"] = a => Shown(a[1]!),
                ["Get"] = _ => { log.Add("close loader"); return null; },
            }),
            trackingService = ScriptedFake.Create<IUiTrackingService>(new() { [nameof(IUiTrackingService.TrackUiUsage)] = a => { log.Add("track " + a[0]); return null; } }),
        };
    }

    /// <summary>
    /// The resolution was set on a shared instance, so it is dropped to keep it from reaching other
    /// tests.
    /// </summary>
    public void Dispose()
    {
        BuildInfo.Forget();
        host.Dispose();
    }

    [Fact]
    public void Only_the_first_opening_shows_the_loading_screen_and_loads_the_avatars()
    {
        Open("me", typeof(PassportUIRoot.Parameters));
        Assert.Equal(["load loader additive=True tips=adventure_clubs", "load bundle social_profile/social_profile.hd", "unload bundle social_profile/social_profile.hd assets=False",
            "show PassportUIRoot.Parameters", "track ui_usage__profile_open", "close loader"], log);
        // The picture is still available although the bundle was unloaded, because assets=False
        // keeps the assets that were already loaded.
        Assert.NotNull(command.avatarBundle.GetSprite(5));

        log.Clear();
        // "ann" differs from the signed-in "me", so the peer passport is shown. The same command
        // is used again, and the log has no loading lines because the avatars are already there.
        Open("ann", typeof(PassportPeerUIRoot.Parameters));
        Assert.Equal(["show PassportPeerUIRoot.Parameters", "track ui_usage__profile_open", "close loader"], log);
    }

    [Fact]
    public void A_player_nobody_knows_opens_nothing_and_loads_nothing()
    {
        // Calls the command directly, as the Open helper insists on a passport being shown.
        var open = command.Execute("stranger");
        host.RunFrames(5);

        Assert.True(open.Completed);
        Assert.Empty(log);
    }

    [Fact]
    public void The_avatar_set_finds_a_picture_by_id_under_its_lower_case_key_and_warns_of_a_missing_one()
    {
        // This opening loads the avatars, so the LoadBundle call below asks for a set that is
        // already there.
        Open("me", typeof(PassportUIRoot.Parameters));
        var set = command.avatarBundle.LoadBundle();
        host.RunFrames(2);

        // Only the key is lower case and carries the full path; the set itself accepts the short
        // "avatar_5.png".
        Assert.Equal("assets/content/social_profile/hd/avatar_5.png", set.ReturnValue.GetAssetKey(AvatarBundle.AssetName(5)));
        Assert.Same(set.ReturnValue.GetSprite("avatar_5.png"), command.avatarBundle.GetSprite(5));
        Assert.Equal(SocialProfilesBundle.THEME, set.ReturnValue.BundleTheme);
        Assert.Null(command.avatarBundle.GetSprite(6));
        Assert.Contains(((RecordingLog)command.avatarBundle.log).Lines, l => l.Contains("Asset avatar_6.png not found in asset bundle social_profile/social_profile.hd / social_profile!", StringComparison.Ordinal));
    }

    private void Open(string id, Type expected)
    {
        var open = command.Execute(id);
        // A fixed number of frames, so a routine that hangs fails at the Completed check instead
        // of blocking the run.
        host.RunFrames(20);
        Assert.True(open.Completed);
        Assert.Contains("show " + expected.DeclaringType!.Name + "." + expected.Name, log);
    }

    /// <summary>
    /// The routine ends with a null root, so the command must get by without touching the scene it
    /// opened.
    /// </summary>
    private Bronroutine<TRoot> Done<TRoot>()
        where TRoot : class => HVAdapters.Routines.StartBronroutine<TRoot>(Answer<TRoot>(null));

    /// <summary>
    /// The fake returns a plain object, so the routine has to be made with the root type that
    /// belongs to the given parameters.
    /// </summary>
    private object Shown(object parameters)
    {
        log.Add("show " + parameters.GetType().DeclaringType!.Name + "." + parameters.GetType().Name);
        return parameters is PassportUIRoot.Parameters ? Done<PassportUIRoot>() : Done<PassportPeerUIRoot>();
    }

    /// <summary>
    /// The empty step delays the answer by a frame, so the command really has to wait for each
    /// service.
    /// </summary>
    private static IEnumerator Answer<T>(T? value)
    {
        yield return null;
        yield return value;
    }

    private sealed record Profile(string Id) : ISocialProfile
    {
        string? ISocialProfile.Id => Id;

        /// <summary>
        /// Matches the one picture in the test bundle.
        /// </summary>
        public int Avatar => 5;

        public bool UseFb => false;

        public string GetAlias() => Id;
    }
}
