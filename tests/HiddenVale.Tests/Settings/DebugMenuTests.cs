/*
 * Covers the debug menu, its scene and misc tabs, and the developer overlay, with scenes loaded
 * through the real scene manager. The constructor fills one scene context with fakes for
 * preferences, planner and social login, and that must be done before OpenMenu loads the menu
 * scene. Most tests go through OpenMenu or OpenMisc, act on the widgets and then check where the
 * value landed: SettingsStore, HVPrefs, the fake preferences or a fake's counter. The overlay
 * tests skip the menu and drive the overlay helper directly.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Storage;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Settings.Debug;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' tools: the scene flags, the menu's tabs, the clock shift and the overlay.</summary>
public sealed class DebugMenuTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host already exists when
    /// the context is started there.
    /// </summary>
    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();
    private readonly IContext context;
    private readonly FakePlanner planner = new();
    private readonly LoggedInSocialNetwork socialNetwork = new();

    public DebugMenuTests()
    {
        context = HiddenVale.Tests.Game.GameSceneContext.Start();
        context.RegisterInstance<IPlayerPrefsService>(prefs, RegisterFlags.PreventInjections);
        context.RegisterClass<IDevOverlayHelper, DevOverlayHelper>();
        context.RegisterInstance<HiddenVale.Progression.ITavisasPlannerService>(planner, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Backend.Login.IFacebookService>(socialNetwork, RegisterFlags.PreventInjections);
        context.RegisterClass<HiddenVale.Game.Shell.IEnvironment, HiddenVale.Game.Shell.EnvironmentModel>();
        // The environment is initialised here because the menu scene loads against this context
        // later and should find it ready.
        context.Get<HiddenVale.Game.Shell.IEnvironment>()!.Init(new HiddenVale.Game.Shell.EnvironmentConfig());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows cover nothing stored (defaults 5 and 48), values above the range (80 becomes 50,
    /// 500 becomes 200), values below it (both become 0) and values inside it, which come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, null, 5f, 48f)]
    [InlineData(80f, 500f, 50f, 200f)]
    [InlineData(-3f, -1f, 0f, 0f)]
    [InlineData(12.5f, 60f, 12.5f, 60f)]
    public void Scene_flags_read_their_defaults_and_clamp_what_is_stored(float? storedRadius, float? storedBox, float radius, float box)
    {
        // Null skips the write and leaves the key absent, which is what brings out the default.
        // Storing 0 would be a different case.
        if (storedRadius is { } r)
            SettingsStore.SetFloat(DebugScenesView.PLAYER_PREFS_HIT_RADIUS, r);
        if (storedBox is { } b)
            SettingsStore.SetFloat(DebugScenesView.PLAYER_PREFS_MIN_BOUNDING_BOX, b);

        Assert.Equal((radius, box), (DebugScenesView.HitRadius, DebugScenesView.MinBoundingBox));
        Assert.False(DebugScenesView.ShowHitAreas || DebugScenesView.UseHintAsFind || DebugScenesView.UseHintAsFinish);
    }

    [Fact]
    public void The_menu_opens_on_the_scene_flags_and_an_unknown_tab_keeps_the_panel_shown()
    {
        var menu = OpenMenu();
        var scenes = menu.debugScenesView!.GetComponent<DebugScenesView>()!;
        Assert.Same(menu.debugScenesView, menu.CurrentContent);
        Assert.Equal("5", scenes.hitRadiusLabel!.Text);
        // The label already shows 5, but opening the panel must not store that default, or merely
        // looking at the menu would create the setting.
        Assert.False(SettingsStore.HasKey(DebugScenesView.PLAYER_PREFS_HIT_RADIUS));

        menu.ActivateContent("ItemMisc");
        menu.ActivateContent("NoSuchTab");
        Assert.Same(menu.debugMiscView, menu.CurrentContent);
        Assert.False(menu.debugScenesView.ActiveSelf);

        menu.ActivateContent("ItemScenes");
        // The widgets write through at once: the static properties read the new values below with
        // no save step or closing of the menu.
        scenes.showHitAreas!.IsOn = true;
        scenes.hitRadiusSlider!.Value = 12.5f;
        Assert.True(DebugScenesView.ShowHitAreas);
        Assert.Equal((12.5f, "12.5"), (DebugScenesView.HitRadius, scenes.hitRadiusLabel.Text));
    }

    [Fact]
    public void The_clock_moves_by_the_buttons_and_the_override_marker_keeps_the_moved_time_only_while_on()
    {
        var time = context.Get<IHVTime>()!;
        time.Init(1_700_000_000);
        var menu = OpenMenu();
        menu.ActivateContent("ItemMisc");
        var misc = menu.debugMiscView!.GetComponent<DebugMiscView>()!;

        misc.BackOneHour();
        misc.BackOneHour();
        // Two presses make 2 × 3,600 = 7,200 seconds. The clock keeps running during the test, so
        // up to one second more is accepted.
        Assert.InRange(time.UtcNowEpoch, 1_700_000_000 - 7200, 1_700_000_000 - 7199);
        // With the marker off the moves change only the running clock, so the stored value still
        // reads as 0.
        Assert.Equal(0, HVPrefs.GetValue<int>(DebugMiscView.OVERRIDE_TIME));

        misc.OverrideToggle!.IsOn = true;
        misc.BackOneMin();
        // The minute adds to the two hours, 7,200 + 60 = 7,260 seconds back, so the whole moved
        // time is stored and not just the last step.
        Assert.InRange(HVPrefs.GetValue<int>(DebugMiscView.OVERRIDE_TIME), 1_700_000_000 - 7260, 1_700_000_000 - 7259);
    }

    [Fact]
    public void Forgetting_the_social_login_logs_out_first_and_deletes_only_its_record_at_once()
    {
        HVPrefs.SetValue(HiddenVale.Game.Prefs.FacebookAuthData.SAVE_NAME, "{}");
        // An unrelated setting that has to survive, which shows the button removes one record and
        // does not empty the store.
        HVPrefs.SetValue(DebugMiscView.OVERRIDE_TIME, 5);
        var misc = OpenMisc();

        misc.ClearPlayerPrefsButton!.OnClick.Invoke();
        // Logging out takes a frame, so straight after the press the record must still be there.
        // Finding it gone would mean it was deleted before the logout finished.
        Assert.True(SettingsStore.HasKey(HiddenVale.Game.Prefs.FacebookAuthData.SAVE_NAME));
        host.Engine.RunUntil(() => !SettingsStore.HasKey(HiddenVale.Game.Prefs.FacebookAuthData.SAVE_NAME), 10, "the login record to go");

        Assert.Equal(1, socialNetwork.Logouts);
        Assert.True(SettingsStore.HasKey(DebugMiscView.OVERRIDE_TIME));
    }

    [Fact]
    public void The_planner_switch_flips_each_press_and_the_script_error_button_does_nothing()
    {
        var misc = OpenMisc();

        misc.SkippablePlanners!.OnClick.Invoke();
        // The first press turns skipping on and the last turns it off. The script error press in
        // between must neither throw nor touch the switch.
        Assert.True(planner.IsDebugSkipEnable);
        misc.TriggerJSExceptionButton!.OnClick.Invoke();
        misc.SkippablePlanners.OnClick.Invoke();
        Assert.False(planner.IsDebugSkipEnable);
    }

    [Fact]
    public void The_video_run_plays_both_intro_movies_then_ninety_episodes_ending_at_the_last()
    {
        var ids = DebugMiscView.VideoSceneIds().ToList();

        // Two intro movies plus ninety episodes make 92. The check for distinct ids at the end
        // catches a repeated episode, which the count alone would miss.
        Assert.Equal(92, ids.Count);
        Assert.Equal(["00-00-00", "00-00-06", "01-01-06", "01-02-06"], ids.Take(4));
        Assert.Equal("01-90-06", ids[^1]);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void The_overlay_follows_its_preference_loading_once_and_leaving_when_switched_off()
    {
        var helper = context.Get<IDevOverlayHelper>()!;
        var scenes = context.Get<ISceneManager>()!;

        helper.ShowDevOverlay = true;
        // The second set comes while the first load may still be under way, and it must not bring
        // in another overlay. The single instance found below proves that.
        helper.ShowDevOverlay = true;
        host.Engine.RunUntil(() => EngineObject.IsAlive(DevOverlayRoot.Instance), 30, "the overlay");
        Assert.Single(SceneObject.FindAllOfType<DevOverlayRoot>());
        Assert.True(prefs.Data.showDevOverlay);

        helper.ShowDevOverlay = false;
        // Unloading is not immediate, so a few frames pass before the instance and its scene are
        // expected to be gone.
        host.RunFrames(3);
        Assert.False(EngineObject.IsAlive(DevOverlayRoot.Instance));
        Assert.False(scenes.IsLoaded<DevOverlayRoot>());
    }

    [Theory]
    [InlineData(true, typeof(DevOverlayHelper))]
    [InlineData(false, typeof(DummyDevOverlayHelper))]
    public void Only_a_developer_build_gets_the_overlay_and_a_players_build_only_remembers_the_flag(bool developer, Type helperType)
    {
        // The flag is static and shared with other tests, so its value is kept here and put back
        // in the finally block even when an assertion fails.
        var before = HiddenVale.Game.Shell.EnvironmentConfig.DeveloperBuild;
        try
        {
            HiddenVale.Game.Shell.EnvironmentConfig.DeveloperBuild = developer;
            // A separate context, because the fixture's own already has an overlay helper
            // registered and would not show which one the build flag selects.
            var built = new Context();
            built.RegisterInstance<IPlayerPrefsService>(prefs, RegisterFlags.PreventInjections);
            built.RegisterInstance(context.Get<ISceneManager>()!, RegisterFlags.PreventInjections);
            HiddenVale.Composition.GameContext.RegisterDevOverlayHelper(built);
            var helper = built.Get<IDevOverlayHelper>()!;
            Assert.IsType(helperType, helper);
            // For a developer build the type is enough, as the overlay's behaviour has its own
            // test. The rest checks the players' helper.
            if (developer)
                return;

            // Cleared first so that a helper which wrote the flag to the preferences would be
            // noticed.
            prefs.Data.showDevOverlay = false;
            helper.ShowDevOverlay = true;
            helper.Load();
            host.RunFrames(3);
            // Read back, but nothing shown and nothing stored.
            Assert.True(helper.ShowDevOverlay);
            Assert.Null(DevOverlayRoot.Instance);
            Assert.False(prefs.Data.showDevOverlay);
        }
        finally
        {
            HiddenVale.Game.Shell.EnvironmentConfig.DeveloperBuild = before;
        }
    }

    private DebugMiscView OpenMisc()
    {
        var menu = OpenMenu();
        menu.ActivateContent("ItemMisc");
        return menu.debugMiscView!.GetComponent<DebugMiscView>()!;
    }

    /// <summary>
    /// Loads the menu as a scene and waits, up to the limit of 30, until the scene manager can
    /// return its root. The two extra frames let the tabs settle before a test reads their widgets.
    /// </summary>
    private DebugMenuRoot OpenMenu()
    {
        var scenes = context.Get<ISceneManager>()!;
        scenes.LoadScene<DebugMenuRoot>(true);
        host.Engine.RunUntil(() => scenes.Get<DebugMenuRoot>() is not null, 30, "the debug menu");
        host.RunFrames(2);
        return scenes.Get<DebugMenuRoot>()!;
    }

    /// <summary>A social network session that takes a frame to log out.</summary>
    private sealed class LoggedInSocialNetwork : HiddenVale.Backend.Login.IFacebookService
    {
        public int Logouts { get; private set; }

        public bool HasUserData => true;

        public HiddenVale.Backend.Records.Social.FBUser? FacebookUser => null;

        public string? FacebookAccessToken => null;

        public HiddenVale.Frameworks.Routines.Bronroutine<HiddenVale.Backend.Records.Social.FBResult> Login(bool forceLogin, string trackingId) => throw new NotSupportedException("the panel never logs in");

        public HiddenVale.Frameworks.Routines.Bronroutine<HiddenVale.Backend.Records.Social.FBResult> FacebookUserSetup() => throw new NotSupportedException("the panel never logs in");

        public bool HasOpenSession => throw new NotSupportedException("the panel never logs in");

        /// <summary>
        /// The count rises after the yield, so one logout recorded means the panel ran the routine
        /// to its end and did not just call it.
        /// </summary>
        public System.Collections.IEnumerator Logout()
        {
            yield return null;
            Logouts++;
        }
    }
}
