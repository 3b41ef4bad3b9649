/*
 * Builds the real service composition on a test engine host and checks the outcome: which keys are
 * registered, in which order services start, and what a few of them do once made. Most of the
 * wiring is inspected through a recording context that notes registrations and requests; the other
 * composition tests create the game context and use its services. Contexts, configuration and
 * holders are static, so they are reset before and after each test.
 */
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Composition;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation.Logging;
using HiddenVale.Engine.Testing;
using HiddenVale.Game.Shell;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game;

/// <summary>The whole composition as a start builds it, without a bootstrap scene.</summary>
public sealed class GameCompositionTests : IDisposable
{
    /// <summary>
    /// A field initialiser, so the host exists before the constructor body runs.
    /// </summary>
    private readonly EngineTestHost host = new(resourcesDirectory: Path.Combine(AppContext.BaseDirectory, "resources"));

    public GameCompositionTests()
    {
        // Clears static state that an earlier test class may have left, since Dispose here only
        // covers this class.
        StaticHolders.Reset();
        EnvironmentConfig.Unload();
    }

    public void Dispose()
    {
        // The context is purged while the configuration, static holders and host still exist; the
        // host goes last because the earlier steps may still use it.
        GameContext.Purge();
        EnvironmentConfig.Unload();
        StaticHolders.Reset();
        host.Dispose();
    }

    [Fact]
    public void Start_up_sends_old_breadcrumbs_and_shows_the_stored_island_zoom()
    {
        var left = LocalBreadcrumbId.CHAPTER_29;
        Directory.CreateDirectory(left.LogDirectory);
        // Must be written before the context is created, because start-up is what picks the file
        // up.
        File.WriteAllText(left.FilePath, "1.0 [CH29S2] - left by the last run\n");

        var context = GameContext.Create(null);

        // The missing file is the evidence that start-up handled it; the content sent is not
        // checked.
        Assert.False(File.Exists(left.FilePath));
        var stored = context.Get<IPlayerPrefsService>()!.Data.settings!.zoomFactor;
        Assert.Equal(stored, context.Get<ZoomModel>()!.CurrentZoom);
    }

    [Fact]
    public void Every_key_is_registered_once_before_the_services_start_in_their_order()
    {
        // Wraps a real context, so registrations and requests are noted in Rows and Calls.
        var context = new RecordingContext(HVContext.Add(GameContext.GameContextId, ContextFlags.Exception));
        ContextBehaviour.SetContext(context);

        GameContext.Compose(context, null, EnvironmentConfig.Load());

        // A key registered twice would let a later group replace an earlier row without a sign.
        Assert.Empty(context.Rows.GroupBy(r => r.Key).Where(g => g.Count() > 1).Select(g => g.Key.Name));
        // Derives the expected keys from the class itself, leaving out the general interface. The
        // fixed count below makes adding or removing a backend interface a deliberate change here.
        var backendKeys = typeof(BackendService).GetInterfaces().Where(i => i.Name.EndsWith("BackendService", StringComparison.Ordinal) && i != typeof(IBackendService));
        Assert.Equal(22, backendKeys.Count());
        Assert.Equal(backendKeys.OrderBy(k => k.Name), KeysOfOneObject<BackendService>(context));
        Assert.Equal(12, KeysOfOneObject<TrackingService>(context).Count());
        // What the events read of the features (island, club, social network, collections…) comes through one source the composition answers.
        Assert.Equal(typeof(TrackingParameterSource), context.Rows.Single(r => r.Key == typeof(ITrackingParameterSource)).Value);
        Assert.Contains(typeof(IAdsTrackingService), KeysOfOneObject<TrackingService>(context));
        // KeysOfOneObject sorts by name, so the expected keys must be listed in that order too.
        Assert.Equal(KeysOfOneObject<SessionService>(context), new[] { typeof(ISessionService), typeof(SessionService) });
        // Every requester gets a logger of its own.
        Assert.Equal(new RecordingContext.Row(typeof(ILog), "handler", RegisterFlags.NoCache), context.Rows.Single(r => r.Key == typeof(ILog)));
        Assert.Equal(typeof(DummyGameService), context.Rows.Single(r => r.Key == typeof(IGameService)).Value);

        // Each start request also makes its service: the environment first, error reporting after the migration.
        var started = context.Calls.FindIndex(c => c as Type == typeof(IEnvironment));
        // Calls holds both registrations and requested types, so from the first environment
        // request on there must be no more registrations. If that request were missing, the index
        // would be -1, nothing would be skipped and the earlier registrations would fail this
        // check.
        Assert.DoesNotContain(context.Calls.Skip(started), c => c is RecordingContext.Row);
        Type[] order = [typeof(IEnvironment), typeof(ISessionService), typeof(MigratePlayerPrefs), typeof(ErrorService), typeof(LocalBreadcrumbService), typeof(INotificationService), typeof(IFirebaseService)];
        // Distinct keeps the first request for each type, so later repeats do not disturb the
        // order, and services outside the list may come in between.
        Assert.Equal(order, context.Calls.Skip(started).OfType<Type>().Where(order.Contains).Distinct());
    }

