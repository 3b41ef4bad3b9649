using System.Runtime.CompilerServices;
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;

namespace HiddenVale.Composition;

/// <summary>
/// The first scene's root: purges the previous run, loads "Bootstrap" on top, runs the start-up with its
/// progress bar, and shows the login buttons when a new player must choose an identity.
/// </summary>
public class LoginRoot : AUiSceneRoot<EmptyParam>, ILoginScreen
{
    public const string NAME = "Login";

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public Image? progressBarView;
    public SceneObject? buttonsPannel;
    public Button? singleSignOnBtn;
    public Button? startBtn;
    public TextLabel? userIdLabel;

    [Inject] public TrackingService? trackingService;
    [Inject] public FacebookLogin? facebookLogin;
    [Inject] public AppleLogin? appleLogin;
    [Inject] public ILoginService? loginService;
    [Inject] public FacebookShowNetworkErrorPopup? facebookShowNetworkErrorPopup;
    [Inject] public ShowSingleSignOnLoginView? showSingleSignOnLoginView;
    [Inject] public AudioController? audioController;

    public const string LoginMusic = "energetic3.mp3";

    private BootstrapRoot? bootstrapRoot;

    private const float LoadingStallSeconds = 1f;
    private bool loading;
    private bool loadingWanted;
    private float loadingSince;

    public HVSignal<LoginPlatform> PlatformChosen { get; } = new();

    /// <summary>The progress values of this run, in the order the bar showed them.</summary>
    public List<float> ProgressShown { get; } = new();

    protected override void Awake()
    {
        Foundation.Utilities.Log.MinSeverity = Foundation.Utilities.SeverityId.NotSet;
        DisableInitialLoginButtons();
        if (userIdLabel is not null)
            userIdLabel.Text = string.Empty;
    }

    protected override void Start()
    {
        GameContext.Purge();
        HVAdapters.TavisaSceneManager.Register(this);
        HVAdapters.Routines.StartCoroutine(LoadBootstrapper());
        StartRoutine(UpdateUserIdTextLabel());
    }

    private IEnumerator LoadBootstrapper()
    {
        SetProgress(0f);
        var load = HVAdapters.SceneManager.LoadScene<BootstrapRoot>(true);
        yield return load;
        // After the bootstrap's own reset of the requests; withdrawn while the player chooses and when this screen goes.
        Loading(true);
        yield return null;
        bootstrapRoot = load.ReturnValue;
        bootstrapRoot.onProgressChange.AddListener(SetProgress);
        bootstrapRoot.onContextReady.AddListenerOnce(() => ContextBehaviour.Context?.Inject(this));
        bootstrapRoot.onFinished.AddListenerOnce(() =>
        {
            bootstrapRoot.onProgressChange.RemoveListener(SetProgress);
            UnloadScene();
        });
        // A failed start-up is a failure nobody handles: it goes to the error service like any other.
        yield return bootstrapRoot.Bootstrap().Catch(Scheduler.DispatchException);
    }

    private void SetProgress(float value)
    {
        ProgressShown.Add(value);
        if (loadingWanted && !loading)
            Loading(true);
        else
            loadingSince = EngineTime.RealtimeSinceStartup;
        if (progressBarView is not null)
            progressBarView.FillAmount = value;
    }

    private IEnumerator UpdateUserIdTextLabel()
    {
        while (true)
        {
            yield return EndOfFrame;
            if (userIdLabel is null)
                continue;
            bool show = loginService is { IsInitialized: true, HasQorUserID: true };
            userIdLabel.Text = show ? "User: " + loginService!.QorId : string.Empty;
            userIdLabel.SceneObject.SetActive(show);
        }
    }

    /// <summary>
    /// The start-up's frames wait on loads and answers, not on the player: they go out as fast as they are made.
    /// Only while the progress moves, though: a start-up stalled on retries or an error dialog is back at the
    /// game's own rate after <see cref="LoadingStallSeconds"/>, and picks up speed again with the next progress.
    /// </summary>
    private void Loading(bool on)
    {
        loadingWanted = loading = on;
        loadingSince = EngineTime.RealtimeSinceStartup;
        Pace(on);
    }

    private void Pace(bool fast) => Framerate.SetModifier(Framerate.Setting.Loading, RuntimeHelpers.GetHashCode(this), fast);

    /// <summary>
    /// Back at the game's rate once the progress stalls; while it moves, asks again for the loading rate when a scene
    /// root that clears every request on its start (the island's, as the start-up builds it) took it away.
    /// </summary>
    protected override void Update()
    {
        if (!loading)
            return;
        if (EngineTime.RealtimeSinceStartup - loadingSince > LoadingStallSeconds)
        {
            loading = false;
            Pace(false);
        }
        else if (!Framerate.HasModifier(RuntimeHelpers.GetHashCode(this)))
            Pace(true);
    }

