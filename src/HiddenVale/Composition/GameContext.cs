/*
 * Composes the context the game resolves its services from. Create publishes an empty context,
 * then Compose runs the registration groups, which bind interfaces and classes to ready instances,
 * to classes or to lambdas, and after them the initializations that resolve some of those
 * services. Groups may name services in lambdas before these can work, but a step that resolves
 * one at once must follow its registration. Some state lies outside the context: the lifecycle
 * object held here, the adapters of HVAdapters and the static backend addresses written while
 * initializing. Purge undoes a composition so that the next start can compose again.
 */
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.GameTracking.Shared;
using HiddenVale.Analytics.TrackingSdk.Utils;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Clubs;
using HiddenVale.Conveyor;
using HiddenVale.Events.Tournaments;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Actions;
using HiddenVale.LiveOps;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Composition;

/// <summary>
/// Builds the game's context "game" once per start and purges every context on the way back to the first scene.
/// Registration makes only the ready instances; every class is made at its first request.
/// </summary>
public static class GameContext
{
    /// <summary>
    /// Taken from HVContext's own constant, so code that looks the context up by that constant and
    /// code that uses this name agree on one id.
    /// </summary>
    public const string GameContextId = HVContext.GAME;
    public const string LifecycleObjectName = "_LifecycleBehaviour";
    /// <summary>
    /// Appended to the backend's host when a ci build sends its tracking calls to the local
    /// backend; see ConfigureAccountService.
    /// </summary>
    public const string AnalyticsSinkPath = "analytics";

    /// <summary>
    /// Static, so it outlives the context that first needed it: a second composition finds the
    /// object and hangs a new service on it. It is null before the first composition and after
    /// Purge.
    /// </summary>
    private static SceneObject? lifecycleObject;

    /// <summary>
    /// Loads the environment first, because it is handed to the groups as a parameter while
    /// IEnvironment is still empty. The bootstrap root may be null: it is passed on to
    /// RegisterEngineBehaviours alone, which then finds no audio controller to register.
    /// </summary>
    public static IContext Create(BootstrapRoot? bootstrapRoot)
    {
        var environmentConfig = EnvironmentConfig.Load();
        var context = HVContext.Add(GameContextId, ContextFlags.Exception);
        // Published before Compose, so that code which runs during composition and reads the
        // static ContextBehaviour.Context already gets this context. It is still empty at that
        // moment; what such code can resolve depends on the groups that have run.
        ContextBehaviour.SetContext(context);
        Compose(context, bootstrapRoot, environmentConfig);
        return context;
    }

    /// <summary>Every registration group in order, then the initializations that read them.</summary>
    internal static void Compose(IContext context, BootstrapRoot? bootstrapRoot, EnvironmentConfig? environmentConfig)
    {
        // First, because the adapters include ILogs, which RegisterLoggers resolves later, and the
        // scene managers and clock that other services ask for.
        RegisterAdapters(context);
        RegisterForLifeCycle(context);
        RegisterIslandCommands(context);
        RegisterPreloadCommands(context);
        RegisterCommands(context);
        RegisterClassesAndInstances(context);
        RegisterSharedCommands(context);
        // Resolves IMediators on the spot instead of only registering, so it must stay after
        // RegisterClassesAndInstances, where that interface is bound.
        RegisterMediators(context);
        RegisterEngineBehaviours(context, bootstrapRoot);
        RegisterPlatformImplementations(context, environmentConfig);
        RegisterMatcher(context);
        // Needs the complete set of registrations: it resolves services from several groups, such
        // as ISessionService from the classes and IFirebaseService from the platform group.
        Initialize(context, environmentConfig);
        // Last, because subscribing to PrestigeChanged resolves the resource manager; by now
        // loggers, environment and account addresses are in place for whatever that creates.
        InitializeEventBindings(context);
    }

    /// <summary>The same instances that code outside the context reads from <see cref="HVAdapters"/>, under their interfaces.</summary>
    public static void RegisterAdapters(IContext context)
    {
        // No type argument is given here, so the compiler takes the key from the declared type of
        // each HVAdapters property. Changing a property's type there changes the key under which
        // services find the adapter.
        context.RegisterInstance(HVAdapters.Screen);
        context.RegisterInstance(HVAdapters.Routines);
        context.RegisterInstance(HVAdapters.Resources);
        context.RegisterInstance(HVAdapters.Time);
        context.RegisterInstance(HVAdapters.Random);
        context.RegisterInstance(HVAdapters.Json);
        context.RegisterInstance(HVAdapters.Device);
        context.RegisterInstance(HVAdapters.SceneManager);
        context.RegisterInstance(HVAdapters.TavisaSceneManager);
        context.RegisterInstance(HVAdapters.NetworkRetryManager);
        context.RegisterInstance(HVAdapters.FileCache);
        context.RegisterInstance(HVAdapters.Logs);
        // Does not come from HVAdapters: BuildVersion keeps its own shared instance, and the key
        // is that property's declared type.
        context.RegisterInstance(BuildVersion.Instance);
    }

    /// <summary>A new service at every composition; the engine object that feeds it is reused while it lives.</summary>
    public static void RegisterForLifeCycle(IContext context)
    {
        // Covers two cases with one test: no object yet, on the first start or after Purge, and an
        // object the engine has destroyed although the field still refers to it.
        if (!EngineObject.IsAlive(lifecycleObject))
        {
            lifecycleObject = new SceneObject(LifecycleObjectName);
            // Without this the next scene load would take the object away, and the lifecycle
            // service would stop hearing from the engine while the context lives on.
            EngineObject.DontDestroyOnLoad(lifecycleObject);
        }
        // Looks for the behaviour before adding one, since a reused object already carries it.
        // Adding blindly would put a second LifeCycleBehaviour on the same object at the second
        // composition.
        var behaviour = lifecycleObject!.GetComponent<LifeCycleBehaviour>() ?? lifecycleObject.AddComponent<LifeCycleBehaviour>();
        var service = new LifeCycleService();
        // Connected to the behaviour before it is registered, so nobody can resolve a lifecycle
        // service that is not yet fed.
        service.Init(behaviour);
        context.RegisterInstance<ILifeCycleService>(service);
    }

    /// <summary>
    /// These are registered without NoCache, so one command object per context answers all requests
    /// for its class. A command that kept something in a field would carry it into its next use, so
    /// what belongs to one call should be passed to that call.
    /// </summary>
    public static void RegisterIslandCommands(IContext context)
    {
        // The island item commands, fetched right before each use.
        context.RegisterClass<Island.World.Actions.Commands.SelectIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.DeselectIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.DeselectCurrentSelectedIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.UpdateConnectableNeighbours>();
        context.RegisterClass<Island.World.Actions.Commands.EnterIsoItemPreviewMode>();
        context.RegisterClass<Island.World.Actions.Commands.ConfirmIsoItemPreview>();
        context.RegisterClass<Island.World.Actions.Commands.CancelIsoItemPreview>();
        context.RegisterClass<Island.World.Actions.Commands.StartIsoItemUpgrade>();
        context.RegisterClass<Island.World.Actions.Commands.IsoItemUpgradeTimerFinished>();
        context.RegisterClass<Island.World.Actions.Commands.UpgradeIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.SpeedUpIsoItemUpgrade>();
        context.RegisterClass<Island.World.Actions.Commands.ShowUpgradeSpeedUpPopup>();
        context.RegisterClass<Island.World.Actions.Commands.SetupContract>();
        context.RegisterClass<Island.World.Actions.Commands.CollectContract>();
        context.RegisterClass<Island.World.Actions.Commands.RestartContract>();
        context.RegisterClass<Island.World.Actions.Commands.StopContract>();
        context.RegisterClass<Island.World.Actions.Commands.IsoItemContractFinished>();
        context.RegisterClass<Island.World.Actions.Commands.StoreIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.SellIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.DestroyIsoItem>();
        context.RegisterClass<Island.World.Actions.Commands.UnlockRegion>();
        context.RegisterClass<Island.World.Actions.Commands.UpdateRegions>();
        context.RegisterClass<Island.World.Actions.Commands.UpdateCloudsRenderTexture>();
    }

