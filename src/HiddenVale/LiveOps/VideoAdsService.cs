using HiddenVale.Analytics.GameTracking;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.LiveOps;

/// <summary>
/// Rewarded videos through a machine of four states (idle, loading, playing, end). A request travels
/// Idle → (Loading →) Playing → End → Idle or Idle → Loading → End → Idle, and its handler hears the result once,
/// after the machine is idle again.
/// </summary>
public sealed class VideoAdsService : IVideoAdsService, IVideoStateMachine
{
    public const string QUILLON_NAME = "Quillon";

    [Inject] public OrvandiAdManagerService orvandiAdManagerService = null!;
    [Inject] public IAdsTrackingService adsTrackingService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public ILifeCycleService lifeCycleService = null!;
    [Inject] public IContext? context;
    [Inject] public ILog? log;
    [Inject] public Frameworks.Scenes.ISceneManager? sceneManager;

    private IVideoState? current;
    private AudioController? audioController;
    private VideoAdCountdown? countdown;

    public string VideoAdPartnerName => QUILLON_NAME;

    /// <summary>The game's audio, once the start-up scene has put it in the context; a headless game has none.</summary>
    public AudioController? Audio
    {
        get => audioController ??= context is not null && context.Has<AudioController>() ? context.Get<AudioController>() : null;
        set => audioController = value;
    }

    public bool IsProviderAvailable => true;

    /// <summary>The state in force, for the screens and tests that follow a request.</summary>
    public IVideoState? Current => current;

    /// <summary>The countdown of the running request where no loader cover is up (a game without scenes).</summary>
    public VideoAdCountdown Countdown => countdown ??= new VideoAdCountdown(bronroutineRunner);

    /// <summary>The cover of the running request, from its load until its unload.</summary>
    public LoaderVideoAdRoot? Loader { get; set; }

    /// <summary>Counts down on the cover when it is up, so the player sees it; without one the time-out still runs.</summary>
    public void StartCountDown(int seconds, Action onCountDownEnd)
    {
        if (Engine.EngineObject.IsAlive(Loader))
            Loader!.StartCountDown(seconds, onCountDownEnd);
        else
            Countdown.Start(seconds, onCountDownEnd);
    }

    public void StopCountdown()
    {
        if (Engine.EngineObject.IsAlive(Loader))
            Loader!.StopCountdown();
        countdown?.Stop();
    }

    public void Init()
    {
        if (current is null)
            SetState(new VideoIdleState(VideoFunnel.Empty()));
    }

    public bool ShowVideoAd(TrackingSource placementLocation, Action<VideoAdResultData> videoAdFinishHandler)
    {
        Init();
        return current!.ShowVideoAd(videoAdFinishHandler, placementLocation);
    }

    public void SetState(IVideoState state)
    {
        current?.Exit();
        current = state;
        state.Enter(this);
    }

    /// <summary>The configuration as it stands now; a configuration without the section gets every default.</summary>
    public VideoAdsConfig Config
    {
        get
        {
            try
            {
                return configService.Get<VideoAdsConfig>() ?? new VideoAdsConfig();
            }
            catch (KeyNotFoundException)
            {
                return new VideoAdsConfig();
            }
        }
    }
}
