/*
 * Checks how SessionService reacts to the app leaving and returning, and what it remembers during
 * a run. The service is resolved from a game context with fake life-cycle, restart and prefs
 * objects; Started sets the build kind and initialises it. Tests dispatch the life-cycle signals
 * and step the device clock between them to simulate time in the background.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Game.Prefs;

namespace HiddenVale.Tests.Game.Shell;

[Collection(PrefsCollection.Name)]
public sealed class SessionServiceTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly GameContextFixture game = new();
    private readonly FakeLifeCycle lifeCycle = new();
    private readonly FakeRestart restart = new();
    private readonly FakePrefs prefs = new();

    public SessionServiceTests()
    {
        // The background entry is static and outlives the service, so it is cleared both before
        // and after each test.
        SessionService.ForgetBackgroundEntry();
        game.Context.RegisterInstance<HiddenVale.Game.Prefs.IPlayerPrefsService>(prefs);
        game.Context.RegisterInstance<ILifeCycleService>(lifeCycle);
        game.Context.RegisterInstance<IRestartGame>(restart);
        game.Context.RegisterInstance<HiddenVale.Analytics.GameTracking.TrackingService>(new Events.Tournaments.TournamentWorld.SilentTracking(), HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        game.Context.RegisterClass<SessionService>();
    }

    public void Dispose()
    {
        SessionService.ForgetBackgroundEntry();
        host.Dispose();
    }

    /// <summary>
    /// The browser flag is set before Init, so the service starts up already knowing its build
    /// kind.
    /// </summary>
    private SessionService Started(bool browser = false)
    {
        var session = game.Context.Get<SessionService>()!;
        session.IsBrowserBuild = browser;
        session.Init();
        return session;
    }

    /// <summary>
    /// The limit itself is still allowed: 42 seconds keep the session, 43 restart the game.
    /// </summary>
    [Theory]
    [InlineData(42, 0)]
    [InlineData(43, 1)]
    public void Only_a_stay_of_more_than_42_seconds_restarts(int seconds, int restarts)
    {
        var session = Started();
        lifeCycle.OnEnterBackground.Dispatch();
        Assert.False(prefs.OpenSessionMarker);

        game.Device.Step(seconds);
        lifeCycle.OnReturnFromBackground.Dispatch();

        Assert.Equal(restarts, restart.Runs);
        // Going to the background clears the marker, and only a return without a restart sets it
        // again.
        Assert.Equal(restarts == 0, prefs.OpenSessionMarker);
        // After a short stay the end date is still the moment of leaving, 42 seconds before now.
        // On a restart it is the moment of return.
        Assert.Equal(game.Time.UtcNow.AddSeconds(restarts == 1 ? 0 : -seconds), prefs.Data.lastSessionEndDate);
        Assert.True(session.HardReloadEnabled);
    }

    [Fact]
    public void No_background_time_is_noted_while_hard_reload_is_off_and_the_browser_build_never_restarts()
    {
        var session = Started();
        // The 100 seconds are well beyond the limit, so only the switched-off flag can explain the
        // missing restart.
        session.HardReloadEnabled = false;
        lifeCycle.OnEnterBackground.Dispatch();
        game.Device.Step(100);
        lifeCycle.OnReturnFromBackground.Dispatch();
        Assert.Equal(0, restart.Runs);

        var browser = Started(browser: true);
        lifeCycle.OnEnterBackground.Dispatch();
        game.Device.Step(100);
        browser.OnReturnFromBackground();
        Assert.Equal(0, restart.Runs);
    }

    [Fact]
    public void Counters_and_flags_last_for_the_run()
    {
        // Set before Init, because the service takes its starting prestige from the game data at
        // that point.
        game.Data.prestige = 33;
        var session = Started();
        Assert.Equal(33, session.PrestigeOnSessionStart);
        session.InformScenePlayed("0101");
        session.InformScenePlayed("0101");
        session.SetSessionFlag("seen");
        // A scene played twice counts two, and an unknown scene or flag reads as zero or false
        // instead of failing.
        Assert.Equal((2, 0, true, false), (session.GetScenePlayedCount("0101"), session.GetScenePlayedCount("0102"), session.HasSessionFlag("seen"), session.HasSessionFlag("other")));
        Assert.True(session.IsFirstSession);
    }
}