    /// <summary>Each preload asks for a fresh command object.</summary>
    public static void RegisterPreloadCommands(IContext context)
    {
        context.RegisterClass<HiddenVale.Scenes.Preloads.PreloadChapters>(RegisterFlags.NoCache);
        context.RegisterClass<HiddenVale.Scenes.Preloads.PreloadDailyPuzzle>(RegisterFlags.NoCache);
        context.RegisterClass<HiddenVale.Scenes.Preloads.PreloadJournalPuzzle>(RegisterFlags.NoCache);
    }

    public static void RegisterCommands(IContext context)
    {
        context.RegisterClass<TrackPrestigeGainInSession>();
        context.RegisterClass<RestartGame>();
        // Forwards the interface to the class registration above, so both keys lead to the same
        // kept object. Registering IRestartGame with RegisterClass as well would create a second
        // RestartGame. The same pairing of class and handler is used further down for services
        // that are asked for by both names.
        context.RegisterHandler<IRestartGame>(_ => context.Get<RestartGame>());
        context.RegisterClass<ShowLoginScreen>();
        // The scene gets its root type and a lookup function through the constructor, and
        // PreventInjections tells the context to leave it at that. The function searches for the
        // open LoginRoot each time it is called, so it finds a login screen opened long after this
        // registration, and gives null when there is no scene manager.
        context.RegisterInstance(new LoginScreenScene(typeof(LoginRoot), () => context.Get<ITavisaSceneManager>()?.Get<LoginRoot, EmptyParam>()), RegisterFlags.PreventInjections);
        context.RegisterClass<QorLogin>();
        context.RegisterClass<LogOut>();
        context.RegisterClass<UpdateBrontelServicesUserInfo>();
        context.RegisterClass<ShowSingleSignOnLoginView>();
        context.RegisterClass<PersistFacebookAuthentication>();
        context.RegisterClass<FacebookNetworkLogin>();
        context.RegisterClass<FacebookShowNetworkErrorPopup>();
        context.RegisterClass<FacebookLogin>();
        context.RegisterClass<AppleLogin>();
        context.RegisterClass<QorConnectNotifier>();
        context.RegisterClass<QorConnectErrorPopup>();
        context.RegisterClass<AppleConnect>();
        context.RegisterClass<FacebookConnect>();
        context.RegisterClass<BackendMergeUsers>();
        context.RegisterClass<QorSwitchUserConfirmationPopup>();
        context.RegisterClass<ShowSelectQorGameStatePopup>();
        context.RegisterClass<FetchPersonalizationAttributes>();
        context.RegisterClass<OrvandiAdManagerService>();
        // Each start-up step gets a command object of its own.
        context.RegisterClass<PreInitAssetBundleService>(RegisterFlags.NoCache);
        context.RegisterClass<InitAssetBundleService>(RegisterFlags.NoCache);
    }