    public void EnableInitialLoginButtons()
    {
        Loading(false);
        buttonsPannel?.SetActive(true);
        trackingService?.Track("funnel__show_login_screen", null);
        startBtn?.OnClick.AddListener(OnStartClicked);
        singleSignOnBtn?.OnClick.AddListener(OnSingleSignOnClicked);
        StartRoutine(PlayLoginMusic());
        startBtn?.SceneObject.SetActive(true);
        singleSignOnBtn?.SceneObject.SetActive(true);
        progressBarView?.Transform.Parent?.SceneObject.SetActive(false);
    }

    /// <summary>Only a new player, who must choose how to sign in, hears the login music.</summary>
    private IEnumerator PlayLoginMusic()
    {
        if (audioController is null)
            yield break;
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(LoginMusic)], AudioGroup.Music, AudioSystemHelper.GetUID(this));
        audioController.PlayMusic(LoginMusic, 1f, 1f, false);
    }

    public void DisableInitialLoginButtons()
    {
        buttonsPannel?.SetActive(false);
        startBtn?.SceneObject.SetActive(false);
        singleSignOnBtn?.SceneObject.SetActive(false);
        startBtn?.OnClick.RemoveListener(OnStartClicked);
        singleSignOnBtn?.OnClick.RemoveListener(OnSingleSignOnClicked);
    }

    private void OnStartClicked() => StartRoutine(HandleDeviceLogin());

    private void OnSingleSignOnClicked() => StartRoutine(OpenSingleSignOnLoginScreen());

    /// <summary>A failed device login is not caught here: it reaches the error service, and the buttons stay.</summary>
    private IEnumerator HandleDeviceLogin()
    {
        Loading(true);
        yield return loginService!.Login(QOR.DeviceLoginCredentialsProvider!.GetLoginCredentialsFromDeviceCredentials());
        DisableInitialLoginButtons();
        trackingService?.TrackUiUsage("ui_usage__loginscreen_non_fb");
        PlatformChosen.Dispatch(LoginPlatform.Device);
        trackingService?.Track("funnel__loginscreen_non_fb", null);
        ShowProgressPanel();
    }

    private IEnumerator OpenSingleSignOnLoginScreen()
    {
        DisableInitialLoginButtons();
        var show = showSingleSignOnLoginView!.Show();
        if (show is null)
            yield break;
        var choice = Coroutines.Start(show);
        while (!choice.IsCompleted)
            yield return null;
        var platform = choice.Exception is null ? choice.Result : LoginPlatform.None;
        switch (platform)
        {
            case LoginPlatform.Facebook:
                LoginWithProvider(facebookLogin!, platform);
                break;
            case LoginPlatform.Apple:
                LoginWithProvider(appleLogin!, platform);
                break;
            default:
                EnableInitialLoginButtons();
                break;
        }
    }

    private void LoginWithProvider(ILoginProvider provider, LoginPlatform platform) =>
        Coroutines.Start(LoginThenReport(provider, platform), HandleLoginException);

    private IEnumerator LoginThenReport(ILoginProvider provider, LoginPlatform platform)
    {
        Loading(true);
        yield return provider.Login(nameof(FacebookService.TRACKING_KEYS.auto));
        ShowProgressPanel();
        PlatformChosen.Dispatch(platform);
    }

    private void HandleLoginException(Exception error)
    {
        switch (error)
        {
            case FacebookNetworkLoginException { LoginResultState: not FBResult.State.Cancelled } network:
                ErrorAnalytics.Log.Warning("Facebook login failed", null,
                    new Dictionary<string, object?> { ["login-state"] = network.LoginResultState.ToString() });
                StartRoutine(facebookShowNetworkErrorPopup!.Execute(false).ContinueWith(() => StartRoutine(OpenSingleSignOnLoginScreen())));
                return;
            case FacebookNetworkLoginException:
                break;
            case RetrieveCredentialsException retrieve:
                if (!retrieve.IsCancelled)
                    ErrorAnalytics.Log.Warning("Apple login failed - failed to get credentials", null, null);
                break;
            default:
                ErrorAnalytics.Log.Warning("3rd party login failed for unknown reason", error.Message, null);
                break;
        }

        StartRoutine(OpenSingleSignOnLoginScreen());
    }

    private void ShowProgressPanel() => progressBarView?.Transform.Parent?.SceneObject.SetActive(true);

    protected override void OnDestroy()
    {
        bootstrapRoot?.onProgressChange.RemoveListener(SetProgress);
        Loading(false);
        if (EngineObject.IsAlive(audioController))
            audioController!.RemoveAudio(LoginMusic, AudioSystemHelper.GetUID(this));
        base.OnDestroy();
    }
}
