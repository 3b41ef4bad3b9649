using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Foundation;

namespace HiddenVale.Settings.Debug;

/// <summary>
/// Moves the game clock, switches the overlay and full screen, raises a test backend error, logs the social network
/// out, makes planner tasks skippable, shows the consent wall, plays every cliffhanger and runs the character test.
/// </summary>
public sealed class DebugMiscView : ContextBehaviour
{
    public const string OVERRIDE_TIME = "DEBUG_OVERRIDE_TIME";
    public const string TEST_ERROR_MESSAGE = "not enough cash - current: 2 required: 4";

    public Button? BackOneMinButton;
    public Button? BackOneHourButton;
    public Button? FwdOneMinButton;
    public Button? FwdOneHourButton;
    public Button? ThrowExceptionButton;
    public Button? ShowGdprBrickwallButton;
    public Button? ClearPlayerPrefsButton;
    public Button? PlayVideosButton;
    public Button? TriggerJSExceptionButton;
    public Button? SkippablePlanners;
    public Button? TavisaCharacterTestButton;
    public Toggle? OverrideToggle;
    public Toggle? FullscreenToggle;
    public Toggle? DevOverlayToggle;
    public TextLabel? ServerTimeLabel;

    [Inject] public IScreen screen = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IDevOverlayHelper devOverlayHelper = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public ITavisasPlannerService plannerService = null!;
    [Inject] public IFacebookService facebookService = null!;

    public void BackOneMin() => Shift(-60);

    public void BackOneHour() => Shift(-3600);

    public void FwdOneMin() => Shift(60);

    public void FwdOneHour() => Shift(3600);

    /// <summary>Nothing here catches it: the engine logs it as any unhandled error.</summary>
    public void ThrowException() =>
        throw new Backend.Errors.WWWErrorException((environment.Config.backendUrl ?? "http://127.0.0.1") + "/game/iso/instant_finish", TEST_ERROR_MESSAGE, null);

    public void ShowGdprBrickwall() => tavisaSceneManager.LoadUiSceneAndShow<GdprBrickwallRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    /// <summary>Logs the social network out, then forgets its stored login; nothing else is cleared.</summary>
    public void ClearPlayerPrefs() =>
        routineRunner.StartCoroutine(facebookService.Logout(), () => HVPrefs.DeleteKey(FacebookAuthData.SAVE_NAME, true));

    /// <summary>Only the browser build has a script side to fail; here it does nothing.</summary>
    public void TriggerJSException()
    {
    }

    public void SkipPlanners() => plannerService.ToggleDebugMode();

    /// <summary>Runs on the shared runner, so it goes on after the menu's scene is replaced by the first video.</summary>
    public void PlayVideos() => routineRunner.StartCoroutine(PlayVideosRoutine());

    public void TavisaCharacterTestClicked() => StartRoutine(ShowTavisaCharacterTest());

    /// <summary>The two intro movies, then the chapter-one adventure scene of every episode.</summary>
    public static IEnumerable<string> VideoSceneIds()
    {
        yield return AdvSceneCliffhangerRoot.INTRO_MOVIE_SCENE;
        yield return AdvSceneCliffhangerRoot.CHAPTER_ZERO_MOVIE_SCENE;
        for (var i = 1; i <= 90; i++)
            yield return string.Format(CultureInfo.InvariantCulture, "01-{0:D2}-06", i);
    }

    public IEnumerator PlayVideosRoutine()
    {
        foreach (var sceneId in VideoSceneIds())
            yield return PlayVideo(sceneId);
    }

    /// <summary>Replaces the loaded scenes by the cliffhanger of <paramref name="sceneId"/> and ends when its playback does.</summary>
    public IEnumerator PlayVideo(string sceneId)
    {
        var latch = new AwaitSignal();
        var versionText = SceneObject.FindAllOfType<PanelVersionNumber>().FirstOrDefault()?.label;
        sceneManager.LoadScene<AdvSceneCliffhangerRoot>(false, root =>
        {
            root.playbackCompleteSignal.AddListenerOnce(latch.Dispatch);
            root.LoadCliffhangerAndPlay(sceneId);
            if (versionText is not null && EngineObject.IsAlive(versionText))
                versionText.Text = sceneId;
        }, false, true);
        yield return latch.Await();
    }

    /// <summary>The test dialogue closes the menu and the settings when it starts, and its own scene when it ends.</summary>
    public IEnumerator ShowTavisaCharacterTest()
    {
        var load = sceneManager.LoadScene<AnimatedCharacterTestRoot>(true, null, true, true);
        yield return load;
        var test = sceneManager.Get<AnimatedCharacterTestRoot>();
        if (test is null)
            yield break;
        test.PrologueStarted += () =>
        {
            sceneManager.Get<DebugMenuRoot>()?.CloseView();
            tavisaSceneManager.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.CloseUi();
        };
        test.PrologueFinished += () => sceneManager.Unload<AnimatedCharacterTestRoot>();
    }

    public void ToggleSaveOverrideTime(bool value) => UpdateTime();

    public void ToggleFullscreen(bool value) => screen.IsFullscreen = value;

    public void ToggleDevOverlay(bool value) => devOverlayHelper.ShowDevOverlay = value;

    /// <summary>The shown time and the override marker: the clock's epoch while the override is on, else 0.</summary>
    public void UpdateTime()
    {
        var now = time.UtcNow;
        if (ServerTimeLabel is not null)
            ServerTimeLabel.Text = now.ToString("D", CultureInfo.CurrentCulture) + " " + now.ToString("T", CultureInfo.CurrentCulture);
        HVPrefs.SetValue(OVERRIDE_TIME, OverrideToggle?.IsOn == true ? time.UtcNowEpoch : 0);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        BackOneMinButton?.OnClick.AddListener(BackOneMin);
        BackOneHourButton?.OnClick.AddListener(BackOneHour);
        FwdOneMinButton?.OnClick.AddListener(FwdOneMin);
        FwdOneHourButton?.OnClick.AddListener(FwdOneHour);
        ThrowExceptionButton?.OnClick.AddListener(ThrowException);
        ShowGdprBrickwallButton?.OnClick.AddListener(ShowGdprBrickwall);
        ClearPlayerPrefsButton?.OnClick.AddListener(ClearPlayerPrefs);
        PlayVideosButton?.OnClick.AddListener(PlayVideos);
        TriggerJSExceptionButton?.OnClick.AddListener(TriggerJSException);
        SkippablePlanners?.OnClick.AddListener(SkipPlanners);
        TavisaCharacterTestButton?.OnClick.AddListener(TavisaCharacterTestClicked);
        DebugPanelButtons.Bind(OverrideToggle, HVPrefs.HasKey(OVERRIDE_TIME) && HVPrefs.GetValue<int>(OVERRIDE_TIME) > 0, ToggleSaveOverrideTime);
        DebugPanelButtons.Bind(FullscreenToggle, screen.IsFullscreen, ToggleFullscreen);
        DebugPanelButtons.Bind(DevOverlayToggle, devOverlayHelper.ShowDevOverlay, ToggleDevOverlay);
        UpdateTime();
    }

    // The clock re-bases on the moved epoch and counts on from there until it is next synchronised.
    private void Shift(int seconds)
    {
        time.Init(time.UtcNowEpoch + seconds);
        UpdateTime();
    }
}