    /// <summary>
    /// Binds the game's main services and then calls the feature groups. A service with several
    /// keys must still be one object. That is reached in two ways here: a ready instance registered
    /// under each key, or one RegisterClass with handlers that forward the other keys to it. A
    /// separate RegisterClass per key would split its state over several objects.
    /// </summary>
    public static void RegisterClassesAndInstances(IContext context)
    {
        // One object answers for all the backend interfaces below, so a feature sees just the
        // calls of its own interface while the requests go through a single service. A new backend
        // interface needs its own line here, even if BackendService already implements it, or
        // asking for it finds no registration.
        var backendService = new BackendService();
        context.RegisterInstance<IGeneralBackendService>(backendService);
        context.RegisterInstance<IBootstrapBackendService>(backendService);
        context.RegisterInstance<IAdventureClubsBackendService>(backendService);
        context.RegisterInstance<ICollectionsBackendService>(backendService);
        context.RegisterInstance<IFacebookBackendService>(backendService);
        context.RegisterInstance<IIsoBackendService>(backendService);
        context.RegisterInstance<ITournamentBackendService>(backendService);
        context.RegisterInstance<ITavisasPlannerBackendService>(backendService);
        context.RegisterInstance<IRaffleBackendService>(backendService);
        context.RegisterInstance<IUsersMergingBackendService>(backendService);
        context.RegisterInstance<IGdprBackendService>(backendService);
        context.RegisterInstance<IDailyDealBackendService>(backendService);
        context.RegisterInstance<IDaziIntuitionBackendService>(backendService);
        context.RegisterInstance<ISocialProfilesBackendService>(backendService);
        context.RegisterInstance<ILostLevelsBackendService>(backendService);
        context.RegisterInstance<IWelcomeBackGiftBackendService>(backendService);
        context.RegisterInstance<ISupportBackendService>(backendService);
        context.RegisterInstance<IEventBackendService>(backendService);
        context.RegisterInstance<ILifecycleOfferBackendService>(backendService);
        context.RegisterInstance<IIslandsBackendService>(backendService);
        context.RegisterInstance<IAdventureClubsEnergyRequestBackendService>(backendService);
        context.RegisterInstance<IStorePurchaseBackendService>(backendService);
        // Registered under the class too, because the bootstrap calls Init on FacebookService by
        // its class name. The interface key must lead to that same object, or its users would get
        // one that was never initialized.
        var facebookService = new FacebookService();
        context.RegisterInstance(facebookService);
        context.RegisterInstance<IFacebookService>(facebookService);
        // Kept as one object, which matters to InitializeEventBindings: it subscribes to
        // PrestigeChanged on this instance, and prestige gained on another one would go
        // unreported.
        context.RegisterClass<IResourceManager, ResourceManager>();
        // Both keys must stay on one object. Initialize sets DeviceUId through ISessionService,
        // and after the login the bootstrap calls Init through SessionService; with two objects
        // the device id would be absent from the one that is initialized.
        var sessionService = new SessionService();
        context.RegisterInstance(sessionService);
        context.RegisterInstance<ISessionService>(sessionService);
        // Shared for the same reason as the session service: the bootstrap initializes it by class
        // once the game state is known, and users of IEnergyManager must see that initialized
        // object.
        var energyManager = new EnergyManager();
        context.RegisterInstance(energyManager);
        context.RegisterInstance<IEnergyManager>(energyManager);
        context.RegisterClass<ExtraRewards>();
        context.RegisterHandler<IExtraRewards>(_ => context.Get<ExtraRewards>());
        context.RegisterClass<HiddenVale.Scenes.HiddenObject.Game.IHintsService, HiddenVale.Scenes.HiddenObject.Game.HintsService>();
        context.RegisterClass<HiddenVale.Scenes.HiddenObject.Game.IWeightedRandom, HiddenVale.Scenes.HiddenObject.Game.WeightedRandom>();
        // Loader and scene model are made anew for each request, so nothing from one scene reaches
        // the next. Code that needs the model of the running scene must be handed that object;
        // asking the context again yields an empty new one.
        context.RegisterClass<HiddenVale.Scenes.HiddenObject.Game.GameSceneLoader>(RegisterFlags.NoCache);
        context.RegisterClass<HiddenVale.Scenes.HiddenObject.Game.HOSceneModel>(RegisterFlags.NoCache);
        context.RegisterClass<HiddenVale.Scenes.Adventure.Browser.SceneBrowserLoader>(RegisterFlags.NoCache);
        context.RegisterClass<HiddenVale.Scenes.Adventure.Puzzles.PuzzleLoader>();
        context.RegisterClass<HiddenVale.Scenes.Adventure.DailyPuzzle.IDailyPuzzleController, HiddenVale.Scenes.Adventure.DailyPuzzle.DailyPuzzleController>();
        context.RegisterClass<HiddenVale.Content.Downloads.IAssetsPreloader, HiddenVale.Content.Downloads.AssetsPreloader>();
        context.RegisterClass<HiddenVale.LiveOps.LoadingTipsProvider>();
        context.RegisterClass<LoadingMessages>();
        // What the end of a hidden-object game and its screens grant and draw through.
        context.RegisterClass<IRewardService, RewardService>();
        context.RegisterClass<CollectionsController>();
        context.RegisterClass<LostLevelsRewarding>();
        context.RegisterClass<DaziIntuitionRewarding>();
        context.RegisterClass<CollectionsService>();
        context.RegisterClass<CollectionItemPackRewarding>();
        context.RegisterClass<Progression.Collections.CollectionsTutorialFlow>(RegisterFlags.NoCache);
        context.RegisterClass<CollectionItemPackOpener>();
        context.RegisterClass<CollectionsBundleLoader>();
        context.RegisterClass<CollectionsItemController>();
        context.RegisterClass<ICollectionsVideoAdsService, CollectionsVideoAdsService>();
        context.RegisterClass<HOLeaderboardService>();
        context.RegisterHandler<ILeaderboardService>(_ => context.Get<HOLeaderboardService>());
        context.RegisterClass<SwitchToIsland>();
        context.RegisterHandler<Frameworks.Scenes.IHomeScene>(_ => context.Get<SwitchToIsland>());
        context.RegisterClass<Island.Interface.Hud.SetScreenResolution>();
        context.RegisterClass<Island.Interface.Hud.SaleAssetsLoaderService>();
        context.RegisterClass<Island.Interface.Hud.ToggleIslandUI>();
        context.RegisterClass<Island.Interface.Shop.ShopItemAvailability>();
        context.RegisterClass<Island.Interface.Inventory.OpenInventory>();
        context.RegisterClass<Island.Interface.Inventory.IRecentlyAddedRewardables, Island.Interface.Inventory.RecentlyAddedRewardables>();
        context.RegisterClass<Island.Interface.Inventory.IRewardablesInventory, Island.Interface.Inventory.RewardablesInventory>();
        context.RegisterClass<IIsoLoaderService, IsoLoaderService>();
        context.RegisterClass<Island.World.Views.IIsoItemSpriteRegistry, Island.World.Views.IsoItemSpriteRegistry>();
        context.RegisterClass<Island.World.Views.IIsoItemViewControllerService, Island.World.Views.IsoItemViewControllerService>();
        context.RegisterClass<Island.World.Views.IIsoItemViewFactory, Island.World.Views.IsoItemViewFactory>();
        // Island scenery and effects: the footprint marker, atlas numbers, beautifications.
        context.RegisterClass<Island.World.Views.Effects.ISelectionMarkerViewController, Island.World.Views.Effects.SelectionMarkerViewController>();
        context.RegisterClass<Island.World.Views.ISortingLayerService, Island.World.Views.SortingLayerService>();
        context.RegisterClass<Island.World.Scenery.IslandSceneryService>();
        context.RegisterClass<Island.World.Model.Beautification.IIslandBeautificationService, Island.World.Model.Beautification.IslandBeautificationService>();
        // The general and the personalization interface share one backend object, created at once
        // instead of on first request.
        var qorBackend = new QorBackend();
        context.RegisterInstance<IQorBackend>(qorBackend);
        context.RegisterInstance<IQorPersonalizationBackend>(qorBackend);
        context.RegisterClass<IIslandService, IslandService>();
        context.RegisterClass<ICollectionsModel, CollectionsModel>();
        // The bootstrap calls Load on this service twice, before the CDN is reached and again
        // after the asset bundles are initialized. As it is one kept object, services that hold it
        // see the texts of the second load without resolving it again.
        context.RegisterClass<ILocalizationService, LocalizationService>();
        context.RegisterClass<HiddenVale.Ui.Rendering.ISpriteLibraryService, HiddenVale.Ui.Rendering.SpriteLibraryService>();
        context.RegisterClass<Ui.Popups.IPopupConfiguration, Ui.Popups.PopupConfiguration>();
        context.RegisterClass<Ui.Popups.TogglePopupCloseBehaviour>();
        // Registered without its settings: Initialize passes the environment configuration to it
        // after all groups have run. Reading Config while registering is therefore too early,
        // which is why the backend addresses further down are read inside lambdas.
        context.RegisterClass<IEnvironment, EnvironmentModel>();
        // Must be bound before Compose reaches RegisterMediators, which resolves it immediately to
        // add its mapping.
        context.RegisterClass<IMediators, Mediators>();
        context.RegisterClass<IBackendRequestSender, BackendRequestSender>();
        context.RegisterClass<AsyncBackendRequestSender>();
        context.RegisterClass<ITransactionId, TransactionId>();
        context.RegisterClass<ICheckConnection, CheckConnection>();
        // Empty until pre-boot has downloaded the configuration. After the login ApplyABTests
        // changes what the same object answers, so a value read before that is the standard
        // variant and should not be kept for later use.
        context.RegisterClass<IConfigService, ConfigService>();
        // Holds no player data until the bootstrap passes it the answer of the login. A service
        // created during composition may keep a reference to it but must wait with reading the
        // game state.
        context.RegisterClass<IGameStateService, GameStateService>();
        context.RegisterClass<ISceneService, SceneService>();
        context.RegisterClass<Scenes.HiddenObject.Progression.ISceneMastery, Scenes.HiddenObject.Progression.SceneMastery>();
        context.RegisterClass<Scenes.HiddenObject.Game.IMasteryModifierConfigProvider, Scenes.HiddenObject.Game.MasteryModifierConfigProvider>();
        context.RegisterClass<ITargetedOffersService, TargetedOffersService>();
        context.RegisterClass<Progression.Achievements.IAchievementService, Progression.Achievements.AchievementService>();
        // Pre-boot waits for the IBootstrapper routine to complete before it reads the service
        // message and the configuration address from this model; before that the values cannot be
        // relied on.
        context.RegisterClass<IBootstrapModel, BootstrapModel>();
        context.RegisterClass<IPlayerPrefsService, PlayerPrefsService>();
        context.RegisterClass<IGridMapService, GridMapService>();
        context.RegisterClass<ICameraResolver, CameraResolver>();
        context.RegisterClass<IGridService, GridService>();
        context.RegisterClass<IRegionManager, RegionManager>();
        context.RegisterClass<IIsoItemFactory, IsoItemFactory>();
        context.RegisterClass<IIsoItemUpgradeTimerService, IsoItemUpgradeTimerService>();
        context.RegisterClass<IIsoItemContractTimerService, IsoItemContractTimerService>();
        context.RegisterClass<IIsoItemManager, IsoItemManager>();
        // The island world scene's services beyond the iso root's own, bound to each new island world scene.
        context.RegisterClass<IslandSceneServices>();
        // Resolved during registration, so this object exists from now on, unlike most classes in
        // this group. The entry survives because the class is registered without NoCache; with
        // that flag the list would be added to an object that nobody sees again.
        context.Get<IslandSceneServices>()!.Add<Island.World.Scenery.IslandSceneryService>();
        // The island camera's zoom follows the window's size through the screen's events.
        context.RegisterClass<Game.Shell.IScreenEventDispatcher, Game.Shell.ScreenEventDispatcher>();
        context.RegisterClass<IFeaturesService, FeaturesService>();
        context.RegisterClass<IDailyPuzzleModel, DailyPuzzleModel>();
        context.RegisterClass<INotificationService, NotificationService>();
        context.RegisterClass<IBoosterTokenService, BoosterTokenService>();
        context.RegisterClass<ISeasonalItemsService, SeasonalItemsService>();
        context.RegisterClass<ILoginService, LoginService>();
        // The player's own profile, which analytics reads; it lives beside the profiles service.
        context.RegisterClass<ISocialProfile, SocialProfile>();
        // Gets its settings from the downloaded configuration during pre-boot, before
        // InitAssetBundleService runs. Keep that order when a new user of the CDN settings is
        // added to the start-up.
        context.RegisterClass<ICdnConfigService, CdnConfigService>();
        context.RegisterClass<IAssetBundleService, AssetBundleService>();
        // Both names must reach one service: the bootstrap prepares the bundle manifests through
        // IAssetBundleService, while the intro loads island bundles through IAssetBundleManager
        // and should profit from the same manifests and cache.
        context.RegisterHandler<IAssetBundleManager>(_ => context.Get<IAssetBundleService>());
        context.RegisterClass<IDownloadProgress, DownloadProgress>();

        context.RegisterClass<ErrorService>();
        context.RegisterClass<EventService>();
        context.RegisterHandler<IEventService>(_ => context.Get<EventService>());
        // Goes the other way round from the neighbouring handlers: the interface owns the object
        // and the class name is forwarded to it. The cast ties the two together, so binding
        // INotificationService to a different class makes each request for NotificationService
        // throw an InvalidCastException.
        context.RegisterHandler<NotificationService>(_ => (NotificationService)context.Get<INotificationService>()!);
        context.RegisterClass<IEnergyRefillNotifications, EnergyRefillNotifications>();
        context.RegisterClass<SalesManager>();
        context.RegisterHandler<ISalesManager>(_ => context.Get<SalesManager>());
        context.RegisterClass<ShopUnlockService>();
        context.RegisterClass<TournamentService>();
        context.RegisterClass<OutOfCurrencyFlow>();
        context.RegisterHandler<IPaymentFailureHandler>(_ => context.Get<OutOfCurrencyFlow>());
        context.RegisterClass<FontService>();
        context.RegisterClass<ThemeService>();
        context.RegisterClass<AppendTrackingParameters>();
        context.RegisterClass<GdprBrickwallService>();
        context.RegisterClass<PersonalizationModel>();
        context.RegisterHandler<IPersonalizationModel>(_ => context.Get<PersonalizationModel>());
        context.RegisterClass<LocalBreadcrumbService>();
        context.RegisterClass<MigratePlayerPrefs>();
        // Kept, so the zoom that InitZoom restores from the player's settings is still there when
        // the island camera asks for the model.
        context.RegisterClass<ZoomModel>();
        // The island camera's commands and the touch chain's parts that live for the whole game.
        context.RegisterClass<Island.World.Cameras.CenterCamera>();
        context.RegisterClass<Island.World.Cameras.ToggleZoomBehaviour>();
        context.RegisterClass<Island.World.Cameras.ToggleIslandRenderer>();
        context.RegisterClass<Island.World.Actions.Touch.ConfirmIsoItemMovement>();
        context.RegisterClass<Island.World.Actions.Touch.CancelIsoItemMovement>();
        context.RegisterClass<Island.World.Actions.Touch.SimulateSelectIsoItemOnTouch>();
        context.RegisterClass<Island.World.Actions.Touch.IIslandInteractionDelegator, Island.World.Actions.Touch.IslandInteractionDelegator>();
        // The item panels' and info bubbles' services that the island's commands drive.
        context.RegisterClass<Island.Interface.Panels.IIsoItemTooltipService, Island.Interface.Panels.IsoItemTooltipService>();
        context.RegisterClass<Island.Interface.Panels.IPanelInfoBubbleService, Island.Interface.Panels.PanelInfoBubbleService>();
        context.RegisterClass<Island.Interface.Panels.IPanelInfoBubbleFactory, Island.Interface.Panels.PanelInfoBubbleFactory>();
        context.RegisterClass<Island.Interface.Panels.PanelInfoBubbleStateRules>();
        context.RegisterClass<Island.Interface.Panels.IsoItemSellPopupParamsFactory>();
        context.RegisterClass<IslandSnapshot>();
        context.RegisterClass<BackendCreateSession>();
        context.RegisterClass<QorUserMergeHandler>();
        context.RegisterClass<IUserResetProgression, UserResetProgression>();
        // Pre-boot.
        context.RegisterClass<CleanUpPlayerPrefs>();
        context.RegisterClass<Content.Localization.FacebookPreferedUserLanguage>();
        // The island interface's block and visibility commands and the visit reward draw.
        context.RegisterClass<Island.Interface.Hud.ToggleIslandUiVisibility>();
        context.RegisterClass<Island.Interface.Hud.ToggleIslandTooltips>();
        context.RegisterClass<Island.Interface.Hud.ToggleSettingsUiVisibility>();
        context.RegisterClass<Clubs.Screens.ToggleAdventureClubsUiVisibility>();
        context.RegisterClass<Clubs.Screens.ToggleAdventureClubsProfilePopupUiVisibility>();
        context.RegisterClass<Clubs.Screens.ToggleAdventureClubsInboxUiVisibility>();
        context.RegisterClass<Clubs.Screens.ToggleAdventureClubsRequestDialoguePopupUiVisibility>();
        context.RegisterClass<Island.Interface.Hud.BlockIslandInteraction>();
        context.RegisterClass<Island.Interface.Hud.BlockIslandRaycasts>();
        context.RegisterClass<Island.Interface.Friends.VisitFriendRewarding>();
        context.RegisterClass<Island.Interface.Explore.IslandExploreOpenUiCommand>();
        context.RegisterClass<Island.Interface.Explore.IslandExploreFirstTimeTutorial>();
        context.RegisterClass<Island.Interface.Explore.IslandExploreBundleLoader>();
        // The trip to a friend's island and back.
        context.RegisterClass<Island.Interface.Friends.FriendIslandVisit>();

        // The groups of this class called from here resolve nothing while they run; their lambdas
        // look services up on request. A group may therefore refer to a service that a later one
        // registers.
        RegisterPurchaseDialogues(context);
        RegisterIAP(context);
        RegisterDailyDeals(context);
        RegisterTavisasPlanner(context);
        RegisterDaziIntuition(context);
        RegisterAdventureClubs(context);
        RegisterAdventureClubsEnergyRequests(context);
        RegisterEnergyShop(context);
        RegisterIntroTutorial(context);
        RegisterRaffle(context);
        RegisterLostLevels(context);
        RegisterTutorials(context);
        RegisterTournaments(context);
        RegisterSocial(context);
        LiveOps.LiveOpsRegistrations.Register(context);
    }

