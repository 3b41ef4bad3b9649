using System.Reflection;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor;
using HiddenVale.Conveyor.Hub;
using HiddenVale.Conveyor.State;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Conveyor.Hub;

/// <summary>The hub over the real mode service and resource manager; the scene's picture never arrives, as on a device without it.</summary>
public sealed class DaziIntuitionUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingDaziBackend backend = new();
    private readonly EconomyFixture economy;
    private readonly Recording tracking = new();

    public DaziIntuitionUIRootTests()
    {
        HiddenVale.Game.GameScenes.Register(Engine.Scenes.EngineScenes.Catalog);
        var data = new GameStateData { dazi_intuitions = new DaziIntuitionGameState { scene = new DaziIntuitionSceneData { id = "01-01" } } };
        data.MarkDaziIntuitionTutorialCompleted();
        economy = new EconomyFixture(data, configuration: DaziIntuitionServiceTests.Document());
        var context = economy.Game.Context;
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        Service = new DaziIntuitionService
        {
            gameStateService = economy.Game.State, resourceManager = economy.Resources, configService = economy.Game.Config, backendService = backend,
            sceneMastery = new SceneMastery(), featuresService = new DaziIntuitionServiceTests.On(), time = economy.Game.Time,
            islandService = new DaziIntuitionServiceTests.Island(), localizationService = new LocalizationService(),
            assetBundleService = DispatchProxy.Create<IAssetBundleService, NoBundles>(), log = new RecordingLog(),
        };
        context.RegisterInstance<IDaziIntuitionService>(Service, AsIs);
        context.RegisterInstance<ILocalizationService>(new LocalizationService(), AsIs);
        context.RegisterInstance<TrackingService>(tracking, AsIs);
        context.RegisterInstance<ILog>(new RecordingLog(), AsIs);
        context.RegisterInstance<IPopupConfiguration>(new DefaultPopups(), AsIs);
        context.RegisterInstance<IBronroutineRunner>(HVAdapters.Routines, AsIs);
        context.RegisterInstance<ISceneManager>(HVAdapters.SceneManager, AsIs);
        context.RegisterInstance<ITavisaSceneManager>(HVAdapters.TavisaSceneManager, AsIs);
        context.RegisterInstance(new SceneBrowserLoader { assetBundleService = DispatchProxy.Create<IAssetBundleService, NoBundles>(), bronroutineRunner = HVAdapters.Routines }, AsIs);
        context.RegisterInstance(new SceneObject("audio").AddComponent<AudioController>(), AsIs);
        context.RegisterClass<SwitchToIsland>();
        ContextBehaviour.Context = context;
    }

    public void Dispose() => host.Dispose();

    private DaziIntuitionService Service { get; }

    private DaziIntuitionUIRoot Open()
    {
        HVAdapters.SceneManager.LoadScene<DaziIntuitionUIRoot>(false, null, true, true);
        try
        {
            host.Engine.RunUntil(() => HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>() is { IsIdle: true }, 600, "the hub's buttons");
        }
        catch (TimeoutException)
        {
            throw new TimeoutException(string.Join("\n", host.Engine.Console.Select(e => e.Message)));
        }

        return HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>()!;
    }

    [Fact]
    public void Play_without_tickets_opens_the_rules_and_spends_nothing()
    {
        var hub = Open();

        hub.generalView!.playButton!.OnClick.Invoke();
        host.RunFrames(30);

        Assert.True(hub.howToPlayPopup!.SceneObject.ActiveSelf);
        Assert.False(hub.outOfCurrencyPopup!.SceneObject.ActiveSelf);
        Assert.Contains(TrackingCallKeys.ui_usage__dazi_info, tracking.Paths);
        Assert.Equal(0, economy.Resources.DaziTickets);
        Assert.True(hub.IsIdle);
    }

    [Fact]
    public void Play_without_tickets_while_the_offer_is_due_opens_the_offer_instead()
    {
        economy.Game.Data.ab_tests = new ABTestsState { [DaziIntuitionService.TICKETS_PROMO_TEST] = "b" };
        var hub = Open();
        host.RunFrames(30);
        Assert.True(hub.outOfCurrencyPopup!.SceneObject.ActiveSelf);
        hub.outOfCurrencyPopup.ClosePopup();
        host.RunFrames(30);

        hub.generalView!.playButton!.OnClick.Invoke();
        host.RunFrames(30);

        Assert.True(hub.outOfCurrencyPopup.SceneObject.ActiveSelf);
        Assert.False(hub.howToPlayPopup!.SceneObject.ActiveSelf);
        Assert.Equal(2, tracking.Paths.Count(p => p == TrackingCallKeys.ui_usage__open_butterfly_promo));
    }

    [Fact]
    public void Buying_the_offer_with_exactly_its_price_adds_the_tickets_and_turns_the_play_button_green()
    {
        economy.Game.Data.ab_tests = new ABTestsState { [DaziIntuitionService.TICKETS_PROMO_TEST] = "b" };
        economy.Resources.AddResources(Resource.Cash(10));
        var hub = Open();
        host.RunFrames(30);
        var offer = hub.outOfCurrencyPopup!;
        Assert.Equal(Color(PlayButtonColor.Grey, hub), hub.generalView!.playButton!.Image!.Color);

        offer.buyButton!.OnClick.Invoke();
        host.RunFrames(5);

        Assert.Equal((0, 3), (economy.Resources.Cash, economy.Resources.DaziTickets));
        Assert.Equal("0", offer.cashLabel!.Text);
        Assert.Equal(Color(PlayButtonColor.Green, hub), hub.generalView.playButton.Image!.Color);
        Assert.Contains("offer offer", backend.calls);
    }

    [Fact]
    public void Play_with_a_ticket_pays_exactly_one_and_keeps_the_buttons_blocked()
    {
        economy.Resources.AddResources(Resource.DaziTicket(2));
        var hub = Open();

        hub.generalView!.playButton!.OnClick.Invoke();
        host.RunFrames(10);

        Assert.Equal(1, economy.Resources.DaziTickets);
        Assert.False(hub.IsIdle);
    }

    [Fact]
    public void Back_from_a_scene_that_changed_no_badge_the_end_is_tracked_and_the_buttons_free()
    {
        HVAdapters.SceneManager.LoadScene<DaziIntuitionUIRoot>(false, hub => hub.OnSceneFinished(new DaziIntuitionSceneResult
        {
            id = "01-01", badges = [0, 0, 0, 0, 0], newBadges = [0, 0, 0, 0, 0],
        }), true, true);
        host.Engine.RunUntil(() => HVAdapters.SceneManager.Get<DaziIntuitionUIRoot>() is { IsIdle: true }, 600, "the hub's buttons");

        Assert.Contains(TrackingCallKeys.dazi_scene_end__, tracking.Paths);
        Assert.Empty(backend.calls.Where(c => c.StartsWith("claim", StringComparison.Ordinal)));
    }

    private static Engine.Rendering.Color Color(PlayButtonColor color, DaziIntuitionUIRoot hub) =>
        color == PlayButtonColor.Grey ? hub.generalView!.greyPlayButtonColor : hub.generalView!.greenPlayButtonColor;

    private sealed class DefaultPopups : PopupConfiguration
    {
        public override PopupTweenConfig TweenConfig { get; } = new();
    }

    public class NoBundles : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new InvalidOperationException("no bundles here");
    }

    private sealed class Recording : TrackingService
    {
        public List<string> Paths { get; } = new();

        public override void Track(string path, IDictionary<string, object?>? parameters) => Paths.Add(path);
    }
}
