using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Conveyor.Config;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Conveyor.State;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The root of one belt scene: loads its interface and picture, builds the model and wires the controller, tells
/// the mode a scene has started, offers to pay for a gate reset when the gate hits a plate, and otherwise books the
/// result with the mode, shows the end panel and returns to the mode's hub.
/// </summary>
public sealed class CBSceneGameRoot : AGameSceneRoot
{
    public const float VICTORY_PAUSE = 1;
    public const float PAUSE_BACKGROUND_ALPHA = 0.75f;

    public DaziIntuitionGameModeConfig gameModeConfig = new();
    public DaziIntuitionGameModeConfig.BadgeDifficultyEntry cbSceneConfig = new();
    public CBSceneModel cbSceneModel = new();
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public IDaziIntuitionBackendService daziBackendService = null!;
    public PenaltyScreenController? penaltyScreenController;
    public CBSceneUIRoot? cbSceneUIRoot;
    public HOScenePauseUIRoot? hoScenePauseUiRoot;
    public CBSceneEndScoreUIRoot? cbSceneEndScoreUIRoot;
    public CBScenePayToContinueUIRoot? cbScenePayToContinueUIRoot;
    public AssetBundleHOScene? hoScene;
    public int numberOfGateResets;

    /// <summary>The result of the finished attempt, once booked.</summary>
    public DaziIntuitionSceneResult? Result { get; private set; }

    public CBSceneController? Controller => controller as CBSceneController;

    private int FramerateId => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Loads the current scene at the difficulty of its filled badges and the skill score; false without a scene to play.</summary>
    public static bool Load(ISceneManager sceneManager, IDaziIntuitionService service, IConfigService configService)
    {
        if (service.CurrentSceneConfigEntry is not { } scene)
            return false;
        var gameMode = configService.Get<DaziIntuitionGameModeConfig>();
        var difficulty = gameMode.GetModifiedDifficultyConfigForScore(service.GetFilledBadges(), service.DaziIntuitionData.skill_score);
        sceneManager.LoadScene<CBSceneGameRoot>(false, root =>
        {
            root.gameModeConfig = gameMode;
            root.sceneIdToLoad = scene.hoSceneId;
            root.cbSceneConfig = difficulty;
        }, true, true);
        return true;
    }

    public override IEnumerator LoadRequiredScenes(LoadingTipsContextName? loadingTipContext)
    {
        yield return base.LoadRequiredScenes(LoadingTipsContextName.DAZI_INTUITION_GAMEPLAY);
        yield return sceneManager!.LoadSceneAndAwaitInitialization<CBSceneUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOScenePauseUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<CBSceneEndScoreUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<CBScenePayToContinueUIRoot>(true);
    }

