using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// Chapter zero as a scripted hidden-object scene: the usual game under a script that pauses it between steps and
/// lets the player do one thing at a time. Find three items, each lit up with an arrow at it; find the clue, with
/// an automatic hint as a demonstration; read the telegram; answer the ringing telephone. It sends nothing to the
/// server and keeps no scene record.
/// </summary>
public class ChapterZeroHiddenObjectSceneRoot : ABaseSceneRoot
{
    public const string SCENE_ID = BaseHOSceneController.INTRO_SCENE_ID;
    public const string TEXT_PREFIX = LocalizationService.LOCALIZATION_CHAPTERZERO_PREFIX;
    public const string ITEM_PREFIX = TEXT_PREFIX + "item_";

    /// <summary>The object of the scene's bundle that rings at the end; it is no item.</summary>
    public const string TELEPHONE = "telephone";
    public const string PHONE_RING_SOUND = ChapterZeroSceneRoot.PHONE_RING_SOUND;

    public const string PENALTY_TEXT_KEY = "chapter_zero.message_step.1";
    public const string TELEGRAM_TEXT_KEY = "adventure.telegram1";
    public const string TELEGRAM_HEAD_KEY = "adventure.tavisa6";
    public const string TELEPHONE_HEAD_KEY = "adventure.tavisa7";
    public const string PENALTY_CHARACTER = "tavisa_jacket";
    public const string TELEGRAM_CHARACTER = "tavisa_sad";
    public const string TELEPHONE_CHARACTER = "tavisa_normal";

    /// <summary>Starts the telegram's opening; its animator reports the ends of the opening and the closing by these names.</summary>
    public const string TELEGRAM_OPEN_TRIGGER = "PlayOpenAnimation";
    public const string TELEGRAM_OPEN_DONE = "OnOpenDone";
    public const string TELEGRAM_CLOSED_DONE = "OnClosedDone";

    public static readonly Vector3 GlovesArrowOffset = new(120, 0, 0);
    public static readonly Vector3 ScarfArrowOffset = new(75, 0, 0);
    public static readonly Vector3 GogglesArrowOffset = new(40, 0, 0);
    public static readonly Vector3 TelephoneArrowOffset = new(-25, 40, 0);
    public static readonly Vector3 TelephoneButtonOffset = new(-25, 0, 0);

    public readonly HVSignal onChapterZeroTutorialComplete = new();

    public AssetBundleHOScene? hiddenObjectScene;
    public HOSceneController? sceneController;
    public ChapterZeroHOSceneHintController? hintController;
    public PenaltyScreenController? penaltyScreenController;
    public HOItemBlocker? scarfBlocker;
    public HOItemBlocker? gogglesBlocker;
    /// <summary>The telegram panel's animator; its object carries the listener its state events reach.</summary>
    public Animator? telegramAnimator;
    public TextLabel? telegramText;
    /// <summary>The panel's own close control (the panel closes itself through its animator), for whoever plays the scene.</summary>
    public Button? telegramCloseButton;
    public Button? telephoneButton;

    [Inject] public IContext context = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public TrackingService? trackingService;
    [Inject] public AudioController? audioController;
    [Inject] public ILog? log;

    public HOSceneModel? sceneModel;
    public HOSceneUIRoot? hoSceneUiRoot;
    public Camera? uiCamera;
    public int currentItemCount;
    public bool penaltyTutorialShowing;
    public bool completed;
    public SceneObject? telephoneItem;

    private bool listeningToPenalty;
    private int uid;

    /// <summary>The step the script waits on, for whoever plays the scene (tests, the developer menu).</summary>
    public string? CurrentStep { get; private set; }

    private HOSceneUIView View => hoSceneUiRoot!.uiView!;

    public string GetLocalizedText(string key) => localizationService.GetText(TEXT_PREFIX + key);

    public string GetLocalizedItemName(string itemName) => localizationService.GetText(ITEM_PREFIX + itemName);

    protected override void Awake()
    {
        base.Awake();
        telegramAnimator?.SceneObject.SetActive(false);
        telephoneButton?.SceneObject.SetActive(false);
    }

