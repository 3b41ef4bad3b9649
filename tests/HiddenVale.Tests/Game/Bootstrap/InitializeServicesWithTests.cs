/*
 * Runs BootstrapRoot.InitializeServicesWith against a context of recording services and checks
 * which start steps run, in what order, in which frame and with what arguments. Compose builds the
 * context, RunComposed starts the routine and steps frames until it ends, and Run does both. The
 * stands and recording classes write to one shared StepLog, whose names are compared with
 * AllSteps. Compose must come before RunComposed, which takes its user data from the fixture, and
 * the switches and AB tests must be set before the routine runs.
 */
using System.Collections;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Events;
using HiddenVale.Events.Tournaments;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Progression;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using Newtonsoft.Json.Linq;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Game.Bootstrap;

public sealed class InitializeServicesWithTests : IDisposable
{
    /// <summary>
    /// Far from the real clock, so the time check passes only if the start took over the server's
    /// time.
    /// </summary>
    private const int ServerTime = 1_700_000_000;

    /// <summary>
    /// The feature ids that guard a step of their own. Switches looks them up in switchesOn.
    /// </summary>
    private static readonly string[] EverySwitch = ["events", "collections", "lost_levels", "theme"];

    /// <summary>
    /// The full expected log, in order. A step that the start waits for has two entries, the second
    /// ending in " done". Reading a property of a stand is logged as well, which is why
    /// get_Platform appears before the purchase controller's Init. A new start step needs an entry
    /// here and a registration in Compose.
    /// </summary>
    private static readonly string[] AllSteps =
    [
        "IIslandService.InitBootstrapIslandData",
        "AudioController.Init",
        "EnergyManager.Init",
        "IAchievementService.Init",
        "IDailyDealModel.set_LastPurchaseAt",
        "FetchPersonalizationAttributes.Execute", "FetchPersonalizationAttributes.Execute done",
        "EventService.Init", "EventService.Init done",
        "CollectionsBundleLoader.Init", "CollectionsBundleLoader.Init done",
        "ILostLevelsService.InitAssetBundles", "ILostLevelsService.InitAssetBundles done",
        "ThemeService.Init", "ThemeService.Init done",
        "OrvandiAdManagerService.Init",
        "EnergyRequestsMessageQueueService.Init",
        "ISeasonalItemsService.Init",
        "TournamentService.Init",
        "IAdventureClubsService.Init",
        "IslandSnapshot.Init",
        "ShopUnlockService.Init",
        "IEnvironment.get_Platform", "IIAPController.Init",
        "SalesManager.Init",
        "ICollectionsModel.Init",
        "AdventureClubsRequestService.Init",
        "IHelpshiftService.Init",
        "ExtraRewards.Init",
        "IDaziIntuitionService.Init",
        "ITavisasPlannerService.Init",
        "IRaffleService.Init", "IRaffleService.Init done",
        "IDailyPuzzleModel.Init",
        "AppLinksUtility.Init",
        "TrackingService.Init",
        "ISessionTracker.Init",
        "IAdjustService.Init",
    ];

    private readonly FrameworkHost host = new();
    private readonly StepLog log = new();
    /// <summary>
    /// Starts empty, so a test that adds nothing runs with the four optional steps off.
    /// </summary>
    private readonly HashSet<string> switchesOn = new();
    private readonly FakeLifeCycle lifeCycle = new();
    private GameContextFixture? fixture;
    /// <summary>
    /// Stays null unless a test sets it; RunComposed copies it into the start response.
    /// </summary>
    private ABTestsState? abTests;