    public static void RegisterPurchaseDialogues(IContext context)
    {
        context.RegisterClass<IPurchaseDialogues, PurchaseDialogues>();
    }

    public static void RegisterEnergyShop(IContext context)
    {
        context.RegisterClass<EnergyPurchaseExecutioner>();
        context.RegisterClass<IEnergyProductCardConfigProvider, EnergyShopEnergyProductCardProvider>();
        context.RegisterClass<EnergyShopCardModelFactory>();
    }

    public static void RegisterIntroTutorial(IContext context)
    {
        // The first-session intro: the bootstrap makes the one that runs; chapter zero's launcher is kept.
        context.RegisterClass<Tutorials.Intro.IntroTutorial>(RegisterFlags.NoCache);
        context.RegisterClass<Tutorials.Intro.ChapterZeroAdventureScene>();
        context.RegisterClass<Tutorials.Intro.ChapterZeroHiddenObjectScene>();
        // A second first-session sequence beside the one the bootstrap runs; nothing in the game starts it.
        context.RegisterClass<Tutorials.Intro.NewIntroTutorial>(RegisterFlags.NoCache);
    }

    public static void RegisterTutorials(IContext context)
    {
        // The tutorials' highlighting tool and talking heads, one of each for the whole run.
        context.RegisterClass<Tutorials.Overlay.MaskedTutorialOverlayService>();
        context.RegisterClass<Tutorials.Heads.TalkingHeadService>();
        context.RegisterClass<Tutorials.Dialogues.TutorialDialogues>();
    }

