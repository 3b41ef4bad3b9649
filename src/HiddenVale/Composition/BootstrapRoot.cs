using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Island;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Settings;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Networking;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Clubs;
using HiddenVale.Conveyor;
using HiddenVale.Events.Tournaments;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.LiveOps;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;
using RecordStart = HiddenVale.Game.State.StartResponseData;

namespace HiddenVale.Composition;

/// <summary>
/// The root of "Bootstrap": builds the context when made, then carries the game from an empty context through
/// pre-boot, login with "game/start" and service initialization to the point where the first scene loads.
/// </summary>
public class BootstrapRoot : ASceneRoot
{
    public const string NAME = "Bootstrap";
    public const int CACHE_EXPIRATION = 2419200;
    public const int DEFAULT_DPI = 240;
    public const float DRAG_THRESHOLD_INCHES = 0.1f;

    public readonly HVSignal<float> onProgressChange = new();
    public readonly HVSignal onContextReady = new();
    public readonly HVSignal onFinished = new();

    private GameStateData? gameStateData;

    /// <summary>The loading screen over the island of this start, until it closes.</summary>
    private Island.Interface.LoaderSceneUIRoot? islandLoader;

    /// <summary>The point the start-up reached: "island" once the island is handed to the player.</summary>
    public static event Action<string>? Reached;

    /// <summary>Drops every listener of <see cref="Reached"/>, for a fresh engine runtime in the same process.</summary>
    internal static void ForgetReached() => Reached = null;

    protected override void Awake()
    {
        // Error analytics is up only when this is a restart: the first start's trail begins with the cache line instead.
        if (ErrorAnalytics.isInitialized)
            HVErrorAnalytics.AddBreadcrumb("[BootstrapRoot] Awake --- Starting Game ---");
        FreeAssetBundleCache();
        InitEngine();
        // One worker readies, in the order the start-up needs them, the types of the documents it reads and writes
        // (those the desktop program readied from the process's start cost nothing again), then the pictures drawn by
        // code that the island's first build takes (likewise), while the start-up waits on its answers. One thread,
        // not one for each: this frame waits for every thread it starts until the system first runs it.
        _ = JsonContracts.PrepareInBackground(
        [
            // A new player's sign-in records are written while the context is built.
            typeof(DeviceAuthData), typeof(FacebookAuthData), typeof(QORAuthData),
            // The first documents the start-up reads after the context: the font map and the bundle manifests.
            typeof(FontMap), typeof(Foundation.Shared.DeserialisedList<Content.Bundles.JsonManifestEntry>),
            // Those read and written on the way from "Play" to the game state: the account login's session, the
            // player's preferences record, the push channel's replies.
            typeof(Backend.Qor.Authentication.QorSession), typeof(PlayerPrefsData), typeof(Backend.Qor.PubSub.EventReply<Newtonsoft.Json.Linq.JObject>),
            // The start-up's two large documents, the configuration and the game state, which arrive last.
            typeof(Game.Config.Config), typeof(StartResponseData),
        ], IslandArtWarmUp.Paint);
        GameContext.Create(this);
        base.Awake();
        InitEventSystem();
        HVAdapters.SceneManager.Register(this);
    }

