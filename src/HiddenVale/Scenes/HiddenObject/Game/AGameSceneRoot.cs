using System.Collections;
using System.Runtime.CompilerServices;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Settings.Debug;
using HiddenVale.Tutorials;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The root of every playable scene. Its start sequence loads the UI scenes behind the loading screen, wires the
/// subclass, then plays: content, prologue or prepared UI, tap-to-start, with the music loading beside it.
/// Whoever loads the scene sets <see cref="sceneIdToLoad"/> in the after-load callback, before the start step.
/// </summary>
public abstract class AGameSceneRoot : ABaseSceneRoot
{
    public string sceneIdToLoad = string.Empty;
    /// <summary>The side curtains' template, made under the scene's content on ultra-wide screens.</summary>
    public Func<Transform?, GameSceneCurtain>? curtainsPrefab;
    public AGameSceneController? controller;
    public readonly HVSignal tapToStartPressedSignal = new();
    public readonly HVSignal<LoadProgress> loadingProgressSignal = new();

    [Inject] public IGeneralBackendService? backendService;
    [Inject] public TrackingService? trackingService;
    [Inject] public ISceneService? sceneService;
    [Inject] public SessionService? sessionService;
    [Inject] public LocalBreadcrumbService? breadcrumbService;
    [Inject] public AudioController? audioController;
    [Inject] public ISceneMastery? sceneMastery;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public ILog? log;

    public SceneGameData sceneGameData = new();
    public SceneConfigEntry? sceneConfig;
    public GameSceneLoaderResult? loaderResult;
    public HOSceneHighscoreEntry[]? highscores;
    public string musicFileName = string.Empty;
    public int uid;

    public GameSceneLocalization? GameSceneLocalization { get; set; }

    /// <summary>The tap-to-start pop-up once loaded; the overlays supply it (see <see cref="LoadTapToStartPopup"/>).</summary>
    public ITapToStartPopup? TapToStartPopup { get; protected set; }

    /// <summary>Called once the required UI scenes are loaded: fetch the UI roots and wire the controllers.</summary>
    public abstract void Init();

    /// <summary>Called once the scene's content is loaded: build the model from it.</summary>
    public abstract void InitContext();

    public abstract void SaveAsRecentlyPlayedScene(string sceneId);

    /// <summary>From loading the content to showing tap-to-start.</summary>
    public abstract IEnumerator PlaySceneRoutine(string sceneIdToLoad);

    /// <summary>The loading screen, then the tap-to-start pop-up, each waited for; subclasses load their own UI scenes after these.</summary>
    public virtual IEnumerator LoadRequiredScenes(LoadingTipsContextName? loadingTipContext)
    {
        var parameters = new HOSceneLoadingRoot.Parameters { contextName = loadingTipContext ?? LoadingTipsContextName.GENERIC, gameRoot = this };
        yield return tavisaSceneManager!.LoadScene<HOSceneLoadingRoot, HOSceneLoadingRoot.Parameters>(true, parameters, true, true);
        yield return LoadTapToStartPopup();
    }

    /// <summary>
    /// Loads the tap-to-start pop-up (additively, returning an existing scene, waiting for its initialisation) and
    /// sets <see cref="TapToStartPopup"/>. The pop-up's root type belongs to the overlays, so the scene kinds name it.
    /// </summary>
    protected virtual IEnumerator LoadTapToStartPopup()
    {
        yield break;
    }

    public virtual string? GetSceneStyleName(string sceneId) => sceneService?.GetSceneConfigFromSceneId(sceneId)?.style;

