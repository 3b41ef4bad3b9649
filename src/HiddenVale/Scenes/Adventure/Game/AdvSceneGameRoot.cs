using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The root of an adventure scene, from the browser to the browser: it loads the UI scenes and the scene bundle,
/// builds the model and wires the rules, mini scenes, hints and UI, runs the prologue (first play only) and
/// tap-to-start, times the skip button, and on completion writes the progress, queues the finish, tracks the
/// scene end and plays the cliffhanger, after which the browser opens on the next scene.
/// </summary>
public class AdvSceneGameRoot : AGameSceneRoot
{
    public const string SKIP_TITLE_KEY = "ios.adventureskip.dialog";
    public const string SKIP_CANCEL_KEY = "adventure_scene.skip.button.cancel";
    public const string SKIP_CONFIRM_KEY = "adventure_scene.skip.button.skip";

    public readonly HVSignal doSkipSceneSignal = new();
    public readonly HVSignal restartSkipTimerSignal = new();
    public readonly HVSignal trySkipSceneSignal = new();
    public readonly HVSignal startGameplaySignal = new();

    public AdvMiniSceneController? advMiniSceneController;
    public AdvSceneHintController? advSceneHintController;
    [Inject] public ILocalizationService? ls;
    [Inject] public IRewardablesInventory? rewardablesInventory;
    [Inject] public IPlayerPrefsService? playerPrefsService;

    /// <summary>The adventure scene whose first completion gives the player an island item, and that item.</summary>
    public const string REWARDING_SCENE_ID = "01-89-06";
    public const string REWARDED_ISO_ITEM_ID = "262";

    public AdvSceneUIRoot? advSceneUiRoot;

    public AdvSceneHelper? Model { get; private set; }

    /// <summary>The scene's controller; one of another kind in an adventure scene is a content error.</summary>
    public AdvSceneController? SceneController => controller is null ? null : (AdvSceneController)controller;