    public static void RegisterSharedCommands(IContext context) => context.RegisterClass<Content.Downloads.DownloadSprite>();

    /// <summary>Store purchases go through the test store, whose receipts the local backend beside the game signs.</summary>
    public static void RegisterIAP(IContext context)
    {
        context.RegisterClass<IIAPModel, IAPModel>();
        context.RegisterClass<HandlePurchase>();
        // Built on first request, not here, because the store needs the backend address and
        // IEnvironment receives its configuration only in Initialize. Localization and configured
        // products are passed as functions, so the store looks them up when it needs them and does
        // not force those services into being together with itself.
        context.RegisterHandler<Engine.Store.IInAppStore>(_ => new TestStore(
            TestStoreBackend(context.Get<IEnvironment>()?.Config.backendUrl),
            context.Get<ITavisaSceneManager>()!,
            () => context.Get<ILocalizationService>()!,
            id => context.Get<IIAPModel>()!.GetConfiguredProduct(id)));
        context.RegisterClass<IIAPController, IAPController>();
        // A handler fills the factory by hand because its images come from CurrencyShopScenes,
        // which is no context service. The localization service is resolved when the factory is
        // first asked for.
        context.RegisterHandler<ShopItemViewModelFactory>(_ => new ShopItemViewModelFactory { localizationService = context.Get<ILocalizationService>()!, images = CurrencyShopScenes.ProductImage });
        context.RegisterClass<CurrencyShopOpener>();
        context.RegisterClass<ComfortZoneSaleService>();
        context.RegisterClass<LifecycleOfferService>();
        context.RegisterClass<RefreshLifecycleOffers>();
    }

    /// <summary>
    /// An empty or null address gives null, so the store is still created, without a backend.
    /// Otherwise the base address is derived by the same helper that the sign-in handlers use,
    /// which keeps store and sign-in on one backend.
    /// </summary>
    private static Uri? TestStoreBackend(string? backendUrl) => string.IsNullOrEmpty(backendUrl) ? null : LocalIdentityProviderRequest.BackendBaseUrl(backendUrl);

    public static void RegisterDailyDeals(IContext context)
    {
        // The bootstrap writes the time of the last purchase from the game state into this model
        // after the login. It has to be the kept object, or later readers would find a deal model
        // that knows of no purchase.
        context.RegisterClass<IDailyDealModel, DailyDealModel>();
        context.RegisterClass<IDailyDealController, DailyDealController>();
        context.RegisterClass<IDailyDealPromoPopupController, DailyDealPromoPopupController>();
        context.RegisterClass<ISalesBundleItemViewModelFactory, SalesBundleItemViewModelFactory>();
        context.RegisterClass<ShowTimeLimitedOfferPurchaseAnimation>();
        context.RegisterClass<ShowDailyDealPurchaseAnimation>();
        context.RegisterClass<ShowMysteryContentInfo>();
    }

    /// <summary>Friends and the app requests between them, made on first use and kept.</summary>
    public static void RegisterSocial(IContext context)
    {
        context.RegisterClass<FriendsService>();
        context.RegisterClass<FacebookRequestService>();
        context.RegisterClass<ISocialProfilesService, SocialProfilesService>();
        context.RegisterClass<ISocialProfilesCache, SocialProfilesCache>();
        // This class and the two below depart from the group's rule: each request makes a new
        // object, so two name or avatar changes do not share state. A caller that needs the same
        // one again has to hold on to it.
        context.RegisterClass<NameValidator>(RegisterFlags.NoCache);
        context.RegisterClass<SetSocialProfileName>(RegisterFlags.NoCache);
        context.RegisterClass<SetSocialProfileAvatar>(RegisterFlags.NoCache);
        context.RegisterClass<IMobileGiftingService, MobileGiftingService>();
        context.RegisterClass<MFSService>();
        context.RegisterClass<Social.Screens.OpenPassport>();
        context.RegisterClass<AvatarBundle>();
        context.RegisterClass<INotificationOptions, NotificationOptions>();
        context.RegisterClass<IFacebookTrackingService, FacebookTrackingService>();
        context.RegisterClass<Social.Screens.PassportTutorialFlow>();
        context.RegisterClass<Social.Screens.ShowPassportTutorialIfNeeded>();
    }

    public static void RegisterTavisasPlanner(IContext context)
    {
        // Can be resolved before it is ready: the bootstrap calls Init on it late, once the game
        // state, the A/B tests and the shop services are set up. Code that runs earlier gets the
        // same object in its uninitialized state.
        context.RegisterClass<ITavisasPlannerService, TavisasPlannerService>();
        context.RegisterClass<Progression.Planner.ITavisasPlannerStore, Progression.Planner.TavisasPlannerStore>();
        context.RegisterClass<Progression.Planner.ITavisasPlannerPlanProvider, Progression.Planner.TavisasPlannerPlanProvider>();
        context.RegisterClass<Progression.Planner.ITavisasPlannerPlanBuilder, Progression.Planner.TavisasPlannerPlanBuilder>();
        context.RegisterClass<Progression.Planner.ITavisasPlannerTaskFactory, Progression.Planner.TavisasPlannerTaskFactory>();
        context.RegisterClass<Progression.Planner.ITavisasPlannerRewardsConverter, Progression.Planner.TavisasPlannerRewardsConverter>();
        context.RegisterClass<Progression.Planner.Intro.ShowTavisasPlannerDialogue>();
    }

