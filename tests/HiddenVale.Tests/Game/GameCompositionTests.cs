using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.ErrorReporting;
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
    private readonly EngineTestHost host = new(resourcesDirectory: Path.Combine(AppContext.BaseDirectory, "resources"));

    public GameCompositionTests()
    {
        StaticHolders.Reset();
        EnvironmentConfig.Unload();
    }

    public void Dispose()
    {
        GameContext.Purge();
        EnvironmentConfig.Unload();
        StaticHolders.Reset();
        host.Dispose();
    }

    [Fact]
    public void Start_up_sends_old_breadcrumbs_and_readies_notifications_push_and_the_stored_island_zoom()
    {
        var left = LocalBreadcrumbId.CHAPTER_29;
        Directory.CreateDirectory(left.LogDirectory);
        File.WriteAllText(left.FilePath, "1.0 [CH29S2] - left by the last run\n");

        var context = GameContext.Create(null);

        Assert.False(File.Exists(left.FilePath));

        var notifications = Assert.IsType<NotificationService>(context.Get<INotificationService>());
        Assert.True(notifications.IsInitialized);
        Assert.Same(notifications, context.Get<NotificationService>());
        Assert.True(Assert.IsType<FirebaseService>(context.Get<IFirebaseService>()).IsInitialized);
        var stored = context.Get<IPlayerPrefsService>()!.Data.settings!.zoomFactor;
        Assert.Equal(stored, context.Get<ZoomModel>()!.CurrentZoom);
    }

    [Fact]
    public void The_island_world_services_are_made_with_everything_they_ask_for()
    {
        var context = GameContext.Create(null);
        var island = context.Get<HiddenVale.Island.World.Loading.IIslandService>()!;
        island.InitBootstrapIslandData();
        Assert.Equal("redudov", island.IslandId);
        Assert.IsType<HiddenVale.Island.World.Model.GridService>(context.Get<HiddenVale.Island.World.Model.IGridService>());
        Assert.IsType<HiddenVale.Island.World.Model.RegionManager>(context.Get<HiddenVale.Island.World.Model.IRegionManager>());
        Assert.IsType<HiddenVale.Island.World.Model.IsoItemUpgradeTimerService>(context.Get<HiddenVale.Island.World.Model.IIsoItemUpgradeTimerService>());
        Assert.IsType<HiddenVale.Island.World.Model.IsoItemContractTimerService>(context.Get<HiddenVale.Island.World.Model.IIsoItemContractTimerService>());
        Assert.IsType<HiddenVale.Island.World.Actions.IsoItemManager>(context.Get<HiddenVale.Island.World.Actions.IIsoItemManager>());
        Assert.IsType<HiddenVale.Island.World.Model.GridMapService>(context.Get<HiddenVale.Island.World.Model.IGridMapService>());
    }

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
        context.Get<IGameStateService>()!.Init(new StartResponseData { user = new GameStateData() });
        var resources = context.Get<IResourceManager>()!;

        // The command sets its session flag once the gain passes its threshold: proof that it ran with the new value.
        resources.Prestige = session.PrestigeOnSessionStart + TrackPrestigeGainInSession.REQUIRED_PRESTIGE_SESSION_DELTA - 1;
        Assert.False(session.HasSessionFlag(TrackPrestigeGainInSession.ALREADY_SENT_PRESTIGE_GAIN_CALL));
        resources.Prestige = session.PrestigeOnSessionStart + TrackPrestigeGainInSession.REQUIRED_PRESTIGE_SESSION_DELTA;
        Assert.True(session.HasSessionFlag(TrackPrestigeGainInSession.ALREADY_SENT_PRESTIGE_GAIN_CALL));
    }
}
