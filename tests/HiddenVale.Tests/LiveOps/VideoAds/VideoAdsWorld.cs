using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.VideoAds;

/// <summary>The video machine over a scripted ads SDK, on a headless engine whose frames the test steps.</summary>
internal sealed class VideoAdsWorld : IDisposable
{
    private readonly FrameworkHost host = new();

    /// <param name="withScenes">The game's scenes and scene manager, so that a request puts up its cover.</param>
    public VideoAdsWorld(string videoAdsSection = "{}", string otherSections = "", bool withScenes = false)
    {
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

        Bridge = new OrvandiAdManagerService { videoAdsService = Service, sdk = Sdk, runner = runner };
        Service.orvandiAdManagerService = Bridge;
        Bridge.Init();
    }

    public ScriptedAds Sdk { get; } = new();

    public RecordingAdsTracking Tracking { get; } = new();

    public FakeSession Session { get; } = new() { HardReloadEnabled = true };

    public FakeLifeCycle LifeCycle { get; } = new();

    public VideoAdsService Service { get; }

    public OrvandiAdManagerService Bridge { get; }

    public List<VideoAdResultData> Results { get; } = [];

    public bool Request(TrackingSource? from = null) => Service.ShowVideoAd(from ?? TrackingSource.ADS_FROM_DAILY_VIDEO, Results.Add);

    public void RunFrames(int frames) => host.RunFrames(frames);

    public void AdvanceSeconds(double seconds) => host.Engine.AdvanceSeconds(seconds);

    public void Dispose() => host.Dispose();

    /// <summary>Plays the shown video: opened, maybe completed, then closed, each report a frame apart.</summary>
    public void Watch(bool complete)
    {
        Bridge.OnOpened(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        RunFrames(1);
        if (complete)
            Bridge.OnRewardedVideoCompleted(IAdsSdk.DEFAULT_REWARDED);
        RunFrames(1);
        Bridge.OnClosed(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        RunFrames(1);
    }

    internal sealed class ScriptedAds : IAdsSdk
    {
        public bool Ready { get; set; }

        public int Shown { get; private set; }

        public void Start(IAdsSdkListener listener)
        {
        }

        public bool IsRewardedVideoReady(string placement) => Ready;

        public void ShowRewardedVideo(string placement) => Shown++;

        public List<HiddenVale.LiveOps.Consent.PrivacyConsent> Consents { get; } = [];

        public void SetPrivacyConsent(HiddenVale.LiveOps.Consent.PrivacyConsent consent) => Consents.Add(consent);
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