    public static void RegisterDaziIntuition(IContext context)
    {
        context.RegisterClass<IDaziIntuitionService, DaziIntuitionService>();
        context.RegisterClass<DaziIntuitionTutorialFlow>();
    }

    public static void RegisterAdventureClubs(IContext context)
    {
        // The bootstrap initializes this service after the login and AdventureClubsRequestService
        // several steps later, so the request service may build on it but not the reverse.
        context.RegisterClass<IAdventureClubsService, AdventureClubsService>();
        context.RegisterClass<AdventureClubsRequestService>();
        context.RegisterClass<HiddenVale.Clubs.Push.IAdventureClubsRequestConnector, HiddenVale.Clubs.Push.AdventureClubsRequestWebsocketConnector>();
        context.RegisterClass<HiddenVale.Clubs.Chat.AdventureClubsChatService>();
        context.RegisterClass<HiddenVale.Clubs.Quest.IAdventureClubsTLQService, HiddenVale.Clubs.Quest.AdventureClubsTLQService>();
        context.RegisterClass<HiddenVale.Clubs.Membership.AdventureClubsExpelFlow>();
        context.RegisterClass<HiddenVale.Clubs.Unlock.AdventureClubsUnlockTutorialFlow>(RegisterFlags.NoCache);
    }

    public static void RegisterAdventureClubsEnergyRequests(IContext context)
    {
        context.RegisterClass<HiddenVale.Clubs.Energy.IAdventureClubsEnergyRequestService, HiddenVale.Clubs.Energy.AdventureClubsEnergyRequestService>();
        // Initialized by the bootstrap before IAdventureClubsService, so its Init must not count
        // on the clubs being ready.
        context.RegisterClass<EnergyRequestsMessageQueueService>();
        context.RegisterClass<HiddenVale.Clubs.Energy.CreateEnergyRequest>();
        context.RegisterClass<HiddenVale.Clubs.Energy.RespondToEnergyRequest>();
        context.RegisterClass<HiddenVale.Clubs.Energy.AcceptPendingEnergyMessages>();
        context.RegisterClass<HiddenVale.Clubs.Energy.ClaimEnergyResponse>();
        context.RegisterClass<HiddenVale.Clubs.Energy.ClaimEnergyValidator>();
        context.RegisterClass<HiddenVale.Clubs.Energy.EnergyRequestMessageBroker>();
    }

    public static void RegisterRaffle(IContext context)
    {
        context.RegisterClass<IRaffleTaskFactory, RaffleTaskFactory>();
        context.RegisterClass<IRaffleService, RaffleService>();
        context.RegisterClass<IRafflePeriod, RafflePeriodFetcher>();
        context.RegisterClass<GenerateRaffleTicket>();
        // Pre-boot already starts the download of the manifest for this loader's bundle folder,
        // which it cuts from the loader's BUNDLE_NAME_FORMAT. The format needs a slash in it: the
        // folder is the part before the last one.
        context.RegisterClass<RafflesBundleLoader>();
    }

    public static void RegisterLostLevels(IContext context)
    {
        // Registered whether the LOST_LEVELS feature is on or not, so resolving it works in both
        // cases. The bootstrap calls InitAssetBundles just when the feature is on; check the
        // feature, not the presence of the service, before relying on its bundles.
        context.RegisterClass<ILostLevelsService, LostLevelsService>();
        context.RegisterClass<LoadLostLevelsCommand>();
        context.RegisterClass<LostLevelsConclusionPopup>();
        context.RegisterClass<Events.LostLevels.Scene.LostLevelsSceneModel>(RegisterFlags.NoCache);
        context.RegisterClass<LostLevelsBundleLoader>();
        context.RegisterClass<Events.LostLevels.Screens.LostLevelsPreviewLoader>();
        context.RegisterClass<LostLevelsDialogues>();
        context.RegisterClass<ShowLostLevelsHubTutorialCommand>();
    }

    public static void RegisterTournaments(IContext context)
    {
        context.RegisterClass<ITournamentFriends, SocialTournamentFriends>();
        // The two leaderboard services and the scene model below are new for each request, so the
        // entries of one tournament cannot show up in another. Parts of a screen that must show
        // the same leaderboard have to pass the object on.
        context.RegisterClass<TournamentLeaderboardService>(RegisterFlags.NoCache);
        context.RegisterClass<TournamentResultLeaderboardService>(RegisterFlags.NoCache);
        context.RegisterClass<TournamentHOSceneModel>(RegisterFlags.NoCache);
        context.RegisterClass<ITournamentVideoAdsService, TournamentVideoAdsService>();
    }

    /// <summary>
    /// Creates the mediators object during composition and maps IMediating to RootMediator on it.
    /// The mapping lasts because the context keeps that object.
    /// </summary>
    public static void RegisterMediators(IContext context) => context.Get<IMediators>()!.Map<IMediating, RootMediator>();

    /// <summary>The audio controller under the bootstrap root, the first one found there, and the ads SDK's receiver of the process.</summary>
    public static void RegisterEngineBehaviours(IContext context, BootstrapRoot? bootstrapRoot)
    {
        // With a null root, or one that carries no controller, nothing is registered and
        // composition goes on. The bootstrap later resolves AudioController and calls Init on it
        // without a check, so a full start-up needs a root with a controller below it.
        if (bootstrapRoot?.GetComponentInChildren<AudioController>(true) is { } audioController)
            context.RegisterInstance(audioController);
        LiveOps.VideoAds.Orvandi.OrvandiAdsCallbackReceiver.CreateOnceAndRegisterToContext(bootstrapRoot, context);
    }

