/*
 * Takes every event through one path: Track leaves a breadcrumb, stamps the event and queues it,
 * and ProcessCallQueue matches it to its configuration, merges the common parameters and hands it
 * to the SDK. Init must run once the services are injected; it sets up the SDK, stores the
 * configuration and then drains what has gathered. Sessions have two sides: TrackSessionStart and
 * TrackSessionEnd send events built by SessionParameters, while OnSessionStart and OnSessionEnd
 * are handlers given to the SDK. Most injected services may be null, in which case a default is
 * sent or a key is left out.
 */
using HiddenVale.Backend.Login;
using System.Globalization;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Engine.Storage;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation;
using SdkEnvironment = HiddenVale.Analytics.TrackingSdk.Environment;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>
/// The game's one front for analytics events. Calls wait in memory until <see cref="Init"/>, then each is looked
/// up in the per-call configuration: an unconfigured path is dropped with a warning, any other gets its common
/// parameters and goes to the tracking SDK. Main thread only.
/// </summary>
public partial class TrackingService : IAdsTrackingService, ICollectionsTracking, IUiTrackingService, IDailyDealTracking, IEnergyRequestsTracking,
    ITavisasPlannerTracking, IEnergyPurchaseTracking, IRafflesTracking, ISingleSignOnTrackingService, ISocialProfileTracking,
    IWelcomeBackGiftTrackingService
{
    /// <summary>
    /// Marks a parameter as wanted in a TrackingCallConfig, as OnSessionStart does for its flags.
    /// </summary>
    public const string ACTIVE_SIGN = "x";
    public const string ZERO_AS_STRING = "0";
    public const string ONE_AS_STRING = "1";
    /// <summary>
    /// The key under which the device id is looked up in SettingsStore. It must stay equal to the
    /// one the id was stored under, or the lookup finds another entry.
    /// </summary>
    public const string NativeDeviceIdKey = "Brontel unique device id string";

    /// <summary>
    /// Grows without a limit until Init, as Track drains it only after that.
    /// </summary>
    private readonly Queue<TrackingCall> trackingCallQueue = new();
    /// <summary>
    /// Null until Init; GetCallConfig then treats each path as unconfigured.
    /// </summary>
    private Dictionary<string, TrackingCallConfig>? trackingCallConfigs;
    private bool instanceInitialized;

    /// <summary>What the events read of the features (the island, the club, the social network and profile, the collections…).</summary>
    [Inject]
    public ITrackingParameterSource? parameterSource;

    [Inject]
    public ISessionService? sessionService;

    [Inject]
    public IPlayerPrefsService? playerPrefsService;

    [Inject]
    public IEnvironment? environment;

    [Inject]
    public IHVTime? hvTime;

    /// <summary>
    /// Used without a null check, so it must be injected before Init drains the queue or a session
    /// starts; the null! only quiets the compiler.
    /// </summary>
    [Inject]
    public AppendTrackingParameters appendTrackingParameters = null!;

    [Inject]
    public ILog? logger;

    [Inject]
    public ILoginService? loginService;

    [Inject]
    public IGameStateService? gameStateService;

    [Inject]
    public ISessionTracker? sessionTracker;

    [Inject]
    public IConfigService? configService;

    [Inject]
    public IAttributionSdk? attributionSdk;

    [Inject]
    public IResourceManager? resourceManager;

    public bool IsInitialized => instanceInitialized;

    /// <summary>
    /// The match is exact and case-sensitive: "production" gives Release, while "Production" or
    /// null gives NotSet.
    /// </summary>
    public static SdkEnvironment EnvironmentFor(string? qorEnvironment) => qorEnvironment switch
    {
        "ci" => SdkEnvironment.CI,
        "staging" => SdkEnvironment.Staging,
        "production" => SdkEnvironment.Release,
        _ => SdkEnvironment.NotSet,
    };

    public virtual void Init(Dictionary<string, TrackingCallConfig> trackingCallConfigMap)
    {
        var config = environment?.Config ?? new EnvironmentConfig();
        // The configured URL is a format pattern whose {0} takes the platform, so any other brace
        // in it must be doubled or formatting throws.
        Tracking.Init(string.Format(CultureInfo.InvariantCulture, config.trackingUrl ?? "", config.trackingPlatform));
        Tracking.OnSessionStart = OnSessionStart;
        Tracking.OnSessionEnd = OnSessionEnd;
        Tracking.Environment = EnvironmentFor(config.qorEnvironment);
        // Without a known user the SDK's user id is left untouched rather than cleared.
        if (loginService is { HasQorUserID: true })
            Tracking.QorUserId = loginService.GetUserContext().user_id;
        Tracking.IsConnectedWithApple = loginService?.AppleId is not null;
        Tracking.IsConnectedWithFacebook = parameterSource?.HasSocialNetworkUser ?? false;
        Tracking.AdjustDeviceID = attributionSdk?.Adid;
        instanceInitialized = true;
        // Must be set before the queue drains: ProcessCallQueue removes each call before looking
        // it up, so draining without the map would drop the whole backlog.
        trackingCallConfigs = trackingCallConfigMap;
        DeviceInformation.Track();
        // Sends the events made before Init at once; otherwise they would wait for the next Track
        // call.
        ProcessCallQueue();
        logger?.Info("Tracking instanceInitialized");
    }

    public virtual void Track(string path, IDictionary<string, object?>? parameters)
    {
        // Written before the stamp and the common parameters are added, and also for paths that
        // are later dropped as unconfigured.
        HVErrorAnalytics.AddBreadcrumb("[Tracking] " + path + " params: " + JSON.Serialize(parameters, false, 1, ' '));
        parameters ??= new Dictionary<string, object?>();
        var call = new TrackingCall(path, parameters);
        // Taken when the event is made, not when it is sent, so time spent waiting for Init does
        // not shift it. It is written into the caller's dictionary, which must therefore be
        // writable.
        parameters["tscreated"] = (long)Time.EpochTime();
        trackingCallQueue.Enqueue(call);
        if (instanceInitialized)
            ProcessCallQueue();
    }

    /// <summary>
    /// Returns a blank configuration instead of null for an unknown path; ProcessCallQueue
    /// recognises it by its empty table.
    /// </summary>
    public TrackingCallConfig GetCallConfig(string path) =>
        trackingCallConfigs is not null && trackingCallConfigs.TryGetValue(path, out var config) ? config : new TrackingCallConfig();

    public void TrackSessionStart() => Track(TrackingCallKeys.sessions__session_start, SessionParameters());

    public void TrackSessionEnd() => Track(TrackingCallKeys.sessions__session_end, SessionParameters());

    public bool OnSessionStart(IDictionary<string, object?> sessionStartParameters)
    {
        logger?.Info("OnSessionStart");
        // The wanted parameters are fixed here rather than read from trackingCallConfigs, so the
        // session start does not depend on an entry in that map.
        var flags = new TrackingCallConfig
        {
            hvd = ACTIVE_SIGN, s = ACTIVE_SIGN, sc = ACTIVE_SIGN, ag = ACTIVE_SIGN, e = ACTIVE_SIGN, pc = ACTIVE_SIGN,
            version = ACTIVE_SIGN, game_lng = ACTIVE_SIGN, gcs = ACTIVE_SIGN, guid = ACTIVE_SIGN, cashct = ACTIVE_SIGN,
        };
        // Replaces entries of the same name that the SDK has already put in; the keys set below in
        // turn replace these.
        foreach (var (key, value) in appendTrackingParameters.FromConfig(flags))
            sessionStartParameters[key] = value;
        sessionStartParameters["native_device_id"] = SettingsStore.GetString(NativeDeviceIdKey);
        sessionStartParameters["sdk_device_id"] = "none";
        if (parameterSource is { HasSocialNetworkUser: true })
            sessionStartParameters[TrackingParameters.FACEBOOK_USER_ID] = parameterSource.SocialNetworkUserId;
        // True only for an explicit opt-in; a missing game state or any other consent value is
        // sent as false.
        sessionStartParameters[TrackingParameters.GDPR_AD_CONSENT] = AppendTrackingParameters.StateOf(gameStateService)?.TailoredAdsConsent == AdsConsent.OptedIn;
        return true;
    }

    public void OnSessionEnd(IDictionary<string, object?> data) => logger?.Info("OnSessionEnd");

    /// <summary>The queue drains in arrival order; a backlog of several calls goes to the SDK's queue in one commit.</summary>
    private void ProcessCallQueue()
    {
        // Calls are gathered first and sent after the loop, so that the number left decides how:
        // three queued calls of which one is unconfigured go out as one range of two, a single one
        // goes alone, and none sends nothing.
        var ready = new List<(string CallName, IDictionary<string, object?>? Data)>();
        while (trackingCallQueue.Count > 0)
        {
            var call = trackingCallQueue.Dequeue();
            var config = GetCallConfig(call.path);
            if (string.IsNullOrEmpty(config.table))
            {
                logger?.Warn("Missing tracking trackingCallConfigMap table entry for call: " + call.path);
                continue;
            }

            logger?.Trace("Tracking ProcessCallQueue " + call.path);
            // The SDK receives the configured table as the call name, not the path the caller
            // used.
            ready.Add((config.table, appendTrackingParameters.FromConfigWith(config, call.data)));
        }

        if (ready.Count == 1)
            Tracking.Track(ready[0].CallName, ready[0].Data, true);
        else if (ready.Count > 1)
            Tracking.TrackRange(ready, true);
    }

    private Dictionary<string, object?> SessionParameters()
    {
        // The game clock's offset comes first; the device's local time zone stands in when there
        // is no clock.
        var offset = hvTime?.GetUtcOffset() ?? TimeZoneInfo.Local.GetUtcOffset(Time.UtcNow());
        var map = new Dictionary<string, object?>
        {
            ["timezone"] = offset.ToHourAndMinuteAndSecondsString(true),
            ["lsl"] = playerPrefsService?.Data?.lastSessionDuration ?? 0,
            [TrackingParameters.SOURCE] = (sessionService?.SessionLaunchSource ?? AppLaunchSource.DEFAULT).ToString(),
        };
        var state = AppendTrackingParameters.StateOf(gameStateService);
        if (state?.inventory is { } inventory && configService is { } config && config.HasConfig<MaterialsConfig>())
        {
            var materials = config.Get<MaterialsConfig>();
            foreach (var item in inventory)
            {
                // Each material is sent under its own name. Items without a configuration or a
                // name are skipped, and when two share a name the later amount stands. The keys
                // written further down win over a material of the same name.
                if (materials.GetConfig(item.idAsInt)?.name is { Length: > 0 } name)
                    map[name] = item.amount;
            }
        }

        if (parameterSource?.GridCells is { } cells)
        {
            map[TrackingParameters.TILES_BLOCKED] = cells.Used;
            map[TrackingParameters.TILES_UNLOCKED] = cells.Used + cells.Free;
        }

        // Without a game state these keys are all absent, the social profile's included. With a
        // state but no token inventory, the four energy counts are sent as 0.
        if (state is not null)
        {
            var tokens = state.booster_token_inventory;
            map[TrackingParameters.UNLIMITED_ENERGY_5] = tokens?.unlimited_energy_5 ?? 0;
            map[TrackingParameters.UNLIMITED_ENERGY_10] = tokens?.unlimited_energy_10 ?? 0;
            map[TrackingParameters.UNLIMITED_ENERGY_15] = tokens?.unlimited_energy_15 ?? 0;
            map[TrackingParameters.UNLIMITED_ENERGY_60] = tokens?.unlimited_energy_60 ?? 0;
            map[TrackingParameters.DAZI_TICKET] = state.dazi_tickets;
            map[TrackingParameters.DAZI_INTUITION_PRESTIGE] = state.dazi_monument_prestige;
            if (parameterSource?.SocialProfile is { } profile)
            {
                map[TrackingParameters.SOCIAL_PROFILE_ALIAS] = profile.Alias;
                map[TrackingParameters.SOCIAL_PROFILE_AVATAR] = profile.Avatar;
            }
        }

        map["appleid"] = loginService?.AppleId ?? "";
        // A count of 0 is still sent; the key is left out only when there is no value.
        if (parameterSource?.CollectionStars is { } stars)
            map[TrackingParameters.COLLECTION_CURRENT_STARS] = stars;
        return map;
    }
}
