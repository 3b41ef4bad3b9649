/*
 * Composes the services of one game start and tears them down again. Create loads the environment
 * configuration, stores a new context in HVContext, publishes it through ContextBehaviour, and
 * fills it group by group before Initialize requests the first services. The order matters:
 * mediators, loggers and the initialized services are looked up from registrations made earlier.
 * Purge destroys the lifecycle object and clears all contexts, so it belongs between two calls of
 * Create. The lifecycle object and the request defaults are static and so are not held by the
 * context.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.GameTracking.Shared;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World;

namespace HiddenVale.Game;

/// <summary>
/// Builds the game's context "game" once per start and purges every context on the way back to the first scene.
/// Registration makes only the ready instances; every class is made at its first request.
/// </summary>
public static class GameContext
{
    public const string GameContextId = HVContext.GAME;
    public const string LifecycleObjectName = "_LifecycleBehaviour";

    /// <summary>
    /// Shared by successive compositions; RegisterForLifeCycle reuses it while it is alive, and
    /// Purge destroys it and forgets it.
    /// </summary>
    private static SceneObject? lifecycleObject;

    /// <summary>
    /// Call Purge before a second Create: HVContext.Add replaces the stored context of this id
    /// without cleaning it up. The bootstrapRoot argument has no influence on the result.
    /// </summary>
    public static IContext Create(BootstrapRoot? bootstrapRoot)
    {
        // Loaded before the context is added, so a load that throws leaves no half-filled context
        // in HVContext.
        var environmentConfig = EnvironmentConfig.Load();
        var context = HVContext.Add(GameContextId, ContextFlags.Exception);
        // Published before any registration, so code reached from the steps below already reads
        // this context from ContextBehaviour and not the one of an earlier start.
        ContextBehaviour.SetContext(context);
        RegisterAdapters(context);
        RegisterForLifeCycle(context);
        RegisterCommands(context);
        RegisterClassesAndInstances(context);
        RegisterMediators(context);
        RegisterPlatformImplementations(context);
        RegisterMatcher(context);
        Initialize(context, environmentConfig);
        return context;
    }

    /// <summary>The same instances that code outside the context reads from <see cref="HVAdapters"/>, under their interfaces.</summary>
    public static void RegisterAdapters(IContext context)
    {
        // With no type argument, the key is the declared type of the property passed in, so
        // changing that declaration changes what consumers must ask for. RegisterLoggers later
        // looks up ILogs from this group.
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
        context.RegisterInstance(BuildVersion.Instance);
    }

    /// <summary>A new service at every composition; the engine object that feeds it is reused while it lives.</summary>
    public static void RegisterForLifeCycle(IContext context)
    {
        // True at the first start and after Purge; otherwise the living object is kept, which
        // avoids a second one feeding lifecycle events.
        if (!EngineObject.IsAlive(lifecycleObject))
        {
            lifecycleObject = new SceneObject(LifecycleObjectName);
            // Keeps the object through scene loads, since the service registered below depends on
            // its behaviour.
            EngineObject.DontDestroyOnLoad(lifecycleObject);
        }
        // A reused object already has the behaviour, a new one does not; looking first prevents a
        // duplicate component.
        var behaviour = lifecycleObject!.GetComponent<LifeCycleBehaviour>() ?? lifecycleObject.AddComponent<LifeCycleBehaviour>();
        var service = new LifeCycleService();
        // Connected before registration, so nobody can obtain a service that has no behaviour
        // behind it.
        service.Init(behaviour);
        context.RegisterInstance<ILifeCycleService>(service);
    }

    public static void RegisterCommands(IContext context)
    {
        context.RegisterClass<RestartGame>();
        // Forwards to the registered class, so a listener on onRestartFinished through the
        // interface is attached to the very command that Get<RestartGame> returns.
        context.RegisterHandler<IRestartGame>(_ => context.Get<RestartGame>());
        context.RegisterClass<ShowLoginScreen>();
        context.RegisterClass<QorLogin>();
        context.RegisterClass<LogOut>();
        context.RegisterClass<UpdateBrontelServicesUserInfo>();
        // Each start-up step gets a command object of its own.
        context.RegisterClass<PreInitAssetBundleService>(RegisterFlags.NoCache);
        context.RegisterClass<InitAssetBundleService>(RegisterFlags.NoCache);
    }

    public static void RegisterClassesAndInstances(IContext context)
    {
        // One object stands behind all the backend interfaces below; anything it stores is shared
        // between them. A new interface of BackendService needs its own line here, because lookup
        // goes by the registered type.
        var backendService = new BackendService();
        context.RegisterInstance<IGeneralBackendService>(backendService);
        context.RegisterInstance<IBootstrapBackendService>(backendService);
        context.RegisterInstance<ICollectionsBackendService>(backendService);
        context.RegisterInstance<IFacebookBackendService>(backendService);
        context.RegisterInstance<ITournamentBackendService>(backendService);
        context.RegisterInstance<IRaffleBackendService>(backendService);
        context.RegisterInstance<IUsersMergingBackendService>(backendService);
        context.RegisterInstance<IGdprBackendService>(backendService);
        context.RegisterInstance<IDailyDealBackendService>(backendService);
        context.RegisterInstance<IDaziIntuitionBackendService>(backendService);
        context.RegisterInstance<ISocialProfilesBackendService>(backendService);
        context.RegisterInstance<ILostLevelsBackendService>(backendService);
        context.RegisterInstance<IWelcomeBackGiftBackendService>(backendService);
        context.RegisterInstance<IEventBackendService>(backendService);
        context.RegisterInstance<ILifecycleOfferBackendService>(backendService);
        // Registered under both the class and the interface, so either request reaches the same
        // session, including the DeviceUId that Initialize sets.
        var sessionService = new SessionService();
        context.RegisterInstance(sessionService);
        context.RegisterInstance<ISessionService>(sessionService);
        var qorBackend = new QorBackend();
        context.RegisterInstance<IQorBackend>(qorBackend);
        context.RegisterInstance<IQorPersonalizationBackend>(qorBackend);
        context.RegisterClass<IEnvironment, EnvironmentModel>();
        context.RegisterClass<IMediators, Mediators>();
        context.RegisterClass<IBackendRequestSender, BackendRequestSender>();
        context.RegisterClass<AsyncBackendRequestSender>();
        context.RegisterClass<ITransactionId, TransactionId>();
        context.RegisterClass<ICheckConnection, CheckConnection>();
        context.RegisterClass<IConfigService, ConfigService>();
        context.RegisterClass<IGameStateService, GameStateService>();
        context.RegisterClass<IBootstrapModel, BootstrapModel>();
        context.RegisterClass<IPlayerPrefsService, PlayerPrefsService>();
        context.RegisterClass<IFeaturesService, FeaturesService>();
        context.RegisterClass<ILoginService, LoginService>();
        context.RegisterClass<ErrorService>();
        context.RegisterClass<GdprBrickwallService>();
        context.RegisterClass<BackendCreateSession>();
        context.RegisterClass<QorUserMergeHandler>();
        context.RegisterClass<IIslandService, UnbuiltIslandService>();
        context.RegisterClass<ICdnConfigService, CdnConfigService>();
        context.RegisterClass<IDownloadProgress, DownloadProgress>();
        context.RegisterClass<IAssetBundleService, AssetBundleService>();
        // A handler and not an instance, because the service does not exist yet; the lookup runs
        // when the manager is requested and yields what IAssetBundleService yields.
        context.RegisterHandler<IAssetBundleManager>(_ => context.Get<IAssetBundleService>());
        context.RegisterClass<FontService>();
        context.RegisterClass<ILocalizationService, LocalizationService>();
        context.RegisterClass<ISessionTracker, SessionTracker>();
        // Pre-boot.
        context.RegisterClass<CleanUpPlayerPrefs>();
    }

    /// <summary>
    /// Get creates the mediator map here, during registration, so this must run after
    /// RegisterClassesAndInstances, which registers IMediators; before it the lookup would have
    /// nothing to find.
    /// </summary>
    public static void RegisterMediators(IContext context) => context.Get<IMediators>()!.Map<IMediating, RootMediator>();

    /// <summary>
    /// The selection is fixed: no platform is tested here, so every composition gets these three
    /// implementations.
    /// </summary>
    public static void RegisterPlatformImplementations(IContext context)
    {
        context.RegisterClass<IGameService, DummyGameService>();
        context.RegisterClass<IBootstrapper, MobileBootstrapper>();
        context.RegisterClass<IVersionUpdate, MobileVersionUpdate>();
    }

    public static void RegisterMatcher(IContext context)
    {
        context.RegisterClass<IMatcherStrategyFactory, MatcherStrategyFactory>();
        // The qualified name is required: inside this namespace a bare Matcher means the namespace
        // HiddenVale.Game.Matcher, not the class in it.
        context.RegisterClass<IMatcher, Matcher.Matcher>();
    }

    /// <summary>The initializations that must happen before the start-up routine, in this order.</summary>
    public static void Initialize(IContext context, EnvironmentConfig? environmentConfig)
    {
        // Comes first because the lookups below create services, and an injected ILog can be
        // resolved only once its handler exists.
        RegisterLoggers(context);
        // The environment receives its configuration before the session and error services are
        // requested, so they can rely on it. The configuration must not be null, as
        // ConfigureAccountService reads it directly.
        context.Get<IEnvironment>()!.Init(environmentConfig);
        ConfigureAccountService(environmentConfig!);
        // Set after the request defaults and before ErrorService starts, so the device id is
        // already in the session when error handling begins.
        context.Get<ISessionService>()!.DeviceUId = Foundation.SdkCore.Device.DeviceId.uniqueIdentifier;
        context.Get<ErrorService>()!.Init();
    }

    /// <summary>Every request for a logger answers with a new one named after the class that asks.</summary>
    public static void RegisterLoggers(IContext context)
    {
        // Looked up once and captured by the handler; only the logger is made per request. Without
        // NoCache the first requester's logger, with its name, would be handed to everyone else.
        var registry = context.Get<ILogs>()!;
        context.RegisterHandler<ILog>(host => registry.Get(host), RegisterFlags.NoCache);
    }

    /// <summary>
    /// Leaves the class ready for another Create: no lifecycle object and no stored contexts.
    /// </summary>
    public static void Purge()
    {
        if (EngineObject.IsAlive(lifecycleObject))
            EngineObject.Destroy(lifecycleObject!);
        // Dropping the reference makes the next RegisterForLifeCycle build a fresh object and lets
        // the destroyed one be collected.
        lifecycleObject = null;
        HVContext.ClearContextDictionary();
    }

    // The account service, the error-report service and the connection check live beside the game backend of the environment.
    private static void ConfigureAccountService(EnvironmentConfig config)
    {
        // Without a backend address the static defaults below keep the values they hold.
        if (string.IsNullOrEmpty(config.backendUrl))
            return;
        // Needs an absolute address; a relative or malformed one throws UriFormatException and
        // ends Create.
        var backend = new Uri(config.backendUrl);
        QorRequest.REQUEST_PROTOCOL_DEFAULT = backend.Scheme;
        // Authority is the host plus any non-default port: port 8443 stays in the value, while 443
        // under https is left out.
        QorRequest.REQUEST_HOST_DEFAULT = backend.Authority;
        QorRequest.REQUEST_HOST_IPV4 = backend.Authority;
        // Resolved relative to the backend path, where a trailing slash counts: "/api/" gives
        // "/api/config/config.json", but "/api" gives "/config/config.json".
        CheckConnection.PingUrl = new Uri(backend, "config/config.json").ToString();
        EAEngineWebRequestReporter.Host = backend;
    }
}
