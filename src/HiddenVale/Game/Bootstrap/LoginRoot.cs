/*
 * Drives the start-up screen from a clean slate to the finished bootstrap. Awake hides the login
 * controls, then Start purges the game context and starts two routines: one loads and runs the
 * BootstrapRoot, the other refreshes the user id label each frame. The bootstrap reports back
 * through signals that move the bar, inject this root and finally unload the scene. When the login
 * buttons are enabled, a click logs in and then dispatches PlatformChosen.
 */
using System.Collections;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Game.Bootstrap;

/// <summary>
/// The first scene's root: purges the previous run, loads "Bootstrap" on top, runs the start-up with its
/// progress bar, and shows the login buttons when a new player must choose an identity.
/// </summary>
public class LoginRoot : AUiSceneRoot<EmptyParam>
{
    public const string NAME = "Login";

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public Image? progressBarView;
    public SceneObject? buttonsPannel;
    public Button? singleSignOnBtn;
    public Button? startBtn;
    public TextLabel? userIdLabel;

    /// <summary>
    /// Stays null until the bootstrap signals that its context is ready and this root is injected,
    /// so code that can run earlier must allow for null.
    /// </summary>
    [Inject] public ILoginService? loginService;

    private BootstrapRoot? bootstrapRoot;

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
        // Runs on the shared runner, whereas the label routine below is started on this object
        // itself.
        HVAdapters.Routines.StartCoroutine(LoadBootstrapper());
        StartRoutine(UpdateUserIdTextLabel());
    }

    private IEnumerator LoadBootstrapper()
    {
        SetProgress(0f);
        var load = HVAdapters.SceneManager.LoadScene<BootstrapRoot>(true);
        yield return load;
        yield return null;
        // ReturnValue is read only after the load has been waited for, plus one more frame.
        bootstrapRoot = load.ReturnValue;
        // The listeners are attached before Bootstrap is called below, so signals sent during its
        // first steps are not missed.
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
        // Recorded even when there is no bar; the first entry is the 0 set before loading starts.
        ProgressShown.Add(value);
        if (progressBarView is not null)
            progressBarView.FillAmount = value;
    }

    private IEnumerator UpdateUserIdTextLabel()
    {
        while (true)
        {
            // Waiting comes before the null check, so the continue below still gives up the frame;
            // without that order a missing label would loop forever within one frame.
            yield return EndOfFrame;
            if (userIdLabel is null)
                continue;
            // The pattern is also false for a null service, which covers the frames before
            // injection and makes the null-forgiving read below valid.
            bool show = loginService is { IsInitialized: true, HasQorUserID: true };
            userIdLabel.Text = show ? "User: " + loginService!.QorId : string.Empty;
            userIdLabel.SceneObject.SetActive(show);
        }
    }

    public void EnableInitialLoginButtons()
    {
        buttonsPannel?.SetActive(true);
        startBtn?.OnClick.AddListener(OnStartClicked);
        singleSignOnBtn?.OnClick.AddListener(OnSingleSignOnClicked);
        startBtn?.SceneObject.SetActive(true);
        singleSignOnBtn?.SceneObject.SetActive(true);
        // Hides the bar's parent, so its whole group makes way for the buttons; HandleDeviceLogin
        // shows it again.
        progressBarView?.Transform.Parent?.SceneObject.SetActive(false);
    }

    public void DisableInitialLoginButtons()
    {
        buttonsPannel?.SetActive(false);
        startBtn?.SceneObject.SetActive(false);
        singleSignOnBtn?.SceneObject.SetActive(false);
        // Undoes the subscriptions of EnableInitialLoginButtons, so enabling again later starts
        // from buttons without these handlers.
        startBtn?.OnClick.RemoveListener(OnStartClicked);
        singleSignOnBtn?.OnClick.RemoveListener(OnSingleSignOnClicked);
    }

    private void OnStartClicked() => StartRoutine(HandleDeviceLogin());

    // The identity-provider screen needs the social network login, which is not built yet: the device login is the only choice.
    private void OnSingleSignOnClicked() => StartRoutine(HandleDeviceLogin());

    private IEnumerator HandleDeviceLogin()
    {
        // The login is waited for first, so listeners of PlatformChosen run after its routine has
        // ended and the buttons are hidden.
        yield return loginService!.Login(loginService.GetDeviceLoginCredentials());
        DisableInitialLoginButtons();
        PlatformChosen.Dispatch(LoginPlatform.Device);
        progressBarView?.Transform.Parent?.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // The root is still null if this scene goes before the load completes; otherwise this
        // detaches the bar even when onFinished never fired.
        bootstrapRoot?.onProgressChange.RemoveListener(SetProgress);
        base.OnDestroy();
    }
}