    /// <summary>
    /// Binds the platform-dependent interfaces to what this build uses. IEnvironment has no
    /// configuration yet at this point. A group that needs an address at once must therefore take
    /// it from the parameter, as RegisterAdjustService does; the handlers below read it from
    /// IEnvironment when they are first called.
    /// </summary>
    public static void RegisterPlatformImplementations(IContext context, EnvironmentConfig? environmentConfig)
    {
        RegisterTrackingServices(context);
        RegisterRatingFilter(context);
        RegisterAdjustService(context, environmentConfig);
        RegisterVideoAdsService(context);
        RegisterFirebase(context);
        RegisterHelpshiftService(context);
        RegisterGameService(context, environmentConfig);
        RegisterAppLinksUtility(context);
        RegisterBootstrapper(context);
        RegisterCustomMouseCursorService(context);
        RegisterMouseHoverBehaviour(context);
        RegisterVersionUpdate(context);
        RegisterDevOverlayHelper(context);
        // The social network and Apple sign in at the stand-in identity provider beside the game backend.
        context.RegisterHandler<ISocialNetworkLogin>(_ => new LocalBackendSocialNetworkLogin(LocalIdentityProviderRequest.BackendBaseUrl(context.Get<IEnvironment>()!.Config.backendUrl)));
        context.RegisterHandler<IAppleSignIn>(_ => new LocalBackendAppleSignIn(LocalIdentityProviderRequest.BackendBaseUrl(context.Get<IEnvironment>()!.Config.backendUrl)));
        // The social network's Graph calls and app requests go to its stand-in beside the game backend.
        // Local notifications: the desktop keeps their schedule and shows the due ones itself.
        var notifications = new HiddenVale.Engine.Notifications.DesktopLocalNotifications(message => context.Get<HiddenVale.Foundation.Logging.ILog>()?.Info(message),
            HiddenVale.Engine.Notifications.DesktopLocalNotifications.FindNotifyCommand());
        // The engine's INotificationService is a different interface from the one of the same
        // short name registered earlier for the game's notifications. The full name is needed
        // here, or the instance would be looked up under the wrong type.
        context.RegisterInstance<HiddenVale.Engine.Notifications.INotificationService>(notifications);
        // Code that reaches notifications through the static property gets the same object as code
        // that asks the context, so both work on one schedule. It is set here, before Initialize
        // calls Init on the game's own notification service, and each composition replaces it.
        HiddenVale.Engine.Notifications.NotificationService.InternalNotificationService = notifications;
        context.RegisterHandler<IFacebookSdkLogin>(_ => new DesktopFacebookSdkLogin(context.Get<ISocialNetworkLogin>()!));
        // The base address is settled when the helper is made, but the token is passed as a
        // function. A login, logout or change of account after that is picked up at the next call,
        // and with nobody logged in the function gives null.
        context.RegisterHandler<IFacebookApiHelper>(_ => new FacebookApiHelper(LocalIdentityProviderRequest.BackendBaseUrl(context.Get<IEnvironment>()!.Config.backendUrl), () => context.Get<IFacebookSdkLogin>()?.CurrentAccessToken?.TokenString));
    }

    /// <summary>One tracking service behind every tracking interface.</summary>
    public static void RegisterTrackingServices(IContext context)
    {
        // The bootstrap sends its first funnel events through this object and calls Init with the
        // tracking configuration much later. Since all tracking interfaces below share it, that
        // one Init reaches them all; a separate instance for one of them would stay unconfigured.
        var trackingService = new TrackingService();
        context.RegisterInstance(trackingService);
        context.RegisterInstance<IUiTrackingService>(trackingService);
        context.RegisterInstance<IEnergyPurchaseTracking>(trackingService);
        context.RegisterInstance<IDailyDealTracking>(trackingService);
        context.RegisterInstance<ITavisasPlannerTracking>(trackingService);
        context.RegisterInstance<ISocialProfileTracking>(trackingService);
        context.RegisterInstance<IRafflesTracking>(trackingService);
        context.RegisterInstance<IEnergyRequestsTracking>(trackingService);
        context.RegisterInstance<ICollectionsTracking>(trackingService);
        context.RegisterInstance<IAdsTrackingService>(trackingService);
        context.RegisterInstance<IWelcomeBackGiftTrackingService>(trackingService);
        context.RegisterInstance<ISingleSignOnTrackingService>(trackingService);
        context.RegisterClass<ISessionTracker, SessionTracker>();
        context.RegisterClass<ITrackingParameterSource, TrackingParameterSource>();
    }

    /// <summary>Attribution through the SDK stand-in, which reports to the analytics sink beside the game backend.</summary>
    public static void RegisterAdjustService(IContext context, EnvironmentConfig? environmentConfig)
    {
        // The SDK is built immediately from the parameter, as IEnvironment is not yet filled.
        // Without a backend address no IAttributionSdk is registered, while IAdjustService is
        // registered in either case.
        if (!string.IsNullOrEmpty(environmentConfig?.backendUrl))
            context.RegisterInstance<IAttributionSdk>(new LocalBackendAttributionSdk(new Uri(environmentConfig.backendUrl)));
        context.RegisterClass<IAdjustService, AdjustService>();
    }

    /// <summary>Rewarded videos over the ads SDK; the desktop's SDK is the test ad.</summary>
    public static void RegisterVideoAdsService(IContext context)
    {
        context.RegisterClass<IVideoAdsService, VideoAdsService>();
        context.RegisterClass<LiveOps.VideoAds.IDailyVideoAdsService, LiveOps.VideoAds.DailyVideoAdsService>();
        context.RegisterClass<LiveOps.WelcomeBack.IWelcomeBackGiftService, LiveOps.WelcomeBack.WelcomeBackGiftService>();
        context.RegisterClass<LiveOps.Consent.TailoredAdsConsentService>();
        context.RegisterClass<LiveOps.Consent.ShowTailoredAdsConsentPopup>();
    }

    /// <summary>Push messaging over the push SDK; the desktop's SDK is its own stand-in.</summary>
    public static void RegisterFirebase(IContext context)
    {
        context.RegisterClass<LiveOps.Push.IPushSdk, LiveOps.Push.DesktopPushSdk>();
        // Initialize resolves this service and calls Init on it during composition, so the push
        // SDK it runs on must be registered by then as well.
        context.RegisterClass<IFirebaseService, FirebaseService>();
    }

    /// <summary>Customer support over the support SDK; the desktop's SDK is its own stand-in at the local backend. The browser build has none.</summary>
    public static void RegisterHelpshiftService(IContext context)
    {
        // Support tells VIP players apart by their spending segment.
        context.RegisterClass<IBuyerSegmentationService, BuyerSegmentationService>();
        // Both branches bind IHelpshiftService, because the bootstrap calls its Init on every
        // platform; in the browser that reaches NullHelpshiftService. ISupportSdk and
        // UpdateHelpshiftSegmentation are bound in the first branch alone, so code shared with the
        // browser build must not resolve them without asking for the platform.
        if (!EnvironmentConfig.IsRunningWebGL())
        {
            context.RegisterClass<LiveOps.Support.ISupportSdk, LiveOps.Support.DesktopSupportSdk>();
            context.RegisterClass<IHelpshiftService, MobileHelpshiftService>();
            context.RegisterClass<UpdateHelpshiftSegmentation>();
        }
        else
        {
            context.RegisterClass<IHelpshiftService, NullHelpshiftService>();
        }
    }

    public static void RegisterAppLinksUtility(IContext context) => context.RegisterClass<AppLinksUtility>();

    public static void RegisterRatingFilter(IContext context) => context.RegisterClass<LiveOps.Rating.IRatingFilterService, LiveOps.Rating.RatingFilterService>();

    /// <summary>The desktop has no platform game service: sign-in and achievements do nothing.</summary>
    public static void RegisterGameService(IContext context, EnvironmentConfig? environmentConfig) => context.RegisterClass<IGameService, DummyGameService>();

    public static void RegisterBootstrapper(IContext context) => context.RegisterClass<IBootstrapper, MobileBootstrapper>();

    /// <summary>The window keeps the system cursor.</summary>
    public static void RegisterCustomMouseCursorService(IContext context) =>
        context.RegisterClass<Game.Shell.ICustomMouseCursorService, Game.Shell.DummyCustomMouseCursorService>();

    public static void RegisterMouseHoverBehaviour(IContext context) =>
        context.RegisterClass<Island.World.Actions.Touch.IMouseHover, Island.World.Actions.Touch.NullMouseHover>();

