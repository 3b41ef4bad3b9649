using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Events.LostLevels.Scene;

/// <summary>
/// The root of the event's round. The scene is not the player's chapter scene: it keeps no record of its own,
/// makes no ordinary start or finish call, pays no coins and sets no high score; its mastery goes to the event's
/// progress, and quitting or finishing returns the player to the event's hub.
/// </summary>
public class LostLevelsSceneGameRoot : AGameSceneRoot
{
    /// <summary>The event's hint cooldown is always that of the game's first scene.</summary>
    public const string HINT_COOLDOWN_SCENE = "01-01-01";

    [Inject] public IConfigService configService = null!;
    [Inject] public IContext context = null!;
    [Inject] public LoadLostLevelsCommand loadLostLevelsCommand = null!;
    [Inject] public ILostLevelsService lostLevelsService = null!;

    public PenaltyScreenController? penaltyScreenController;
    public HoSceneHintController? hoSceneHintController;
    public TextAsset? scenesGeneralConfigAsset;
    public ScenesGeneralConfig? scenesGeneralConfig;
    public LostLevelsSceneModel? lostLevelsSceneModel;
    public HOSceneUIRoot? hoSceneUiRoot;
    public HOScenePauseUIRoot? hoScenePauseUiRoot;
    public HOSceneEndScoreUIRoot? hoSceneEndScoreUiRoot;
    public AssetBundleHOScene? hoScene;
    public LostLevelsScenesConfig? lostLevelsScenesConfig;

    public LostLevelsSceneController? SceneController => controller as LostLevelsSceneController;

    private HOSceneUIView View => hoSceneUiRoot!.uiView!;

    public override IEnumerator LoadRequiredScenes(LoadingTipsContextName? loadingTipContext)
    {
        yield return base.LoadRequiredScenes(LoadingTipsContextName.GAMEPLAY);
        yield return sceneManager!.LoadSceneAndAwaitInitialization<HOSceneUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOScenePauseUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOSceneEndScoreUIRoot>(true);
    }

    public override void Init()
    {
        hoSceneUiRoot = sceneManager!.Get<HOSceneUIRoot>();
        hoScenePauseUiRoot = sceneManager.Get<HOScenePauseUIRoot>();
        hoSceneEndScoreUiRoot = sceneManager.Get<HOSceneEndScoreUIRoot>();
        lostLevelsScenesConfig = configService.Get<LostLevelsScenesConfig>();
        SetupControllers();
    }

    /// <summary>The connections from the controller, hints and penalty to the HUD, in the order they must run.</summary>
    public void SetupControllers()
    {
        var sceneController = SceneController!;
        SetupRoundControllers(sceneController, View, hoSceneHintController!, penaltyScreenController!, HINT_COOLDOWN_SCENE, sceneController.AutoFinish);
        sceneController.gameOverSignal.AddListener(HandleGameOver);
        sceneController.gameOverSignal.AddListener(hoSceneUiRoot!.HandleGameOver);
        SetupPauseUIWithAction(sceneController, hoSceneUiRoot, hoScenePauseUiRoot!, () =>
        {
            loadLostLevelsCommand.Load(LoadLostLevelsCommand.From.SceneQuited);
            trackingService?.TrackLostLevelsSceneQuit();
        });
        hoSceneUiRoot.PausePressed += () => trackingService?.TrackLostLevelsScenePause();
    }

    /// <summary>The event's scene is not the player's recently played scene.</summary>
    public override void SaveAsRecentlyPlayedScene(string sceneId)
    {
    }

    public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
    {
        // The round plays on an empty record: the player's own progress in the scene is neither used nor changed.
        sceneGameData = new SceneGameData { id = sceneIdToLoad };
        yield return LoadGameSceneRoutine(sceneIdToLoad);
        if (lostLevelsSceneModel is null)
            yield break;
        PrepareUiToGameStart(hoSceneUiRoot!);
        ShowTapToStartPanel();
        trackingService?.TrackLostLevelsSceneStart();
    }