    public override IEnumerator LoadRequiredScenes(LoadingTipsContextName? loadingTipContext)
    {
        yield return base.LoadRequiredScenes(LoadingTipsContextName.GAMEPLAY);
        yield return sceneManager!.LoadSceneAndAwaitInitialization<AdvSceneUIRoot>(true, true, true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOScenePauseUIRoot>(true, true, true);
    }

    public override void Init()
    {
        advSceneUiRoot = sceneManager!.Get<AdvSceneUIRoot>();
        trySkipSceneSignal.AddListener(HandleTrySkipSceneSignal);
        SetupControllers();
    }

    /// <summary>Connects rules, mini scenes, hints and UI; listeners of one source run in the order connected here.</summary>
    public void SetupControllers()
    {
        var ctrl = SceneController!;
        var ui = advSceneUiRoot!;
        var hint = advSceneHintController!;
        var mini = advMiniSceneController!;
        hint.SetHintCooldownDuration(sceneIdToLoad);
        hint.HintCooldownUpdated.AddListener(ui.UpdateHintCooldown);
        hint.showCloseMiniSceneHintSignal.AddListener(ui.SpawnZoomedAreaCloseHint);
        hint.updateHintDialogueSignal.AddListener(ui.UpdateDialogue);
        ui.OnZoomedAreaFrameChanged += mini.HandleMiniSceneFrameRectChanged;
        ui.OnHideZoomedArea += ctrl.HideMiniScenes;
        ui.HintPressed += hint.HandleHintButtonPressed;
        ui.HintPressed += ctrl.HandleHintButtonPressed;
        ui.completeItemDragEndSignal.AddListener(HandleDragEnd);
        ui.completeItemWasDraggedSignal.AddListener(HandleDragged);
        mini.miniSceneShownSignal.AddListener(ui.ShowZoomedAreaFrame);
        mini.miniSceneHiddenSignal.AddListener(ui.HideZoomedAreaFrame);
        ctrl.OnFindableItemsChanged += ui.UpdateSlots;
        ctrl.OnPartPickup += ui.MovePartToSlot;
        ctrl.OnPartPickup += hint.ResetInactivity;
        ctrl.OnCompleteItemDragFailed += ui.MoveCompleteItemBackToSlot;
        ctrl.sceneTappedSignal.AddListener(restartSkipTimerSignal.Dispatch);
        startGameplaySignal.AddListener(ui.GameplayStarted);
        startGameplaySignal.AddListener(hint.StartTracking);
        startGameplaySignal.AddListener(restartSkipTimerSignal.Dispatch);
        if (ui.skipButton is { } skip)
        {
            restartSkipTimerSignal.AddListener(skip.Run);
            skip.clickedSignal.AddListener(trySkipSceneSignal.Dispatch);
        }
        if (sceneManager!.Get<HOScenePauseUIRoot>() is { } pause)
            SetupPauseUI<SceneBrowserRoot>(ctrl, ui, pause);
    }

    /// <summary>The browser's default focus is kept: an adventure scene is not the scene to come back to.</summary>
    public override void SaveAsRecentlyPlayedScene(string sceneId) => sceneService!.LastPlayedSceneId = null;

    public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
    {
        sceneGameData = sceneService!.GetSceneGameDataFromSceneId(sceneIdToLoad) ?? sceneService.AddSceneGameData(sceneIdToLoad);
        sceneConfig = sceneService.GetSceneConfigFromSceneId(sceneIdToLoad);
        yield return LoadGameSceneRoutine(sceneIdToLoad);
        if (Model is null)
            yield break;
        if (!sceneService.HasPlayedScene(sceneIdToLoad))
            yield return ShowPrologue().Await();
        else
            PrepareUiToGameStart(advSceneUiRoot!);
        ShowTapToStartPanel();
    }

    public override void InitContext()
    {
        var scene = SceneObject.Find(AssetBundleAdvScene.ADV_SCENE_ROOT_NAME)?.GetComponent<AssetBundleAdvScene>()
            ?? throw new InvalidOperationException("The adventure scene " + sceneIdToLoad + " has no " + AssetBundleAdvScene.ADV_SCENE_ROOT_NAME + " with its scene data.");
        Model = new AdvSceneHelper(scene);
        var ctrl = SceneController!;
        ctrl.SetupWithScene(sceneIdToLoad, Model);
        ctrl.sceneCompleteSignal.AddListenerOnce(HandleSceneCompleted);
        advMiniSceneController!.Init(Model, ctrl.sceneCamera);
        advSceneHintController!.Init(Model, GameSceneLocalization);
        StartRoutine(StartSceneRoutine(sceneIdToLoad, false));
    }

    public override void HandlePrologueStarted()
    {
        CloseLoadingScreen();
        advSceneUiRoot?.SceneObject.SetActive(false);
    }

    public override void HandlePrologueFinished()
    {
        if (advSceneUiRoot is null)
            return;
        advSceneUiRoot.SceneObject.SetActive(true);
        advSceneUiRoot.ActivateBackButton();
    }

    public override void HandleTapToStartPressed()
    {
        base.HandleTapToStartPressed();
        startGameplaySignal.Dispatch();
    }

    public void HandleTrySkipSceneSignal()
    {
        var parameters = new GenericConfirmDialogRoot.Parameters
        {
            actionConfirm = doSkipSceneSignal.Dispatch,
            actionCancel = restartSkipTimerSignal.Dispatch,
            textTitle = ls?.GetText(SKIP_TITLE_KEY) ?? SKIP_TITLE_KEY,
            textButtonCancel = ls?.GetText(SKIP_CANCEL_KEY) ?? SKIP_CANCEL_KEY,
            textButtonConfirm = ls?.GetText(SKIP_CONFIRM_KEY) ?? SKIP_CONFIRM_KEY,
        };
        tavisaSceneManager?.LoadUiSceneAndShow<GenericConfirmDialogRoot, GenericConfirmDialogRoot.Parameters>(true, parameters, true, true);
    }

    /// <summary>The final object and a confirmed skip end here alike; the progress is written before the request is queued.</summary>
    public void HandleSceneCompleted(bool skipped)
    {
        var masteryBefore = sceneGameData.mastery;
        PlayCliffhanger();
        sceneService!.ChangeClueValueForScene(sceneGameData, Math.Max(1, sceneGameData.clues));
        sceneGameData.mastery = 1;
        sceneService.ChangeHighScoreForScene(sceneGameData.id ?? sceneIdToLoad, 1);
        backendService?.HOSceneFinish(sceneIdToLoad, 1, 1, new List<ResourceEntry>(), null);
        trackingService?.TrackWithSceneId(TrackingCallKeys.scene_end__, sceneIdToLoad, new Dictionary<string, object?>
        {
            ["sm"] = sceneGameData.mastery,
            ["h"] = 1,
            ["sbe"] = 0,
            ["rp"] = false,
            ["clue"] = sceneGameData.clues,
            ["skip"] = skipped ? 1 : 0,
        });
        if (masteryBefore < 1 && sceneIdToLoad == REWARDING_SCENE_ID)
        {
            rewardablesInventory?.Add(REWARDED_ISO_ITEM_ID, true);
            playerPrefsService?.Save(data => (data.playerData ??= new PlayerData()).rewardedIsoItemsPopupSeen[REWARDED_ISO_ITEM_ID] = false);
        }
    }

    public void PlayCliffhanger()
    {
        var result = loaderResult;
        var sceneId = sceneIdToLoad;
        var scenes = sceneManager!;
        var service = sceneService!;
        scenes.LoadScene<AdvSceneCliffhangerRoot>(false, cliffhanger =>
        {
            cliffhanger.playbackCompleteSignal.AddListenerOnce(() => HandleCliffhangerFinished(scenes, service, sceneId));
            cliffhanger.LoadCliffhangerAndPlay(result, sceneId);
        }, true, true);
    }

    /// <summary>The browser opens on the scene after this one, or on its thank-you page after the very last scene.</summary>
    private static void HandleCliffhangerFinished(ISceneManager scenes, HiddenVale.Game.State.Scenes.ISceneService service, string sceneId)
    {
        var loadThankYou = service.HasFinishedLastChapter && sceneId == service.LastSceneId;
        var focus = service.GetNextSceneConfig(sceneId)?.id ?? sceneId;
        scenes.LoadScene<SceneBrowserRoot>(false, browser =>
        {
            browser.SceneIdToFocus = focus;
            browser.LoadThankYou = loadThankYou;
        }, true, true);
    }

    protected override IEnumerator LoadTapToStartPopup()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<TapToStartPopupRoot>(true);
        yield return load;
        TapToStartPopup = load.ReturnValue;
    }

    private void HandleDragEnd(AssetBundleAdvSceneCompleteItem? item, System.Numerics.Vector2 position)
    {
        if (item is not null)
            SceneController?.HandleCompleteItemDragEnd(item, position);
    }

    private void HandleDragged(AssetBundleAdvSceneCompleteItem? item, System.Numerics.Vector2 position)
    {
        if (item is not null)
            SceneController?.HandleCompleteItemWasDragged(item, position);
    }
}
