using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.VideoAds.Orvandi;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.VideoAds;

/// <summary>The video machine over a scripted ads SDK, on a headless engine whose frames the test steps.</summary>
internal sealed class VideoAdsWorld : IDisposable
{
    private readonly FrameworkHost host = new();

    public const string QOR_ID = "qor-17";

    private readonly HiddenVale.Game.State.GameStateService gameState = new();
    private readonly HiddenVale.Game.Shell.EnvironmentModel? environment;

    /// <param name="withScenes">The game's scenes and scene manager, so that a request puts up its cover.</param>
    /// <param name="environment">The build's environment; none is a phone build of no particular environment.</param>
    public VideoAdsWorld(string videoAdsSection = "{}", string otherSections = "", bool withScenes = false,
        HiddenVale.Game.Shell.EnvironmentConfig? environment = null, HiddenVale.Game.State.AdsConsent consent = HiddenVale.Game.State.AdsConsent.Unknown)
    {
        gameState.Init(new HiddenVale.Game.State.StartResponseData { user = HiddenVale.Foundation.Json.JSON.Deserialize<HiddenVale.Game.State.GameStateData>("{}")! });
        gameState.GameData.TailoredAdsConsent = consent;
        if (environment is not null)
        {
            this.environment = new HiddenVale.Game.Shell.EnvironmentModel();
            this.environment.Init(environment);
        }

        var config = new ConfigService();
        config.Init("{" + otherSections + "\"video_ads_config\": {\"standard\": " + videoAdsSection + "}}");
        var runner = new BronroutineRunner();
        Service = new VideoAdsService
        {
            adsTrackingService = Tracking, configService = config, bronroutineRunner = runner,
            sessionService = Session, lifeCycleService = LifeCycle,
        };
        if (withScenes)
        {
            var context = HiddenVale.Tests.Game.GameSceneContext.Start();
            var localization = new HiddenVale.Content.Localization.LocalizationService();
            localization.Init(new Dictionary<string, string>(), false);
            context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(localization, HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
            Service.sceneManager = context.Get<HiddenVale.Frameworks.Scenes.ISceneManager>();
        }

        Receiver = OrvandiAdsCallbackReceiver.Make();
        Dispatcher = Receiver.GetComponent<OrvandiEngineMainThreadDispatcher>()!;
        Kiv.Instance.sdk = Sdk;
        Bridge = NewBridge();
    }

    /// <summary>What a restart of the game does to the ads: the old game's bridge is disposed and a new one starts.</summary>
    public OrvandiAdManagerService Restart()
    {
        Bridge.Dispose();
        return Bridge = NewBridge();
    }

    private OrvandiAdManagerService NewBridge()
    {
        var bridge = new OrvandiAdManagerService
        {
            videoAdsService = Service, orvandiAdsCallbackReceiver = Receiver, logger = Log, gameStateService = gameState,
            environment = environment, loginService = new SignedIn(),
        };
        Service.orvandiAdManagerService = bridge;
        bridge.Init();
        return bridge;
    }

    public ScriptedKivSdk Sdk { get; } = new();

    public OrvandiEngineMainThreadDispatcher Dispatcher { get; }

    public OrvandiAdsCallbackReceiver Receiver { get; }

    /// <summary>How the SDK calls back: with texts, from its own thread, through the receiver it was started with.</summary>
    public KivEnginePluginListenerProxy Plugin => new(Sdk.Listener!);

    public HiddenVale.Tests.Game.RecordingLog Log { get; } = new();

    public RecordingAdsTracking Tracking { get; } = new();

    public FakeSession Session { get; } = new() { HardReloadEnabled = true };

    public FakeLifeCycle LifeCycle { get; } = new();

    public VideoAdsService Service { get; }

    public OrvandiAdManagerService Bridge { get; private set; }

    /// <summary>The engine's log so far: where a callback that failed on the main thread shows.</summary>
    public IReadOnlyList<HiddenVale.Engine.LogEntry> Console => host.Engine.Console;

    public List<VideoAdResultData> Results { get; } = [];

    public bool Request(TrackingSource? from = null) => Service.ShowVideoAd(from ?? TrackingSource.ADS_FROM_DAILY_VIDEO, Results.Add);

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void AdvanceSeconds(double seconds) => host.Engine.AdvanceSeconds(seconds);

    public void Dispose() => host.Dispose();

    /// <summary>Plays the shown video: opened, maybe completed, then closed, each report a frame apart.</summary>
    public void Watch(bool complete)
    {
        Bridge.OnOpened(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        RunFrames(1);
        if (complete)
            Bridge.OnRewardedVideoCompleted(Kiv.DEFAULT_REWARDED, new Reward("coins", "1"));
        RunFrames(1);
        Bridge.OnClosed(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        RunFrames(1);
    }

    private sealed class SignedIn : UnusedLoginService
    {
        public override string? QorId => QOR_ID;
    }

    internal sealed class RecordingAdsTracking : IAdsTrackingService
    {
        public List<string> Events { get; } = [];

        public void TrackAd(string path, IDictionary<string, object?> parameters) => Events.Add(path);

        public void TrackVideoWatchedRewardsClaimed(string rewardName, int rewardAmount, IDictionary<string, object?> resultTrackingData) =>
            Events.Add("ads__videoad_claimed");

        public void TrackInvalidRequest(string state, IDictionary<string, object?> videoFunnel, string placementLocation) =>
            Events.Add("ads__request_failure:" + state);
    }
}