    protected override void Start() => StartRoutine(StartSceneRoutine());

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(audioController) && uid != 0)
            audioController!.RemoveAudio(PHONE_RING_SOUND, uid);
        if (EngineObject.IsAlive(penaltyScreenController))
            penaltyScreenController!.updatePenaltyScreenSignal.RemoveListener(HandlePenaltySignal);
        base.OnDestroy();
    }

    private IEnumerator StartSceneRoutine()
    {
        var ui = sceneManager!.LoadSceneAndAwaitInitialization<HOSceneUIRoot>(true, true, true);
        yield return ui;
        hoSceneUiRoot = ui.ReturnValue;
        hoSceneUiRoot.pauseButton?.SceneObject.SetActive(false);
        currentItemCount = 0;
        yield return LoadContent();
        if (tavisaSceneManager?.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>() is { } loading)
            yield return loading.UnloadSceneAndWait();
        if (hiddenObjectScene is null)
        {
            // Without its content there is nothing to play: the intro goes on rather than waiting for ever.
            log?.Error("[ChapterZeroHiddenObjectSceneRoot] the chapter-zero scene " + SCENE_ID + " could not be loaded");
            HandleChapterZeroCompleted();
            yield break;
        }
        InitSceneModel();
        InitControllers();
        SetupPanels();
        yield return LoadSounds();
        StartRoutine(PlaySceneRoutine());
        // The picture is 16:9; wider screens would show past its sides, which the curtains cover as in every scene.
        if (UltraWideAdapter.IsUltraWideScreen)
            GameSceneCurtains.Make(ContentRoot(hiddenObjectScene).Transform).Init(GameSceneCurtain.DEFAULT_STYLE);
    }

    /// <summary>The top object of the scene's content, which the curtains measure the picture under.</summary>
    private static SceneObject ContentRoot(AssetBundleHOScene scene)
    {
        var top = scene.Transform;
        while (top.Parent is { } parent)
            top = parent;
        return top.SceneObject;
    }

    private IEnumerator LoadContent()
    {
        yield return ChapterZeroBundle.LoadScene(assetBundleService, SCENE_ID);
        hiddenObjectScene = SceneObject.Find(AssetBundleHOScene.HO_SCENE_ROOT_NAME)?.GetComponent<AssetBundleHOScene>();
        telephoneItem = hiddenObjectScene is null ? null : FindChild(hiddenObjectScene.SceneObject, TELEPHONE);
    }

    /// <summary>
    /// A fixed game: three items of the second difficulty taken in the scene's order, always a clue, no chest
    /// rewards, no booster. The record is made here and stored nowhere. The scene count is that of the scenes played:
    /// the server may list a new player's first scenes unplayed already, and chest rewards (which three scenes
    /// bring) would ask the configuration for a chapter zero that has none.
    /// </summary>
    public void InitSceneModel()
    {
        var defaults = configService.Get<ScenesConfig>()?.default_values?.Clone() ?? new SceneConfigEntry();
        defaults.id = SCENE_ID;
        defaults.clues = [0];
        if (defaults.mastery is not { Count: >= 5 })
            defaults.mastery = [1, 2, 3, 4, 5];
        var general = new ScenesGeneralConfig
        {
            objects_list = [new MasteryConfigEntry { mastery = "0", items_for_difficulty = [0, 3, 0, 0, 0] }],
            scene_reward = new SceneRewardConfigEntry { coins = 0, compare = new SceneRewardCompareConfigEntry { coins = 75, perfect_value = 700000 } },
        };
        sceneModel = context.Get<HOSceneModel>()!;
        sceneModel.Init(hiddenObjectScene!, View.ObjectsToFindPanel.NumElements, new SceneGameData { id = SCENE_ID }, defaults, general,
            configService.Get<ScoringConfig>() ?? new ScoringConfig(), gameStateService.GameData.scenes?.Count(s => s.mastery > 0) ?? 0, 1f, null, false);
    }

    public void InitControllers()
    {
        var controller = sceneController!;
        var view = View;
        var panel = view.ObjectsToFindPanel;
        foreach (var item in hiddenObjectScene!.items)
            item.itemName = GetLocalizedItemName(item.itemName);
        controller.hud = view;
        controller.SetSceneModel(sceneModel!);
        controller.SetupWithAssetBundleHOScene(hiddenObjectScene, SCENE_ID);
        controller.foundItemSignal.AddListener(_ =>
        {
            currentItemCount++;
            Track(string.Format(CultureInfo.InvariantCulture, "funnel__nf_ho_scene_0_item_found_{0}", currentItemCount));
        });
        controller.OnFindableItemsChanged += panel.DisplayFindableObjects;
        controller.OnFindableClueChanged += panel.DisplayFindableClue;
        view.onStartLookingForClue.AddListener(StartListeningToPenalty);
        controller.foundClueSignal.AddListener(StopListeningToPenalty);
        controller.gameOverSignal.AddListener(hoSceneUiRoot!.HandleGameOver);
        var hints = hintController!;
        hints.Init(sceneModel!);
        hints.HintCooldownUpdated.AddListener(view.UpdateHintCooldown);
        hints.SetHintCooldownDuration(SCENE_ID);
        view.HintPressed += controller.ResetZoom;
        view.HintPressed += hints.HandleHintButtonPressed;
        controller.PlayScene();
        view.PlayScene();
        // The content comes from its bundle: each blocker lies over the item its step will ask for.
        var order = sceneModel!.allFindableItems;
        foreach (var (blocker, index) in new[] { (scarfBlocker, 1), (gogglesBlocker, 2) })
        {
            if (blocker is null || controller.sceneCamera is not { } camera || index >= order.Count)
                continue;
            blocker.hoItem = order[index];
            blocker.SetPosition(camera);
            blocker.BlockerTappedSignal.AddListener(HandleMissedTap);
        }
    }

    /// <summary>The find-the-clue message and its closing; the HUD's camera for the arrow at the hint button.</summary>
    public void SetupPanels()
    {
        var view = View;
        var controller = sceneController!;
        view.FindClueMessagePanelPressed += view.HideFindClueMessagePanel;
        view.FindClueMessagePanelPressed += controller.OnFindClueMessagePanelClosed;
        view.onStartLookingForClue.AddListener(controller.HandleStartLookingForClue);
        controller.findClueSignal.AddListener(view.ShowFindClueMessagePanel);
        if (uiCamera is null && hoSceneUiRoot!.GetComponentInChildren<Canvas>() is { } canvas)
        {
            canvas.SceneObject.AddComponent<Ui.Rendering.CanvasCameraSetter>();
            uiCamera = hoSceneUiRoot.GetComponentInChildren<Camera>();
            if (uiCamera is not null)
                uiCamera.Depth = 1;
        }
        UiRoot()?.SceneObject.SetActive(true);
    }

    /// <summary>A tap on a blocked item is a miss at that point of the scene: the mark shows and the penalty counts it.</summary>
    public void HandleMissedTap(Vector2 screenPoint)
    {
        if (sceneController?.sceneCamera is not { } camera)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        sceneController.HandleMissedTap(new Vector3(world.X, world.Y, -10f));
    }

    public IEnumerator PlaySceneRoutine()
    {
        var controller = sceneController!;
        Track("funnel__nf_ho_scene_0_start");
        var zoom = controller.zoomBehaviour;
        SetZoom(zoom, false);
        controller.Pause();
        yield return maskedTutorialOverlayService.Init(controller.sceneCamera);
        yield return talkingHeadService.Init();
        yield return ShowFindGlovesTutorial();
        yield return ShowFindScarfTutorial();
        yield return ShowFindGogglesTutorial();
        SetZoom(zoom, true);
        yield return ShowFindClueTutorial();
        SetZoom(zoom, false);
        zoom?.ZoomOut();
        controller.Pause();
        yield return ShowTelegram();
        yield return ShowTelephoneRinging();
        SetZoom(zoom, true);
        HandleChapterZeroCompleted();
    }

    public IEnumerator ShowFindGlovesTutorial() => FindItemStep("gloves", item => item.SceneObject, true, GlovesArrowOffset, null);

    public IEnumerator ShowFindScarfTutorial() => FindItemStep("scarf", SpriteObjectOf, false, ScarfArrowOffset, scarfBlocker);

    public IEnumerator ShowFindGogglesTutorial() => FindItemStep("goggles", SpriteObjectOf, true, GogglesArrowOffset, gogglesBlocker);

    /// <summary>
    /// One item to find: it and its plaque in the list are cut out of the dark layer, the arrow points at it and the
    /// game runs until the next find, then pauses again.
    /// </summary>
    private IEnumerator FindItemStep(string step, Func<AssetBundleHOItem, SceneObject> cutout, bool withChildren, Vector3 arrowOffset, HOItemBlocker? blocker)
    {
        var controller = sceneController!;
        var findable = sceneModel!.GetCurrentlyFindableItems();
        if (findable.Count == 0)
            yield break;
        CurrentStep = step;
        var item = findable[0];
        var overlay = maskedTutorialOverlayService;
        overlay.AddWorldMask(cutout(item), withChildren);
        if (View.ObjectsToFindPanel.ElementForHOItemName(item.itemName) is { } element)
            overlay.AddUIMask(element.SceneObject, false);
        if (controller.sceneCamera is { } camera)
            overlay.ShowArrow(ArrowPoint(item) + arrowOffset, ArrowManager.ArrowOrientation.RightToLeft, camera);
        overlay.RenderMask(true, 1f, false);
        blocker?.Deactivate();
        var found = new AwaitSignal();
        controller.foundItemSignal.AddListenerOnce(_ => found.Dispatch());
        controller.Resume();
        yield return found.Await();
        controller.Pause();
        overlay.HideArrow();
        overlay.ClearMasks();
    }

    public IEnumerator ShowFindClueTutorial()
    {
        CurrentStep = "clue";
        var controller = sceneController!;
        var view = View;
        var looking = new AwaitSignal();
        if (controller.isLookingForClue)
            looking.Dispatch();
        else
            view.onStartLookingForClue.AddListenerOnce(looking.Dispatch);
        var gameOver = new AwaitSignal();
        controller.gameOverSignal.AddListenerOnce(_ => gameOver.Dispatch());
        yield return looking.Await();
        controller.Resume();
        var demonstration = StartRoutine(ShowAutomatedHintRoutine(gameOver));
        yield return gameOver.Await();
        if (demonstration is not null)
            StopRoutine(demonstration);
        maskedTutorialOverlayService.HideArrow();
        maskedTutorialOverlayService.ClearMasks();
    }

    /// <summary>After the tutorial's delay an automatic hint marks the clue; after as long again the arrow shows the hint button.</summary>
    public IEnumerator ShowAutomatedHintRoutine(AwaitSignal? gameOver = null)
    {
        var hints = hintController!.hintsService;
        var delay = hints.GetTutorialAutomatedHintDelay();
        yield return new WaitForSeconds(delay);
        if (gameOver?.WasDispatched == true)
            yield break;
        hints.ShowAutomatedHint.Dispatch();
        yield return new WaitForSeconds(delay);
        if (gameOver?.WasDispatched == true || View.HintButtonTransform is not { } button)
            yield break;
        maskedTutorialOverlayService.ShowArrow(button, new Vector2(0, button.SizeDelta.Y * 0.5f), ArrowManager.ArrowOrientation.TopToBottom);
        maskedTutorialOverlayService.AddWorldMask(SceneObject, true);
        maskedTutorialOverlayService.AddUIMask(button.SceneObject, true);
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
    }

    /// <summary>The penalty is explained while the clue is searched: the head comes with a penalty and goes with its end.</summary>
    public void HandlePenaltySignal(int seconds)
    {
        if (seconds == PenaltyScreenController.PENALTY_SECONDS && !penaltyTutorialShowing)
            StartRoutine(ShowPenaltyTalkingHead());
        else if (seconds <= 0 && penaltyTutorialShowing)
            StartRoutine(HidePenaltyTalkingHead());
    }

    private IEnumerator ShowPenaltyTalkingHead()
    {
        // Marked at once: a second report of the start while the head comes in must not show it twice.
        penaltyTutorialShowing = true;
        var overlay = maskedTutorialOverlayService;
        overlay.ClearMasks();
        if (View.ObjectsPanel is { } list)
            overlay.AddUIMask(list.SceneObject, true);
        overlay.RenderMask(false, 1f, true);
        yield return talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, PENALTY_CHARACTER, TEXT_PREFIX + PENALTY_TEXT_KEY);
    }

    private IEnumerator HidePenaltyTalkingHead()
    {
        yield return talkingHeadService.Hide();
        maskedTutorialOverlayService.ClearMasks();
        penaltyTutorialShowing = false;
    }

    /// <summary>
    /// The telegram opens by its animator's trigger and the script waits on the animator's state events: open, the
    /// heroine's sad words; closed (by the panel's own control), the words go and the panel with them.
    /// </summary>
    public IEnumerator ShowTelegram()
    {
        CurrentStep = "telegram";
        Track("funnel__nf_ho_scene_0_clue_found");
        if (telegramAnimator is not { } animator)
            yield break;
        if (telegramText is not null)
            telegramText.Text = GetLocalizedText(TELEGRAM_TEXT_KEY);
        animator.SceneObject.SetActive(true);
        while (!animator.IsActiveAndEnabled)
            yield return null;
        var opened = new AwaitSignal();
        var closed = new AwaitSignal();
        void OnStateEvent(string name, AnimationStateEventType _)
        {
            if (name == TELEGRAM_OPEN_DONE)
            {
                opened.Dispatch();
            }
            else if (name == TELEGRAM_CLOSED_DONE && !closed.WasDispatched)
            {
                Track("funnel__nf_click_continue_clue_0");
                closed.Dispatch();
            }
        }

        var listener = animator.GetComponent<AnimationStateEventListener>();
        listener?.OnAnimationStateEvent.AddListener(OnStateEvent);
        animator.SetTrigger(TELEGRAM_OPEN_TRIGGER);
        yield return opened.Await();
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TELEGRAM_CHARACTER, TEXT_PREFIX + TELEGRAM_HEAD_KEY);
        CurrentStep = "telegram_open";
        yield return closed.Await();
        listener?.OnAnimationStateEvent.RemoveListener(OnStateEvent);
        yield return talkingHeadService.Hide();
        animator.SceneObject.SetActive(false);
    }

    public IEnumerator ShowTelephoneRinging()
    {
        CurrentStep = "telephone";
        audioController?.PlaySFX(PHONE_RING_SOUND, true, 1f, 1f);
        var answered = new AwaitSignal();
        var camera = sceneController!.sceneCamera;
        if (telephoneButton is { } button && telephoneItem is not null && camera is not null)
        {
            var screen = camera.WorldToScreenPoint(telephoneItem.Transform.Position);
            var scale = CanvasScale.Of(button.SceneObject);
            var rect = (RectTransform)button.Transform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = (new Vector2(screen.X, screen.Y) + new Vector2(TelephoneButtonOffset.X, TelephoneButtonOffset.Y) * scale) / scale;
            button.SceneObject.SetActive(true);
            button.OnClick.AddListener(answered.Dispatch);
        }
        else
        {
            // A scene without its telephone cannot ring: the script goes on.
            answered.Dispatch();
        }
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TELEPHONE_CHARACTER, TEXT_PREFIX + TELEPHONE_HEAD_KEY);
        if (telephoneItem is not null && camera is not null)
        {
            maskedTutorialOverlayService.ShowArrow(telephoneItem.Transform.Position + TelephoneArrowOffset, ArrowManager.ArrowOrientation.TopToBottom, camera);
            maskedTutorialOverlayService.AddWorldMask(telephoneItem, true);
            if (telephoneButton is not null)
                maskedTutorialOverlayService.AddUIMask(telephoneButton.SceneObject, true);
            maskedTutorialOverlayService.RenderMask(false, 1f, true);
        }
        Tweener<Vector3>? shake = null;
        if (!answered.WasDispatched && telephoneItem is not null)
            shake = telephoneItem.Transform.DOShakePosition(1f, new Vector3(4f, 4f, 0f), 80).SetLoops(-1).SetTarget(telephoneItem.Transform);
        yield return answered.Await();
        shake?.Kill(true);
        telephoneButton?.SceneObject.SetActive(false);
        Track("funnel__nf_click_on_the_phone");
        yield return talkingHeadService.Hide();
        maskedTutorialOverlayService.HideArrow();
        maskedTutorialOverlayService.ClearMasks();
    }

    public void HandleChapterZeroCompleted()
    {
        CurrentStep = null;
        completed = true;
        onChapterZeroTutorialComplete.Dispatch();
    }

    public void StartListeningToPenalty()
    {
        if (listeningToPenalty || penaltyScreenController is null)
            return;
        listeningToPenalty = true;
        penaltyScreenController.updatePenaltyScreenSignal.AddListener(HandlePenaltySignal);
    }

    public void StopListeningToPenalty()
    {
        listeningToPenalty = false;
        penaltyScreenController?.updatePenaltyScreenSignal.RemoveListener(HandlePenaltySignal);
    }

    private IEnumerator LoadSounds()
    {
        if (audioController is null)
            yield break;
        uid = AudioSystemHelper.GetUID(this);
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(PHONE_RING_SOUND)], AudioGroup.SFX, uid);
    }

    private HOSceneUIRoot? UiRoot() => EngineObject.IsAlive(hoSceneUiRoot) ? hoSceneUiRoot : null;

    private static SceneObject SpriteObjectOf(AssetBundleHOItem item) => item.itemSprite?.SceneObject ?? item.SceneObject;

    private static Vector3 ArrowPoint(AssetBundleHOItem item) => item.itemSprite?.Transform.Position ?? item.Transform.Position;

    private static void SetZoom(HOZoomBehaviour? zoom, bool enabled)
    {
        if (zoom is not null)
            zoom.Enabled = enabled;
    }

    private static SceneObject? FindChild(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i).SceneObject is { } child && child.Name == name)
                return child;
        }
        return null;
    }

    private void Track(string key) => trackingService?.Track(key, null);
}