    /// <summary>
    /// Deletes the cached bundles that went unused for <see cref="CACHE_EXPIRATION"/> seconds, so a long-installed
    /// game does not keep every chapter it ever downloaded. A failure here only costs disk space: it is reported and
    /// the start-up goes on.
    /// </summary>
    public static void FreeAssetBundleCache()
    {
        try
        {
            // The start-up waits on this: the cache folder is walked once, not again before and after to size it.
            long freed = BundleVersionCache.ClearExpired(TimeSpan.FromSeconds(CACHE_EXPIRATION), Foundation.SdkCore.Time.UtcNow());
            if (freed == 0)
                return;
            string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Cache] Freed {0} bytes", freed);
            EngineConsole.LogWarning(text);
            if (!ErrorAnalytics.isInitialized)
                HVErrorAnalytics.AddBreadcrumb(text);
        }
        catch (Exception e)
        {
            const string message = "[Cache] Failed to clear asset bundle cache";
            ErrorAnalytics.Log.Warning(e, message, null);
            EngineConsole.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", message, e));
        }
    }

    /// <summary>The clock on device time until the server's is known, the frame rate back to its default, and never more than 1080 lines.</summary>
    private static void InitEngine()
    {
        HVAdapters.Time.Init(-1);
        Framerate.Reset();
        new Island.Interface.Hud.SetScreenResolution().Execute(1080, false);
    }

    /// <summary>A touch counts as a drag after a tenth of an inch, whatever the screen's density.</summary>
    public static int DragThresholdPixels(float dpi) => dpi == 0 ? (int)(DEFAULT_DPI * DRAG_THRESHOLD_INCHES) : (int)(dpi * DRAG_THRESHOLD_INCHES);

    private void InitEventSystem()
    {
        Engine.Ui.Events.EventSystem.Current.PixelDragThreshold = DragThresholdPixels(Engine.Ui.Screen.Dpi);
        Island.World.Input.MainEventSystem.Build(Transform);
    }

    protected override void Start() => EngineObject.DontDestroyOnLoad(SceneObject);

    public void DispatchProgress(float progress) => onProgressChange.Dispatch(progress);

    /// <summary>An analytics event of the start-up without parameters; before the context exists there is nobody to send it.</summary>
    public static void TrackingCall(string message) => ContextBehaviour.Context?.Get<TrackingService>()?.Track(message, null);

    public static void ShowMaintenancePage() => MaintenancePage.Show();

    public IEnumerator Bootstrap()
    {
        TrackingCall(TrackingCallKeys.funnel__boostrap_start);
        DispatchProgress(0.075f);
        var context = ContextBehaviour.Context!;
        yield return context.Get<INetworkRetryManager>()!.Init();
        yield return context.Get<PreInitAssetBundleService>()!.Execute();
        // With fonts: the Japanese and Korean fonts ship inside the app too, so an error dialog shown before the
        // CDN is reached (no network, backend down) draws its text instead of boxes.
        yield return Await(context.Get<ILocalizationService>()!.Load(true));
        bool goOn = false;
        yield return Preboot(() => goOn = true);
        if (!goOn)
            yield break;
        onContextReady.Dispatch();
        DispatchProgress(0.2f);
        RecordStart? startResponse = null;
        yield return FetchUserGameState(answer => startResponse = answer);
        yield return InitializeServicesWith(startResponse!);
        yield return CheckIfGdprBrickwallIsNeededAndShow();
        yield return context.Get<IIslandService>()!.LoadRedudovIsland();
        DispatchProgress(0.3f);
        TrackingCall(TrackingCallKeys.funnel__bootstrap_done);
        bool skipIntro = ShouldSkipTutorial(gameStateData!, context.Get<HiddenVale.Game.State.Scenes.ISceneService>()!);
        if (!skipIntro)
        {
            DispatchProgress(0.4f);
            StartTutorial(context, gameStateData!);
            DispatchProgress(0.5f);
            Reached?.Invoke("intro");
            onFinished.Dispatch();
            yield break;
        }
        DispatchProgress(0.35f);
        var sceneManager = context.Get<ISceneManager>()!;
        yield return AddIslandScene(sceneManager);
        DispatchProgress(0.5f);
        onFinished.Dispatch();
        // The loading screen covers the island until it is complete; once the screen has gone it is the player's.
        var island = sceneManager.Get<IslandRoot>();
        while (island is not null && EngineObject.IsAlive(island) && !island.onFinishedLoading.WasDispatched)
            yield return null;
        while (EngineObject.IsAlive(islandLoader))
            yield return null;
        Reached?.Invoke("island");
    }

    /// <summary>
    /// A new player's first session begins with the intro, which ends on the island; meanwhile the content shipped
    /// with the app moves into the cache.
    /// </summary>
    public static void StartTutorial(Frameworks.Injection.IContext context, GameStateData data)
    {
        if (context.Get<IAssetBundleManager>() is { } bundleManager)
            context.Get<IBronroutineRunner>()!.StartCoroutine(PreloadFirstIslandItems(bundleManager));
        if (context.Get<Content.Bundles.IAssetBundleService>() is { } bundles)
            BundledContentUnpacker.Run(bundles, context.Get<Game.Config.IConfigService>()?.Get<HiddenVale.Game.Config.Sections.Island.IsoItemConfigDict>(), data,
                data.islandsIsoData.GetValueOrDefault(Island.World.Loading.IslandService.REDUDOV_ISLAND_ID));
        context.Get<Tutorials.Intro.IntroTutorial>()!.Play();
    }

    /// <summary>The island's first item bundles load while the intro plays, so the island is ready when it ends.</summary>
    private static IEnumerator PreloadFirstIslandItems(IAssetBundleManager bundleManager)
    {
        foreach (var part in new[] { "1", "2" })
        {
            if (IsoLoaderService.GetBundleName(part) is { } bundleName)
                yield return new RoutineResult<Engine.Bundles.AssetBundle>(bundleManager.LoadAssetBundle(bundleName, null), rethrow: true);
        }
    }

    /// <summary>Whether the player goes straight to the island: one who reset the progression or has played the first scene.</summary>
    public static bool ShouldSkipTutorial(GameStateData data, HiddenVale.Game.State.Scenes.ISceneService sceneService) =>
        data.HasResetProgression || sceneService.HasPlayedFirstScene();

    /// <summary>
    /// The loading screen with the island's tips goes over the start screen, then the island scene loads beside
    /// them; the island fills the loading screen's bar with its art downloads and closes it once it is complete.
    /// </summary>
    private IEnumerator AddIslandScene(ISceneManager sceneManager)
    {
        var loader = HVAdapters.TavisaSceneManager.LoadScene<Island.Interface.LoaderSceneUIRoot, Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>(true,
            new Island.Interface.LoaderSceneUIRoot.SceneLoadingParams { contextName = Island.Interface.LoadingTipsContextName.ISLAND });
        yield return loader;
        islandLoader = loader.ReturnValue;
        yield return sceneManager.LoadScene<IslandRoot>(true);
        TrackingCall(TrackingCallKeys.funnel__island_loading_done);
    }

    internal IEnumerator Preboot(Action done)
    {
        var context = ContextBehaviour.Context!;
        var prefs = context.Get<IPlayerPrefsService>()!;
        if (prefs.ProcessPreferencePaneData())
        {
            yield return context.Get<RestartGame>()!.Execute();
            yield break;
        }
        context.Get<Settings.Debug.IDevOverlayHelper>()!.Load();
        yield return context.Get<ISceneManager>()!.PreloadScenes(DispatchProgress, 0.075f, 0.18f);
        context.Get<FacebookService>()!.Init();
        context.Get<IGameService>()!.Authenticate(null);
        context.Get<ILifeCycleService>()!.OnEnterBackground.AddListener(prefs.WillBecomeInactive);
        var bootstrap = context.Get<IBootstrapper>()!.Bootstrap();
        while (!bootstrap.Completed)
            yield return null;
        _ = bootstrap.ReturnValue;
        var model = context.Get<IBootstrapModel>()!;
        if (model.HasServiceStatusMessage)
            yield return ShowServiceStatusPopup(model, prefs);
        var config = context.Get<IConfigService>()!;
        yield return LoadConfig(config, model.ConfigBackendUrl);
        // Read before any A/B test applies, so these get the standard variants.
        context.Get<CleanUpPlayerPrefs>()!.Execute();
        BuildInfo.SetSDDevices(config.Get<SdDevicesConfig>());
        context.Get<ICdnConfigService>()!.Init(config.Get<CdnConfig>());
        SceneObject.AddComponent<ColorBlindMode>();
        context.Get<ErrorService>()!.RefreshExceptionConfig();
        yield return context.Get<InitAssetBundleService>()!.Execute();
        // The services' start after the login and the island's load each read one of these folders' manifests, one
        // after another: their downloads start now and run while the start-up waits for the login.
        context.Get<IAssetBundleService>()!.PrepareManifests(StartUpBundleFolders());
        yield return Await(context.Get<ILocalizationService>()!.Load(true));
        if (CheckForMaintainance(context))
            yield break;
        yield return CheckIfUpdateIsNeededOrRecommended(context, done);
    }

    /// <summary>Logs the player in with "game/start" and hands over the whole game state; the login's or the call's error is rethrown here.</summary>
    private static IEnumerator FetchUserGameState(Action<RecordStart> received)
    {
        var login = ContextBehaviour.Context!.Get<QorLogin>()!.Execute();
        yield return Await(login);
        received(login.ReturnValue);
    }

    /// <summary>With the maintenance switch on the maintenance page replaces the start-up: true, and nothing after it runs.</summary>
    private static bool CheckForMaintainance(Frameworks.Injection.IContext context)
    {
        if (!context.Get<IFeaturesService>()!.IsFeatureEnabled(FeatureType.MAINTENANCE))
            return false;
        ShowMaintenancePage();
        return true;
    }

    /// <summary>
    /// A client below the minimum version stays on the forced-update screen, which is never left but by a restart;
    /// one below the recommended version is told so once, and the start-up goes on.
    /// </summary>
    private static IEnumerator CheckIfUpdateIsNeededOrRecommended(Frameworks.Injection.IContext context, Action done)
    {
        var versionUpdate = context.Get<IVersionUpdate>()!;
        if (versionUpdate.ShouldBeForced())
        {
            yield return versionUpdate.ShowForcedPopup();
            yield break;
        }
        if (versionUpdate.IsRecommended())
            yield return versionUpdate.ShowRecommendedPopup();
        done();
    }

    /// <summary>
    /// Shows the bootstrap answer's service message in the player's language, or in English when there is none
    /// for it, and waits until the player closed it; without a title and a description it shows nothing.
    /// </summary>
    public static IEnumerator ShowServiceStatusPopup(IBootstrapModel bootstrapModel, IPlayerPrefsService playerPrefsService)
    {
        var parameters = ServiceStatusPopupParameters(bootstrapModel, playerPrefsService);
        if (parameters is null)
            yield break;
        var load = GenericPopupAnswer.Open(ContextBehaviour.Context!.Get<ITavisaSceneManager>()!, parameters);
        yield return Await(load);
        var popup = load.ReturnValue;
        while (!popup.OnCloseUiSignal.WasDispatched)
            yield return null;
    }

    /// <summary>The service-status pop-up's texts, or none when the answer holds nothing to show.</summary>
    public static GenericNotificationPopupParameters? ServiceStatusPopupParameters(IBootstrapModel bootstrapModel, IPlayerPrefsService playerPrefsService)
    {
        string code = LocalizationService.GetUserLanguage(bootstrapModel, playerPrefsService).ToTwoLetterIsoCode();
        var texts = bootstrapModel.ServiceStatusFor(code);
        if (texts is null)
            return null;
        return new GenericNotificationPopupParameters
        {
            titleText = texts["title"],
            bodyText = texts["description"],
            leftButtonText = "OK",
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
        };
    }

    /// <summary>Waits frame by frame until the routine has completed, then rethrows its error if it failed.</summary>
    private static IEnumerator Await<T>(Bronroutine<T> routine)
    {
        while (!routine.Completed)
            yield return null;
        _ = routine.ReturnValue;
    }

    /// <summary>Downloads the remote configuration and hands it to the configuration service; a failure ends the start-up.</summary>
    /// <summary>The folders of the bundles the start-up loads on its way to the island, in the order it needs them.</summary>
    internal static string[] StartUpBundleFolders() =>
    [
        FolderOf(EventService.BUNDLE_NAME_FORMAT),
        FolderOf(CollectionsService.BUNDLE_NAME_FORMAT),
        FolderOf(LostLevelsBundleLoader.BUNDLE_NAME_FORMAT),
        FolderOf(LiveOps.Themes.ThemeBundle.BUNDLE_NAME_FORMAT),
        FolderOf(RafflesBundleLoader.BUNDLE_NAME_FORMAT),
        FolderOf(IslandService.ISLAND_BUNDLE_FOLDER),
        FolderOf(Island.Interface.Hud.SaleAssetsLoaderService.GetSalesThemeRelativePath(string.Empty)),
        FolderOf(IsoLoaderService.BUNDLE_NAME_FORMAT),
    ];

    private static string FolderOf(string bundleName) => bundleName[..bundleName.LastIndexOf('/')];

    private static IEnumerator LoadConfig(IConfigService config, string? url)
    {
        if (string.IsNullOrEmpty(url))
            throw new InvalidOperationException("The bootstrap answer names no configuration address.");
        using var request = EngineWebRequest.Get(url);
        request.Timeout = 30;
        yield return request.Send();
        if (request.ResponseCode != 200)
            throw new Backend.Errors.WWWErrorException(url, "configuration download failed: " + request.ResponseCode + " " + request.Error, null);
        config.Init(request.DownloadHandler.Text);
    }

    /// <summary>
    /// Brings the services that need the game state into their working state, in a fixed order: later ones read
    /// what earlier ones set up, and from the A/B tests on every configuration read gets the player's variant.
    /// Catches nothing: a failing step ends the start-up.
    /// </summary>
    public IEnumerator InitializeServicesWith(RecordStart startResponseData)
    {
        var context = ContextBehaviour.Context!;
        // The login's answer was read for this alone: the game state takes it as it is, not a copy written out and read again.
        var answer = startResponseData;
        context.Get<IHVTime>()!.Init(answer.user?.server_time ?? -1);
        var gameState = context.Get<IGameStateService>()!;
        gameState.Init(answer);
        gameStateData = gameState.GameData;
        context.Get<IIslandService>()!.InitBootstrapIslandData();
        var config = context.Get<IConfigService>()!;
        var features = context.Get<IFeaturesService>()!;
        config.ApplyABTests(gameStateData.ab_tests?.ActiveTests() ?? new Dictionary<string, string>());
        Resource.MaterialsConfig = config.Get<MaterialsConfig>();
        var audio = context.Get<AudioController>()!;
        audio.Init();
        // The shared sounds load once the content manifest is read, which the game state's start has waited for.
        if (audio.GetComponent<AudioLibrary>() is null)
            SharedSounds.AddLibrary(audio.SceneObject);
        context.Get<EnergyManager>()!.Init();
        context.Get<Progression.Achievements.IAchievementService>()!.Init();
        context.Get<IDailyDealModel>()!.LastPurchaseAt = DateTimeExtensions.FromUnixTimeStamp(gameStateData.daily_deals?.last_purchased_at ?? 0);
        yield return context.Get<FetchPersonalizationAttributes>()!.Execute();
        if (features.IsFeatureEnabled(FeatureType.EVENTS))
            yield return context.Get<EventService>()!.Init();
        if (features.IsFeatureEnabled(FeatureType.COLLECTIONS))
            yield return context.Get<CollectionsBundleLoader>()!.Init();
        if (features.IsFeatureEnabled(FeatureType.LOST_LEVELS))
            yield return context.Get<ILostLevelsService>()!.InitAssetBundles();
        if (features.IsFeatureEnabled(FeatureType.THEME))
            yield return context.Get<ThemeService>()!.Init();
        context.Get<OrvandiAdManagerService>()!.Init();
        context.Get<EnergyRequestsMessageQueueService>()!.Init();
        context.Get<ISeasonalItemsService>()!.Init();
        context.Get<TournamentService>()!.Init();
        context.Get<IAdventureClubsService>()!.Init();
        context.Get<SessionService>()!.Init();
        context.Get<IslandSnapshot>()!.Init();
        context.Get<ShopUnlockService>()!.Init();
        InitIAP(config);
        context.Get<SalesManager>()!.Init(answer.auto_sales);
        context.Get<ICollectionsModel>()!.Init(config.Get<CollectionsConfig>(), gameStateData.collection_inventory ??= new CollectionInventory());
        context.Get<AdventureClubsRequestService>()!.Init();
        context.Get<IHelpshiftService>()!.Init(answer);
        context.Get<ExtraRewards>()!.Init();
        context.Get<IDaziIntuitionService>()!.Init();
        InitTavisasPlanner();
        yield return InitRaffle();
        InitDailyPuzzleModel(config);
        context.Get<AppLinksUtility>()!.Init();
        context.Get<TrackingService>()!.Init(config.Get<TrackingConfig>().CallConfigs());
        context.Get<ISessionTracker>()!.Init();
        // Attribution starts one frame after analytics, never in the same frame.
        yield return null;
        context.Get<IAdjustService>()!.Init();
    }

    public static void InitIAP(IConfigService configService)
    {
        var context = ContextBehaviour.Context!;
        var platform = context.Get<IEnvironment>()!.Platform;
        context.Get<IIAPController>()!.Init(configService.Get<ConfiguredProducts>(ConfiguredProducts.ConfigNameForPlatform(platform)));
    }

    public static void InitTavisasPlanner() => ContextBehaviour.Context!.Get<ITavisasPlannerService>()!.Init();

    public static IEnumerator InitRaffle() => ContextBehaviour.Context!.Get<IRaffleService>()!.Init();

    public static void InitDailyPuzzleModel(IConfigService configService) =>
        ContextBehaviour.Context!.Get<IDailyPuzzleModel>()!.Init(configService.Get<DailyPuzzleRewardsConfig>(), configService.Get<DailyPuzzleRandomRewardsConfig>());

    private IEnumerator CheckIfGdprBrickwallIsNeededAndShow()
    {
        var wall = ContextBehaviour.Context!.Get<GdprBrickwallService>()!;
        if (wall.ShouldShowGdprBrickwall())
            yield return wall.ShowGdprBrickwall();
    }
}