    public static void RegisterVersionUpdate(IContext context) => context.RegisterClass<IVersionUpdate, MobileVersionUpdate>();

    /// <summary>Developer builds get the overlay; a player's build the stand-in that loads nothing.</summary>
    public static void RegisterDevOverlayHelper(IContext context)
    {
        // Pre-boot resolves IDevOverlayHelper and calls Load without looking at the kind of build,
        // so both branches have to bind it. The choice is made once, here, and callers need no
        // test of their own.
        if (EnvironmentConfig.DeveloperBuild)
            context.RegisterClass<HiddenVale.Settings.Debug.IDevOverlayHelper, HiddenVale.Settings.Debug.DevOverlayHelper>();
        else
            context.RegisterClass<HiddenVale.Settings.Debug.IDevOverlayHelper, HiddenVale.Settings.Debug.DummyDevOverlayHelper>();
    }

    public static void RegisterMatcher(IContext context)
    {
        context.RegisterClass<IMatcherStrategyFactory, MatcherStrategyFactory>();
        context.RegisterClass<IMatcher, Game.Matcher.Matcher>();
    }

    /// <summary>
    /// The initializations that must happen before the start-up routine, in this order; each request also makes
    /// its service, so the order is the order in which they come into being.
    /// </summary>
    public static void Initialize(IContext context, EnvironmentConfig? environmentConfig)
    {
        // First, because the steps below create services, and a service created from here on can
        // be given its ILog. A step moved above this line would create its service before the
        // logger handler exists.
        RegisterLoggers(context);
        // The registry was configured when the adapters first asked for it; this only catches one that was not.
        if (environmentConfig?.qorEnvironment is { Length: > 0 } environmentId)
            context.Create<InitializeLogging>().Execute(context.Get<ILogs>()!, environmentId);
        // Fills the environment object that the handlers for the store, the sign-ins and the
        // social calls read their backend address from; nothing that triggers them may come before
        // this line.
        context.Get<IEnvironment>()!.Init(environmentConfig);
        // Ahead of the services below, since it sets the static addresses that account requests,
        // error reports and the connection check use. A request sent earlier would go to the
        // default hosts.
        ConfigureAccountService(environmentConfig!);
        // Set long before SessionService.Init, which the bootstrap calls after the login, so the
        // device id is there for the login itself.
        context.Get<ISessionService>()!.DeviceUId = Foundation.SdkCore.Device.DeviceId.uniqueIdentifier;
        // Moves old preference data over before InitZoom at the end reads the settings; the other
        // way round, a returning player's migrated zoom would be overlooked on this start.
        context.Get<MigratePlayerPrefs>()!.MigrateOldData();
        // Starts error reporting with what is known without the remote configuration. Pre-boot
        // calls RefreshExceptionConfig on the same service once that configuration has been
        // loaded.
        context.Get<ErrorService>()!.Init();
        // Comes after ConfigureAccountService and ErrorService.Init, so breadcrumbs kept from
        // before leave for the configured host and with error reporting running.
        context.Get<LocalBreadcrumbService>()!.SendBreadcrumbsToQORIfAvailable();
        context.Get<INotificationService>()!.Init();
        context.Get<IFirebaseService>()!.Init();
        InitZoom(context);
    }

    /// <summary>The island opens at the zoom the player left it at.</summary>
    public static void InitZoom(IContext context)
    {
        var zoomModel = context.Get<ZoomModel>()!;
        // A preferences record without settings, such as a new player's, falls back to the default
        // zoom of SettingsData. The fallback object is read and dropped; it is not written into
        // the player's preferences.
        var settings = context.Get<IPlayerPrefsService>()!.Data.settings ?? new SettingsData();
        zoomModel.CurrentZoom = settings.zoomFactor;
    }

    /// <summary>Prestige gained within a session is reported to attribution; the listener lives as long as the process.</summary>
    public static void InitializeEventBindings(IContext context) =>
        context.Get<IResourceManager>()!.PrestigeChanged += (newPrestige, _) => context.Get<TrackPrestigeGainInSession>()!.Execute(newPrestige);

    /// <summary>Every request for a logger answers with a new one named after the class that asks.</summary>
    public static void RegisterLoggers(IContext context)
    {
        var registry = context.Get<ILogs>()!;
        // The context passes in the object that asks, and the registry picks the logger by it.
        // NoCache is essential: with a kept logger, if ErrorService asked first, the lines of each
        // later class would appear under ErrorService's name.
        context.RegisterHandler<ILog>(host => registry.Get(host), RegisterFlags.NoCache);
    }

    /// <summary>
    /// Call this before composing again for a restart. It removes the lifecycle object and all
    /// contexts, but leaves the static backend addresses and the static notification service as
    /// they are until the next composition writes them.
    /// </summary>
    public static void Purge()
    {
        // The engine may have destroyed the object already, for instance when shutting down, and
        // then there is nothing left to destroy.
        if (EngineObject.IsAlive(lifecycleObject))
            EngineObject.Destroy(lifecycleObject!);
        // Cleared in both cases, so the next RegisterForLifeCycle makes a new object and cannot
        // pick up this one, whenever the engine completes its destruction.
        lifecycleObject = null;
        HVContext.ClearContextDictionary();
    }

    // The account service, the error-report service and the connection check live beside the game backend of the environment.
    private static void ConfigureAccountService(EnvironmentConfig config)
    {
        // Without an address the static hosts, the ping address and the reporter keep the values
        // they had, and the ci redirection below is skipped too.
        if (string.IsNullOrEmpty(config.backendUrl))
            return;
        // Requires an absolute address: for a relative or malformed one the constructor throws a
        // UriFormatException, which ends the composition.
        var backend = new Uri(config.backendUrl);
        QorRequest.REQUEST_PROTOCOL_DEFAULT = backend.Scheme;
        // Authority is host and port without scheme or path, with the port left out when it is the
        // scheme's default. For scheme http, host game, port 8080 and path api, the protocol
        // becomes "http" and the host "game:8080"; the path is dropped.
        QorRequest.REQUEST_HOST_DEFAULT = backend.Authority;
        // Gets the same value as the normal host, so a request that picks the IPv4 host stays on
        // the configured backend.
        QorRequest.REQUEST_HOST_IPV4 = backend.Authority;
        // Resolved relative to the backend address, so a trailing slash there matters. A backend
        // path of "/api/" gives "/api/config/config.json", whereas "/api" loses its last segment
        // and gives "/config/config.json".
        CheckConnection.PingUrl = new Uri(backend, "config/config.json").ToString();
        EAEngineWebRequestReporter.Host = backend;
        // A ci build talks to a local backend, whose analytics sink takes the tracking calls.
        if (config.IsCI)
        {
            // Carries no scheme, for example "game:8080/analytics"; the format on the next line
            // supplies it. The assignment changes the configuration object that Create loaded, so
            // other holders of that object see the new tracking address too.
            config.trackingUrl = backend.Authority + "/" + AnalyticsSinkPath;
            // Joined from plain strings, not interpolated, so {0} and {1} remain in the text as
            // placeholders for UrlBuilder to fill. Taking the scheme from the backend lets
            // tracking calls follow it, be it http or https.
            UrlBuilder.UrlFormat = backend.Scheme + "://{0}/{1}/?";
        }
    }
}