    protected override IEnumerator LoadTapToStartPopup()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<TapToStartPopupRoot>(true);
        yield return load;
        TapToStartPopup = load.ReturnValue;
    }

    public override void Init()
    {
        Framerate.ActivateModifier(Framerate.Setting.High, FramerateId);
        cbSceneUIRoot = sceneManager!.Get<CBSceneUIRoot>();
        hoScenePauseUiRoot = sceneManager.Get<HOScenePauseUIRoot>();
        cbSceneEndScoreUIRoot = sceneManager.Get<CBSceneEndScoreUIRoot>();
        cbScenePayToContinueUIRoot = sceneManager.Get<CBScenePayToContinueUIRoot>();
        var ui = cbSceneUIRoot!;
        Controller!.uiView = ui.UIView;
        Controller.hud = ui;
        if (hoScenePauseUiRoot is { backgroundPanel: { } background })
            background.Color = background.Color with { A = PAUSE_BACKGROUND_ALPHA };
        // Quitting books nothing: the attempt simply ends and the hub comes back as it was.
        if (hoScenePauseUiRoot is not null)
            SetupPauseUIWithAction(Controller, ui, hoScenePauseUiRoot, QuitToHub);
        tapToStartPressedSignal.AddListener(Controller.StartGame);
        penaltyScreenController?.updatePenaltyScreenSignal.AddListener(ui.UpdatePenaltyPanel);
        tapToStartPressedSignal.AddListener(Controller.PlayScene);
        Controller.Init(CBSceneUIView.IsTabletScreen, cbSceneConfig);
        Controller.gameOverSignal.AddListener(HandleGameOver);
    }

    /// <summary>Belt scenes are not recently played scenes of the browser.</summary>
    public override void SaveAsRecentlyPlayedScene(string sceneId)
    {
    }

    /// <summary>The mode reports the start itself; a belt scene asks for no high scores.</summary>
    public override IEnumerator StartSceneRoutine(string sceneIdToLoad, bool isReplay)
    {
        yield break;
    }

    public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
    {
        sceneGameData = new HiddenVale.Game.State.SceneGameData { id = sceneIdToLoad };
        sceneConfig = sceneService?.GetSceneConfigFromSceneId(sceneIdToLoad);
        yield return LoadGameSceneRoutine(sceneIdToLoad);
        var data = daziIntuitionService.DaziIntuitionData;
        if (data.CurrentSceneNumber == 1 && daziIntuitionService.CurrentSceneData is { wins: 0, losses: 0 })
        {
            daziIntuitionService.PrologueStarted += OnPrologueStarted;
            daziIntuitionService.PrologueFinished += OnPrologueFinished;
            var dialogue = new HiddenVale.Content.Bundles.RoutineResult<object>(daziIntuitionService.ShowPrologue(data.CurrentActNumber, ActDialogueType.Prologue));
            yield return dialogue;
            if (dialogue.Faulted)
                log?.Warn("The belt scene starts without the act's prologue: " + dialogue.Error?.Message);
            daziIntuitionService.PrologueStarted -= OnPrologueStarted;
            daziIntuitionService.PrologueFinished -= OnPrologueFinished;
            // A dialogue that could not be shown must not leave the loading screen over the belt.
            if (!cbSceneUIRoot!.SceneObject.ActiveSelf)
                PrepareUiToGameStart(cbSceneUIRoot);
        }
        else
        {
            PrepareUiToGameStart(cbSceneUIRoot!);
        }

        ShowTapToStartPanel();
        daziIntuitionService.PlayConveyorBeltScene();
    }

    public override void ShowTapToStartPanel() => TapToStartPopup?.Show(sceneIdToLoad, true, HOSceneType.ConveyorBelt, false);

    public override void HandlePrologueStarted()
    {
        CloseLoadingScreen();
        cbSceneUIRoot!.SceneObject.SetActive(false);
    }

    public override void HandlePrologueFinished()
    {
        cbSceneUIRoot!.SceneObject.SetActive(true);
        cbSceneUIRoot.ActivateBackButton();
    }

    private void OnPrologueStarted()
    {
        daziIntuitionService.PrologueStarted -= OnPrologueStarted;
        HandlePrologueStarted();
    }

    private void OnPrologueFinished()
    {
        daziIntuitionService.PrologueFinished -= OnPrologueFinished;
        HandlePrologueFinished();
    }

    private void QuitToHub()
    {
        StopLoopingSfx();
        sceneManager?.LoadScene<Hub.DaziIntuitionUIRoot>(false, null, true, true);
    }

    public override void InitContext()
    {
        hoScene = SceneObject.Find(HOSceneGameRoot.HO_SCENE_ROOT)?.GetComponent<AssetBundleHOScene>();
        InitModel();
        Controller!.SetupWithAssetBundleHOScene(hoScene!, sceneIdToLoad);
    }

    /// <summary>Scenes without an item configuration play the ordinary selection.</summary>
    public void InitModel()
    {
        cbSceneModel.Init(sceneIdToLoad, hoScene!, sceneConfig ?? new SceneConfigEntry(), cbSceneConfig, daziIntuitionService.GetFilledBadges(), GetSceneItemConfig(),
            daziIntuitionService.CurrentSceneData);
        Controller!.SetSceneModel(cbSceneModel);
    }

    /// <summary>The scene's own item lists from its act's bundle; none when the act holds no configuration for it.</summary>
    public CBSceneItemConfig? GetSceneItemConfig()
    {
        var json = daziIntuitionService.GetSceneConfigJson(sceneIdToLoad);
        return string.IsNullOrEmpty(json) ? null : HVAdapters.Json.ToObject<CBSceneItemConfig>(json);
    }

    /// <summary>The n-th reset (from 0) is priced by entry n; the last entry serves every reset beyond the list.</summary>
    public CBGateResetConfigEntry GetGateResetConfig()
    {
        var resets = gameModeConfig.gateResetConfigs;
        return resets.Count == 0 ? new CBGateResetConfigEntry() : resets[Math.Min(numberOfGateResets, resets.Count - 1)];
    }

    public void HandleGameOver(CBEndCondition endCondition) =>
        StartRoutine(endCondition == CBEndCondition.HitByGate ? PayToContinueRoutine() : FinishRoutine(endCondition));

    /// <summary>Without the cash the screen's payment fails, the out-of-currency flow takes over and the screen stays.</summary>
    private IEnumerator PayToContinueRoutine()
    {
        var pay = cbScenePayToContinueUIRoot!;
        pay.HidePopup();
        pay.Show(GetGateResetConfig().cashCost, HandlePaymentSuccess, HandleLostByGate);
        while (pay.IsShown)
            yield return null;
    }

    public void HandlePaymentSuccess(int cost)
    {
        numberOfGateResets++;
        cbSceneModel.BoughtPostTime();
        daziBackendService.ConveyorBeltExtendTime(cost);
        Controller!.ContinuePlayingAfterGate(GetGateResetConfig().resetDelay);
        trackingService?.TrackPurchaseDaziPostTime(cost);
    }

    public void HandleLostByGate()
    {
        cbSceneUIRoot!.SceneObject.SetActive(true);
        Controller!.ShutGate();
    }

    /// <summary>The gate's and the overflow's loops outlive neither the play nor a quit.</summary>
    public void StopLoopingSfx()
    {
        audioController?.StopLoopingSFX(CBSceneController.SFX_GATE_MOVING);
        audioController?.StopLoopingSFX(CBSceneController.SFX_OVERFLOW_COUNTDOWN);
    }

    protected override void OnDestroy()
    {
        Framerate.DeactivateModifier(FramerateId);
        base.OnDestroy();
    }

    private IEnumerator FinishRoutine(CBEndCondition endCondition)
    {
        StopLoopingSfx();
        cbSceneUIRoot!.SceneObject.SetActive(false);
        var endScore = cbSceneEndScoreUIRoot!;
        endScore.ClosePanel();
        var result = daziIntuitionService.GenerateSceneResult(daziIntuitionService.CurrentSceneData.id, endCondition, cbSceneModel, cbSceneConfig);
        Result = result;
        if (endCondition == CBEndCondition.Victory)
            yield return new WaitForSeconds(VICTORY_PAUSE);
        endScore.Show(endCondition);
        while (endScore.IsShown)
            yield return null;
        Controller?.ShowGameScene(false);
        // The hub books the result once it is back, so the badges it shows move from where they stood.
        sceneManager?.LoadScene<Hub.DaziIntuitionUIRoot>(false, hub => hub.OnSceneFinished(result), true, true);
    }
}