    /// <summary>
    /// Finds the keys that share one instance of T. It fails if there is no such instance or more
    /// than one, which shows that the interfaces do not each get a separate object.
    /// </summary>
    private static IEnumerable<Type> KeysOfOneObject<T>(RecordingContext context)
    {
        var instance = Assert.Single(context.Rows.Where(r => r.Value is T).Select(r => r.Value).Distinct());
        return context.Rows.Where(r => ReferenceEquals(r.Value, instance)).Select(r => r.Key).OrderBy(k => k.Name);
    }

    [Fact]
    public void The_island_world_services_are_made_with_everything_they_ask_for()
    {
        var context = GameContext.Create(null);
        var island = context.Get<HiddenVale.Game.State.Island.IIslandService>()!;
        // Loads the bootstrap island first; the id asserted next is read from it.
        island.InitBootstrapIslandData();
        Assert.Equal("redudov", island.IslandId);
        // IsType wants the exact class and fails on null, so a missing service, a subclass or a
        // substitute is caught.
        Assert.IsType<HiddenVale.Island.World.Model.GridService>(context.Get<HiddenVale.Island.World.Model.IGridService>());
        Assert.IsType<HiddenVale.Island.World.Model.RegionManager>(context.Get<HiddenVale.Island.World.Model.IRegionManager>());
        Assert.IsType<HiddenVale.Island.World.Model.IsoItemUpgradeTimerService>(context.Get<HiddenVale.Island.World.Model.IIsoItemUpgradeTimerService>());
        Assert.IsType<HiddenVale.Island.World.Model.IsoItemContractTimerService>(context.Get<HiddenVale.Island.World.Model.IIsoItemContractTimerService>());
        Assert.IsType<HiddenVale.Island.World.Actions.IsoItemManager>(context.Get<HiddenVale.Game.State.Island.IIsoItemManager>());
        Assert.IsType<HiddenVale.Island.World.Model.GridMapService>(context.Get<HiddenVale.Island.World.Model.IGridMapService>());
    }

    /// <summary>
    /// Covers both sides and the middle: -0.5 is raised to 0, 3 is lowered to 1, and 0.25 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void The_island_zoom_stays_between_the_farthest_and_the_closest(float stored, float shown)
    {
        var zoom = new ZoomModel { CurrentZoom = stored };
        Assert.Equal(shown, zoom.CurrentZoom);
    }

    [Fact]
    public void Prestige_gained_in_a_session_reaches_attribution_through_the_one_binding()
    {
        var context = GameContext.Create(null);
        var session = context.Get<ISessionService>()!;
        // Gives the state service an empty user record before the resource manager is requested
        // and its prestige set.
        context.Get<IGameStateService>()!.Init(new StartResponseData { user = new GameStateData() });
        var resources = context.Get<IResourceManager>()!;

        // The command sets its session flag once the gain passes its threshold: proof that it ran with the new value.
        resources.Prestige = session.PrestigeOnSessionStart + TrackPrestigeGainInSession.REQUIRED_PRESTIGE_SESSION_DELTA - 1;
        // One point short of the required gain must leave the flag unset.
        Assert.False(session.HasSessionFlag(TrackPrestigeGainInSession.ALREADY_SENT_PRESTIGE_GAIN_CALL));
        // A gain of exactly the required amount is enough.
        resources.Prestige = session.PrestigeOnSessionStart + TrackPrestigeGainInSession.REQUIRED_PRESTIGE_SESSION_DELTA;
        Assert.True(session.HasSessionFlag(TrackPrestigeGainInSession.ALREADY_SENT_PRESTIGE_GAIN_CALL));
    }
}