    public virtual IEnumerator StartSceneRoutine(string sceneIdToLoad, bool isReplay)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["sm"] = sceneGameData.mastery,
            ["h"] = false,
            ["rp"] = isReplay,
        };
        if (!SceneService.IsAdventureScene(sceneIdToLoad))
            parameters["sb"] = sceneMastery?.GetFilledBadges(sceneConfig, sceneGameData.mastery) ?? 0;
        trackingService?.TrackWithSceneId(TrackingCallKeys.scene_start__, sceneIdToLoad, parameters);
        if (backendService is null)
            yield break;
        var start = backendService.HOSceneStart(sceneIdToLoad);
        yield return start;
        // A failed start was handed to the error service by the request layer; the friends' scores stay unknown.
        if (!start.HasError)
            highscores = start.ReturnValue?.highscores;
    }

    public virtual void HandlePrologueStarted()
    {
    }

    public virtual void HandlePrologueFinished()
    {
    }

    public virtual void ShowTapToStartPanel() =>
        TapToStartPopup?.Show(sceneIdToLoad, false, SceneService.IsAdventureScene(sceneIdToLoad) ? HOSceneType.Adventure : HOSceneType.Default, false);

    public virtual void HandleTapToStartPressed()
    {
        breadcrumbService?.DeleteBreadcrumb(LocalBreadcrumbId.CHAPTER_29);
        sessionService?.InformScenePlayed(sceneIdToLoad);
        tapToStartPressedSignal.Dispatch();
    }

    public virtual string? GetMusicFileName(string sceneId) => sceneService?.GetSceneConfigFromSceneId(sceneId)?.background_music;

    /// <summary>Closes the loading screen, lets the UI root react to the back key and shows it.</summary>
    public void PrepareUiToGameStart(AGameSceneUIRoot gameSceneUiRoot)
    {
        CloseLoadingScreen();
        gameSceneUiRoot.ActivateBackButton();
        gameSceneUiRoot.SceneObject.SetActive(true);
    }

    /// <summary>Loads the scene's content behind the loading screen, then runs <see cref="InitContext"/>.</summary>
    public IEnumerator LoadGameSceneRoutine(string sceneId)
    {
        var loader = Context?.Get<GameSceneLoader>() ?? throw new InvalidOperationException("No scene loader is registered.");
        var load = loader.LoadScene(sceneId, SceneService.IsAdventureScene(sceneId), loadingProgressSignal.Dispatch);
        yield return load;
        if (load.HasError)
        {
            HandleContentLoadError(sceneId, load.Exception!);
            yield break;
        }
        loaderResult = load.ReturnValue;
        GameSceneLocalization = loaderResult.localization;
        var sceneRoot = FirstRootObjectOf(sceneId);
        if (UltraWideAdapter.IsUltraWideScreen && curtainsPrefab is not null && sceneRoot is not null)
        {
            curtainsPrefab(sceneRoot.Transform).Init(GetSceneStyleName(sceneId));
        }
        InitContext();
    }

    /// <summary>Returns a latch that is dispatched when the prologue finishes.</summary>
    public AwaitSignal ShowPrologue()
    {
        var latch = new AwaitSignal();
        sceneManager!.LoadScene<PrologueRoot>(true, prologue =>
        {
            prologue.sceneIdToLoad = sceneIdToLoad;
            prologue.localizationDict = GameSceneLocalization?.prologue;
            prologue.PrologueFinished += latch.Dispatch;
            prologue.PrologueFinished += HandlePrologueFinished;
            prologue.PrologueStarted += HandlePrologueStarted;
        }, true, true);
        return latch;
    }

    public void SetupPauseUIWithAction(AGameSceneController sceneController, AGameSceneUIRoot uiRoot, IGamePausePopup pauseUI, Action onQuitAction)
    {
        uiRoot.PausePressed += () =>
        {
            sceneController.Pause();
            pauseUI.Show();
        };
        pauseUI.OnResumeButtonPressed += () =>
        {
            pauseUI.Hide();
            sceneController.Resume();
        };
        pauseUI.OnQuitButtonPressed += onQuitAction;
        pauseUI.Hide();
    }

    /// <summary>Quit loads the scene of root <typeparamref name="T"/> in place of the game; no finish request is sent.</summary>
    public void SetupPauseUI<T>(AGameSceneController sceneController, AGameSceneUIRoot uiRoot, IGamePausePopup pauseUI)
        where T : ASceneRoot =>
        SetupPauseUIWithAction(sceneController, uiRoot, pauseUI, () => sceneManager?.LoadScene<T>(false, null, true, true));

    /// <summary>
    /// The connections every hidden-object round makes between its controller, HUD, hint and penalty controllers:
    /// score, findable and visible items, bonus bar, tap to start, penalty countdown, hint arrow and cooldown
    /// (for the scene whose cooldown applies), and the hint button. Listeners of one signal run in the order they
    /// were added, so the two tap-to-start listeners and the two hint-button listeners keep this order; each root
    /// adds its own connections (clue, game over, replay, pause) around this call. The hint button finishes the
    /// round when the developer switch asks for it and <paramref name="autoFinish"/> is given (rounds that do not
    /// read that switch pass none), else finds an item when the other switch asks for it, else asks for a hint;
    /// every press also zooms out.
    /// </summary>
    protected void SetupRoundControllers<TController>(TController sceneController, HOSceneUIView view, HoSceneHintController hints,
        PenaltyScreenController penalty, string hintCooldownSceneId, Action? autoFinish)
        where TController : BaseHOSceneController, IHOSceneScoreEvents
    {
        var panel = view.ObjectsToFindPanel;
        sceneController.hud = view;
        sceneController.OnScoreChanged += view.DisplayScore;
        sceneController.OnFindableItemsChanged += panel.DisplayFindableObjects;
        sceneController.OnVisibleItemsChanged += panel.SetVisibility;
        sceneController.OnBonusBarStateChange += view.UpdateBonusBarStatus;
        tapToStartPressedSignal.AddListener(sceneController.PlayScene);
        tapToStartPressedSignal.AddListener(view.PlayScene);
        penalty.updatePenaltyScreenSignal.AddListener(view.UpdatePenaltyPanel);
        hints.ShouldShowHintArrowSignal.AddListener(view.ShowHintArrow);
        hints.ShouldHideHintArrowSignal.AddListener(view.HideHintArrow);
        hints.HintCooldownUpdated.AddListener(view.UpdateHintCooldown);
        hints.SetHintCooldownDuration(hintCooldownSceneId);
        if (autoFinish is not null && DebugScenesView.UseHintAsFinish)
            view.HintPressed += autoFinish;
        else if (DebugScenesView.UseHintAsFind)
            view.HintPressed += sceneController.FindItem;
        else
            view.HintPressed += hints.HandleHintButtonPressed;
        view.HintPressed += sceneController.ResetZoom;
    }

    public IEnumerator LoadSceneMusic()
    {
        uid = AudioSystemHelper.GetUID(this);
        musicFileName = GetMusicFileName(sceneIdToLoad) ?? string.Empty;
        if (audioController is null || musicFileName.Length == 0)
            yield break;
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(musicFileName)], AudioGroup.Music, uid);
        audioController.PlayMusic(musicFileName, 1f, 1f, false);
    }

    protected override void Start() => StartRoutine(StartSequence());

    protected override void OnDestroy()
    {
        PaceAsLoading(false);
        if (EngineObject.IsAlive(audioController) && musicFileName.Length > 0)
            audioController!.RemoveAudio(musicFileName, uid);
        base.OnDestroy();
    }

    /// <summary>
    /// A content load that failed leaves the loading screen for the error dialog, which the error service shows
    /// (and then restarts the game); without the error service the failure is at least logged as an error.
    /// </summary>
    protected virtual void HandleContentLoadError(string sceneId, Exception error)
    {
        PaceAsLoading(false);
        log?.Error("Loading the content of scene " + sceneId + " failed: " + error.Message);
        var errors = Context?.Get<ErrorService>();
        if (errors is not null)
            errors.ShowExceptionErrorPopup(error);
        else
            EngineConsole.LogException(error);
    }

    protected void CloseLoadingScreen()
    {
        PaceAsLoading(false);
        tavisaSceneManager?.Get<HOSceneLoadingRoot, HOSceneLoadingRoot.Parameters>()?.CloseScreen();
    }

    /// <summary>
    /// While the screens and the content load behind the loading screen, nobody watches anything move, and each step
    /// of the load waits a frame: frames go out as fast as they are made (the window still shows one a refresh), as
    /// at the start-up, until the loading screen closes or the load fails.
    /// </summary>
    private void PaceAsLoading(bool on) => Framerate.SetModifier(Framerate.Setting.Loading, RuntimeHelpers.GetHashCode(this), on);

    private IEnumerator StartSequence()
    {
        PaceAsLoading(true);
        yield return LoadRequiredScenes(null);
        Framerate.Reset();
        PaceAsLoading(true);
        Init();
        TapToStartPopup?.ScreenTappedSignal.AddListener(HandleTapToStartPressed);
        SaveAsRecentlyPlayedScene(sceneIdToLoad);
        StartRoutine(PlaySceneRoutine(sceneIdToLoad));
        StartRoutine(LoadSceneMusic());
    }

    private static SceneObject? FirstRootObjectOf(string sceneName)
    {
        var scene = EngineScenes.GetSceneByName(sceneName);
        if (!scene.IsValid())
            return null;
        var roots = scene.GetRootObjects();
        return roots.Length > 0 ? roots[0] : null;
    }
}