    /// <summary>The event's own calls report the round (see <see cref="ILostLevelsService"/>), so there is no scene start call.</summary>
    public override IEnumerator StartSceneRoutine(string sceneIdToLoad, bool isReplay)
    {
        yield break;
    }

    public override string? GetSceneStyleName(string sceneId) => SceneConfig(sceneId)?.style;

    public override string? GetMusicFileName(string sceneId) => SceneConfig(sceneId)?.backgroundMusic;

    public override void InitContext()
    {
        scenesGeneralConfig = HVAdapters.Json.ToObject<ScenesGeneralConfig>(scenesGeneralConfigAsset!.Text);
        hoScene = SceneObject.Find(HOSceneGameRoot.HO_SCENE_ROOT)?.GetComponent<AssetBundleHOScene>()
            ?? throw new InvalidOperationException("The event scene " + sceneIdToLoad + " holds no hidden-object scene.");
        LocalizeItemNames(hoScene);
        InitModel();
        SceneController!.SetupWithAssetBundleHOScene(hoScene, sceneIdToLoad);
    }

    public void LocalizeItemNames(AssetBundleHOScene scene)
    {
        if (GameSceneLocalization?.items is not { } names)
            return;
        foreach (var item in scene.items)
            item.itemName = names.Localize(item.itemName);
    }

    /// <summary>The reached milestone chooses the mix of item difficulties, as start badges do in the player's own scenes.</summary>
    public void InitModel()
    {
        var scoringConfig = configService.Get<ScoringConfig>() ?? new ScoringConfig();
        var milestone = LostLevelsSceneModel.PatternIndexForMilestone(lostLevelsService.CurrentEvent?.CurrentMilestoneIndex ?? 0);
        var pattern = scenesGeneralConfig!.GetItemsOfDifficultyForMastery(milestone);
        var model = context.Get<LostLevelsSceneModel>()!;
        model.sceneId = sceneIdToLoad;
        model.sceneGameData = sceneGameData;
        model.Init(hoScene!, sceneConfig ?? new SceneConfigEntry(), View.ObjectsToFindPanel.NumElements, scoringConfig, pattern);
        lostLevelsSceneModel = model;
        hoSceneHintController!.Init(model);
        SceneController!.SetSceneModel(model);
    }

    public override void ShowTapToStartPanel() => TapToStartPopup?.Show(sceneIdToLoad, true, HOSceneType.LostLevels, false);

    public void HandleGameOver(HOSceneModel model) => StartRoutine(HandleGameFinished(model));

    /// <summary>The result carries the event's progress before this round; the largest old high score keeps any high score from showing.</summary>
    public IEnumerator HandleGameFinished(HOSceneModel model)
    {
        var result = new HOSceneResult(sceneIdToLoad, model.TotalScore, model.MasteryScore, lostLevelsService.CurrentEvent?.Progress ?? 0, 0,
            new List<ResourceEntry>(), 0, false, highscores ?? [], int.MaxValue, null, null);
        var endScore = hoSceneEndScoreUiRoot!;
        endScore.Show(model, result, false);
        while (endScore.IsActiveAndEnabled)
            yield return null;
        controller?.ShowGameScene(false);
        loadLostLevelsCommand.LoadAfterPlay(result);
        trackingService?.TrackLostLevelsSceneEnd(model.score, model.numHintsUsed, sceneIdToLoad, model.Duration());
    }

    protected override IEnumerator LoadTapToStartPopup()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<TapToStartPopupRoot>(true);
        yield return load;
        TapToStartPopup = load.ReturnValue;
    }

    private LostLevelsSceneConfigEntry? SceneConfig(string sceneId) => (lostLevelsScenesConfig ?? configService.Get<LostLevelsScenesConfig>()).Get(sceneId);
}