    public void Dispose()
    {
        // The context is set globally, so it is cleared to keep the next test from finding this
        // one's services.
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    [Fact]
    public void Every_step_runs_in_order_and_attribution_starts_one_frame_after_analytics()
    {
        switchesOn.UnionWith(EverySwitch);

        Run(new GameStateData { server_time = ServerTime, prestige = 42 });

        Assert.Equal(AllSteps, log.Names);
        // The clock may tick over between the start and this check, so one second of difference is
        // allowed.
        Assert.InRange(fixture!.Time.UtcNowEpoch - ServerTime, 0, 1);
        Assert.Equal(log.FrameOf("TrackingService.Init") + 1, log.FrameOf("IAdjustService.Init"));
        // The steps between the last awaited feature routine and the raffle take no frame of their own.
        int afterTheme = log.FrameOf("ThemeService.Init done");
        Assert.All(log.Calls.SkipWhile(c => c.Name != "ThemeService.Init done").TakeWhile(c => c.Name != "IRaffleService.Init done"),
            c => Assert.Equal(afterTheme, c.Frame));
        // SessionService is the real class here, and the value must have come from the user data
        // in the response.
        Assert.Equal(42, fixture.Context.Get<SessionService>()!.PrestigeOnSessionStart);
        // Shows that the auto_sales node of the start response reached the sales manager.
        Assert.Contains("spring_sale", log.Calls.Single(c => c.Name == "SalesManager.Init").Args[0]!.ToString(), StringComparison.Ordinal);
        Assert.IsType<ConfiguredProducts>(log.Calls.Single(c => c.Name == "IIAPController.Init").Args[0]);
        Assert.IsType<Dictionary<string, TrackingCallConfig>>(log.Calls.Single(c => c.Name == "TrackingService.Init").Args[0]);
    }

    [Theory]
    [InlineData("events", "EventService.Init")]
    [InlineData("collections", "CollectionsBundleLoader.Init")]
    [InlineData("lost_levels", "ILostLevelsService.InitAssetBundles")]
    [InlineData("theme", "ThemeService.Init")]
    public void A_switch_that_is_off_skips_only_its_own_step(string feature, string step)
    {
        // All switches but the tested one are on, so a missing neighbour would show that a switch
        // guards too much.
        switchesOn.UnionWith(EverySwitch.Where(f => f != feature));

        Run(new GameStateData());

        // A skipped step that is waited for must leave out both of its entries, the call and its
        // end.
        Assert.Equal(AllSteps.Where(s => s != step && s != step + " done"), log.Names);
    }

    [Fact]
    public void With_every_switch_off_only_the_personalization_attributes_and_the_raffle_are_waited_for()
    {
        Run(new GameStateData());

        // Keeps the entries that mark an end and cuts the five characters of " done", which leaves
        // the names of the steps waited for.
        Assert.Equal(["FetchPersonalizationAttributes.Execute", "IRaffleService.Init"], log.Names.Where(n => n.EndsWith(" done", StringComparison.Ordinal)).Select(n => n[..^5]));
        // One frame for each of the two, one more before attribution.
        Assert.Equal(3, log.FrameOf("IAdjustService.Init") - log.FrameOf("FetchPersonalizationAttributes.Execute"));
    }

    [Fact]
    public void A_section_under_an_ab_test_is_read_in_the_players_variant_once_the_tests_are_applied()
    {
        var config = RemoteConfigurationWriter.Build();
        // A deep copy, so that changing base_chance leaves the standard variant as it was for the
        // comparison below.
        var variant = (JObject)config["collections"]!["standard"]!.DeepClone();
        variant["base_chance"] = 0.25;
        config["collections"]!["spring"] = variant;
        config["daily_puzzle_rewards"]!["spring"] = JArray.Parse("""[{"day": 1, "type": "cash", "amount": 7, "bonusAmount": 1}]""");
        // Maps a configuration section to the player's variant. Two sections move to spring, while
        // energy_config names the default variant, which must not upset the start.
        abTests = new ABTestsState { ["collections"] = "spring", ["daily_puzzle_rewards"] = "spring", ["energy_config"] = ABTestsState.DEFAULT_VARIANT };
        Compose(config, new GameStateData());
        // Before the routine runs, the section still reads as standard. This shows that the
        // variant seen later comes from the start applying the tests and not from the
        // configuration as loaded.
        Assert.Equal(config["collections"]!["standard"]!.Value<float>("base_chance"), fixture!.Config.Get<CollectionsConfig>().base_chance);

        RunComposed();

        var collections = (CollectionsConfig)log.Calls.Single(c => c.Name == "ICollectionsModel.Init").Args[0]!;
        Assert.Equal(0.25f, collections.base_chance);
        var rewards = (DailyPuzzleRewardsConfig)log.Calls.Single(c => c.Name == "IDailyPuzzleModel.Init").Args[0]!;
        // The spring list holds one reward with amount 7, so the whole list was replaced and not
        // merged with the standard one.
        Assert.Equal(7, Assert.Single(rewards).amount);
        Assert.NotNull(log.Calls.Single(c => c.Name == "IDailyPuzzleModel.Init").Args[1]);
    }

    [Fact]
    public void A_daily_deal_never_bought_gives_the_start_of_unix_time()
    {
        // A stored 0 is read as seconds since the Unix epoch, so it becomes 1970-01-01 in UTC and
        // not a missing date.
        Run(new GameStateData { daily_deals = new DailyDealGameState { last_purchased_at = 0 } });

        var lastPurchase = (DateTime)log.Calls.Single(c => c.Name == "IDailyDealModel.set_LastPurchaseAt").Args[0]!;
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), lastPurchase);
        // Comparing DateTime values ignores their Kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Utc, lastPurchase.Kind);
    }

    [Fact]
    public void A_failing_step_ends_the_routine_and_the_steps_after_it_do_not_run()
    {
        Compose(null, new GameStateData());
        // Takes the place of the stand that Compose registered; Rebind allows a second
        // registration of the same service.
        fixture!.Context.RegisterInstance<IAdventureClubsService>(new FailingClubs(), RegisterFlags.Rebind);

        var routine = RunComposed();

        Assert.Equal(Engine.Routines.RoutineState.Failed, routine.State);
        // The club service comes right after the tournaments and right before the snapshot, so
        // these two names enclose the failure.
        Assert.Contains("TournamentService.Init", log.Names);
        Assert.DoesNotContain("IslandSnapshot.Init", log.Names);
    }

    /// <summary>
    /// For tests that need no change between building the context and starting. They read the
    /// results from log and fixture.
    /// </summary>
    private void Run(GameStateData data)
    {
        Compose(null, data);
        RunComposed();
    }

    private Engine.Routines.Routine RunComposed()
    {
        var obj = new SceneObject("BootstrapRoot");
        // The object is inactive before BootstrapRoot joins it. The routine is started through
        // HVAdapters.Routines and not by the component, so it runs all the same.
        obj.SetActive(false);
        var root = obj.AddComponent<BootstrapRoot>();
        var answer = new StartResponseData { user = fixture!.Data, auto_sales = JSON.Deserialize("""[{"id": "spring_sale"}]"""), ab_tests = abTests };
        var routine = HVAdapters.Routines.StartCoroutine(root.InitializeServicesWith(answer));
        // With all switches on, six steps take a frame each and attribution one more, so 20 frames
        // are ample. The limit turns a routine that never ends into a failed assertion instead of
        // a hang.
        for (int frame = 0; frame < 20 && !routine.IsDone; frame++)
            host.RunFrame();
        // A failed routine is done too, so this does not prove success. Callers see a failure in
        // the routine's State or in names missing from the log.
        Assert.True(routine.IsDone);
        return routine;
    }

    /// <summary>
    /// Builds a context with a logging service for the start steps. A null config means the
    /// standard sample configuration; data becomes the user data that RunComposed sends back.
    /// </summary>
    private void Compose(JObject? config, GameStateData data)
    {
        fixture = new GameContextFixture(data, (config ?? RemoteConfigurationWriter.Build()).ToString());
        var context = fixture.Context;
        ContextBehaviour.SetContext(context);
        // The recording classes derive from the real services but override just the start method,
        // so they are registered without injection of what the base class would need.
        const RegisterFlags Fake = RegisterFlags.PreventInjections;
        context.RegisterInstance(log.Stand<IIslandService>());
        context.RegisterInstance<IFeaturesService>(new Switches(switchesOn));
        // The type argument names the base class, so the service is registered under the type that
        // the start asks for and not under the recording one.
        context.RegisterInstance<AudioController>(new SceneObject("audio").AddComponent<RecordingAudio>().With(log), Fake);
        context.RegisterInstance<EnergyManager>(new RecordingEnergy(log), Fake);
        context.RegisterInstance(log.Stand<HiddenVale.Progression.Achievements.IAchievementService>());
        context.RegisterInstance(log.Stand<IDailyDealModel>());
        context.RegisterInstance<FetchPersonalizationAttributes>(new RecordingFetch(log), Fake);
        context.RegisterInstance<EventService>(new RecordingEvents(log), Fake);
        context.RegisterInstance<CollectionsBundleLoader>(new RecordingCollectionsBundle(log), Fake);
        context.RegisterInstance(log.Stand<ILostLevelsService>());
        context.RegisterInstance<ThemeService>(new RecordingTheme(log), Fake);
        context.RegisterInstance<OrvandiAdManagerService>(new RecordingAds(log), Fake);
        context.RegisterInstance<EnergyRequestsMessageQueueService>(new RecordingEnergyRequests(log), Fake);
        context.RegisterInstance(log.Stand<ISeasonalItemsService>());
        context.RegisterInstance<TournamentService>(new RecordingTournaments(log), Fake);
        context.RegisterInstance(log.Stand<IAdventureClubsService>());
        context.RegisterInstance<IPlayerPrefsService>(new FakePrefs());
        context.RegisterInstance<ILifeCycleService>(lifeCycle);
        context.RegisterInstance<IRestartGame>(new FakeRestart());
        // A real service, because a test reads the prestige that the start stores in it.
        context.RegisterInstance(new SessionService());
        context.RegisterInstance<IslandSnapshot>(new RecordingSnapshot(log), Fake);
        context.RegisterInstance<ShopUnlockService>(new RecordingShopUnlocks(log), Fake);
        // The start reads the platform before it sets up purchases, so this stand needs a prepared
        // answer besides logging the call.
        context.RegisterInstance(log.Stand<IEnvironment>(a => a["get_Platform"] = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle));
        context.RegisterInstance(log.Stand<IIAPController>());
        context.RegisterInstance<SalesManager>(new RecordingSales(log), Fake);
        context.RegisterInstance(log.Stand<ICollectionsModel>());
        context.RegisterInstance<AdventureClubsRequestService>(new RecordingClubRequests(log), Fake);
        context.RegisterInstance(log.Stand<IHelpshiftService>());
        context.RegisterInstance<ExtraRewards>(new RecordingExtraRewards(log), Fake);
        context.RegisterInstance(log.Stand<IDaziIntuitionService>());
        context.RegisterInstance(log.Stand<ITavisasPlannerService>());
        context.RegisterInstance(log.Stand<IRaffleService>());
        context.RegisterInstance(log.Stand<IDailyPuzzleModel>());
        context.RegisterInstance<AppLinksUtility>(new RecordingAppLinks(log), Fake);
        context.RegisterInstance<TrackingService>(new RecordingTracking(log), Fake);
        context.RegisterInstance(log.Stand<ISessionTracker>());
        context.RegisterInstance(log.Stand<IAdjustService>());
    }

    /// <summary>
    /// Reads the set at each question, so ids that a test adds before the run take effect.
    /// </summary>
    private sealed class Switches(HashSet<string> on) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => on.Contains(feature.FeatureId);
    }

    private sealed class FailingClubs : IAdventureClubsService
    {
        public bool HasClub => false;

        /// <summary>
        /// Throws without logging, so the failing step itself leaves no entry.
        /// </summary>
        public void Init() => throw new InvalidOperationException("clubs broke");
    }

    private sealed class RecordingAudio : AudioController
    {
        private StepLog? steps;

        /// <summary>
        /// AddComponent creates the object and passes no constructor arguments, so the log is
        /// handed over here. It must be called before Init, which uses steps without a null check.
        /// </summary>
        public RecordingAudio With(StepLog log)
        {
            steps = log;
            return this;
        }

        public override void Init() => steps!.Add("AudioController.Init");
    }

    private sealed class RecordingEnergy(StepLog steps) : EnergyManager
    {
        public override void Init() => steps.Add("EnergyManager.Init");
    }

    private sealed class RecordingFetch(StepLog steps) : FetchPersonalizationAttributes
    {
        /// <summary>
        /// Returns a routine from the log that records the start and the end of the step and takes
        /// one frame between them, so the test can tell whether the caller waited.
        /// </summary>
        public override IEnumerator Execute() => steps.Awaited("FetchPersonalizationAttributes.Execute");
    }

    private sealed class RecordingEvents(StepLog steps) : EventService
    {
        public override IEnumerator Init() => steps.Awaited("EventService.Init");
    }

    private sealed class RecordingCollectionsBundle(StepLog steps) : CollectionsBundleLoader
    {
        public override IEnumerator Init() => steps.Awaited("CollectionsBundleLoader.Init");
    }

    private sealed class RecordingTheme(StepLog steps) : ThemeService
    {
        public override IEnumerator Init() => steps.Awaited("ThemeService.Init");
    }

    private sealed class RecordingAds(StepLog steps) : OrvandiAdManagerService
    {
        public override void Init() => steps.Add("OrvandiAdManagerService.Init");
    }

    private sealed class RecordingEnergyRequests(StepLog steps) : EnergyRequestsMessageQueueService
    {
        public override void Init() => steps.Add("EnergyRequestsMessageQueueService.Init");
    }

    private sealed class RecordingTournaments(StepLog steps) : TournamentService
    {
        public override void Init() => steps.Add("TournamentService.Init");
    }

    private sealed class RecordingSnapshot(StepLog steps) : IslandSnapshot
    {
        public override void Init() => steps.Add("IslandSnapshot.Init");
    }

    private sealed class RecordingShopUnlocks(StepLog steps) : ShopUnlockService
    {
        public override void Init() => steps.Add("ShopUnlockService.Init");
    }

    private sealed class RecordingSales(StepLog steps) : SalesManager
    {
        /// <summary>
        /// The node is logged as an argument, which lets a test check what was passed and not just
        /// that the call came.
        /// </summary>
        public override void Init(JSONNode? autoSales) => steps.Add("SalesManager.Init", autoSales);
    }

    private sealed class RecordingClubRequests(StepLog steps) : AdventureClubsRequestService
    {
        public override void Init() => steps.Add("AdventureClubsRequestService.Init");
    }

    private sealed class RecordingExtraRewards(StepLog steps) : ExtraRewards
    {
        public override void Init() => steps.Add("ExtraRewards.Init");
    }

    private sealed class RecordingAppLinks(StepLog steps) : AppLinksUtility
    {
        public override void Init() => steps.Add("AppLinksUtility.Init");
    }

    private sealed class RecordingTracking(StepLog steps) : TrackingService
    {
        /// <summary>
        /// The map is kept as the first argument, so its type can be checked after the run.
        /// </summary>
        public override void Init(Dictionary<string, TrackingCallConfig> trackingCallConfigMap) => steps.Add("TrackingService.Init", trackingCallConfigMap);
    }
}
