using System.Collections;
using System.Reflection;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Browser;
namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The root of a hidden-object game. It loads the game's UI scenes, builds the model from the loaded scene,
/// connects the controller, the HUD, the item list, hints and penalty and the score screens by signals, and
/// handles replay. Listeners of one signal run in the order they were added, so the order of the connections is
/// the order things happen in: at game over the end-of-game pipeline runs before the HUD hides, and on replay
/// the new model exists before the cooldown and zoom are reset.
/// </summary>
public partial class HOSceneGameRoot : AGameSceneRoot
{
    public const string FIRST_SCENE_CHAPTER_TWO = "01-02-01";
    public const string HO_SCENE_ROOT = "HO_SCENE_ROOT";

    public readonly HVSignal<AssetBundleHOItem> foundItemSignal = new();
    public readonly HVSignal foundClueSignal = new();
    public readonly HVSignal highscoreShowSignal = new();
    public readonly HVSignal highscoreCloseSignal = new();
    public readonly HVSignal prologueStarted = new();
    public readonly HVSignal prologueFinished = new();
    public PenaltyScreenController? penaltyScreenController;
    public HoSceneHintController? hoSceneHintController;
    public EventController? eventController;
    public TextAsset? scenesGeneralConfigAsset;
    public ScenesGeneralConfig? scenesGeneralConfig;
    public AssetBundleHOScene? hoScene;
    public Action continueWith = () => { };
    public Action? defaultContinueAction;
    [Inject] public IConfigService configService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public EventService eventService = null!;
    [Inject] public ICollectionsModel collections = null!;
    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IAdjustService adjustService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IMasteryModifierConfigProvider masteryModifierConfigProvider = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    public HOSceneUIRoot? hoSceneUiRoot;
    public HOSceneModel? sceneModel;
    public Screens.HOSceneScoreUIRoot? hoSceneScoreUiRoot;
    public Screens.HOSceneEndScoreUIRoot? hoSceneEndScoreUiRoot;

    public HOSceneController? SceneController => controller as HOSceneController;

    private HOSceneUIView View => hoSceneUiRoot!.uiView!;

    public override IEnumerator LoadRequiredScenes(LoadingTipsContextName? loadingTipContext)
    {
        yield return base.LoadRequiredScenes(LoadingTipsContextName.GAMEPLAY);
        yield return sceneManager!.LoadSceneAndAwaitInitialization<HOSceneUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOScenePauseUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<Screens.HOSceneScoreUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<Screens.HOSceneEndScoreUIRoot>(true);
    }

    public override void Init()
    {
        hoSceneUiRoot = sceneManager!.Get<HOSceneUIRoot>();
        hoSceneScoreUiRoot = sceneManager.Get<Screens.HOSceneScoreUIRoot>();
        hoSceneEndScoreUiRoot = sceneManager.Get<Screens.HOSceneEndScoreUIRoot>();
        SetupControllers();
        SetupPanels();
    }

    /// <summary>The connections from the controller, hints and penalty to the HUD and the list, in the order they must run.</summary>
    public void SetupControllers()
    {
        var sceneController = SceneController!;
        var view = View;
        var panel = view.ObjectsToFindPanel;
        var hints = hoSceneHintController!;
        SetupRoundControllers(sceneController, view, hints, penaltyScreenController!, sceneIdToLoad, sceneController.AutoFinish);
        sceneController.OnFindableClueChanged += panel.DisplayFindableClue;
        view.onStartLookingForClue.AddListener(sceneController.HandleStartLookingForClue);
        sceneController.gameOverSignal.AddListener(HandleGameOverWithModel);
        sceneController.gameOverSignal.AddListener(hoSceneUiRoot!.HandleGameOver);
        if (hoSceneScoreUiRoot is { } scoreScreen)
        {
            scoreScreen.replaySceneSignal.AddListener(HandleReplay);
            scoreScreen.SetVisible(false);
            scoreScreen.replaySceneSignal.AddListener(hints.ResetCooldownTimer);
            scoreScreen.replaySceneSignal.AddListener(sceneController.ResetZoom);
        }
        panel.hiddenObjectsError.AddListener(LogSceneError);
        SetupPauseUI<SceneBrowserRoot>(sceneController, hoSceneUiRoot, sceneManager!.Get<HOScenePauseUIRoot>()!);
    }

    /// <summary>The find-the-clue message: closing it hides it, starts the clue search and restarts the hint timer.</summary>
    public void SetupPanels()
    {
        var view = View;
        view.FindClueMessagePanelPressed += view.HideFindClueMessagePanel;
        view.FindClueMessagePanelPressed += SceneController!.OnFindClueMessagePanelClosed;
        SceneController.findClueSignal.AddListener(view.ShowFindClueMessagePanel);
    }

    public override void SaveAsRecentlyPlayedScene(string sceneId) => sceneService!.LastPlayedSceneId = sceneId;

    /// <summary>A scene played for the first time opens with its prologue; otherwise the HUD is shown at once.</summary>
    public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
    {
        sceneGameData = sceneService!.GetSceneGameDataFromSceneId(sceneIdToLoad) ?? sceneService.AddSceneGameData(sceneIdToLoad);
        sceneConfig = sceneService.GetSceneConfigFromSceneId(sceneIdToLoad);
        yield return LoadGameSceneRoutine(sceneIdToLoad);
        if (sceneModel is null)
            yield break;
        if (!sceneService.HasPlayedScene(sceneIdToLoad))
            yield return ShowPrologue().Await();
        else
            PrepareUiToGameStart(hoSceneUiRoot!);
        ShowTapToStartPanel();
    }

    public override void InitContext()
    {
        hoScene = SceneObject.Find(HO_SCENE_ROOT)?.GetComponent<AssetBundleHOScene>();
        LocalizeItemNames(hoScene!);
        scenesGeneralConfig = HVAdapters.Json.ToObject<ScenesGeneralConfig>(scenesGeneralConfigAsset!.Text);
        InitModel();
        hoSceneHintController!.Init(sceneModel!);
        var sceneController = SceneController!;
        sceneController.foundItemSignal.AddListener(foundItemSignal.Dispatch);
        sceneController.findClueSignal.AddListener(HandleFindClueSignal);
        sceneController.model = sceneModel;
        sceneController.SetupWithAssetBundleHOScene(hoScene!, sceneIdToLoad);
        StartRoutine(StartSceneRoutine(sceneIdToLoad, false));
        eventController?.Init(controller);
    }

    /// <summary>The items come with their keys; the player sees their names in the scene's texts.</summary>
    public void LocalizeItemNames(AssetBundleHOScene scene)
    {
        var names = GameSceneLocalization?.items;
        if (names is null)
            return;
        foreach (var item in scene.items)
            item.itemName = names.Localize(item.itemName);
    }

    /// <summary>A new model for a play: a replay pays another mastery booster token when the player owns one.</summary>
    public void InitModel()
    {
        var scoringConfig = configService.Get<ScoringConfig>() ?? new ScoringConfig();
        var numConcurrentFindableItems = View.ObjectsToFindPanel.NumElements;
        var masteryModifier = GetMasteryModifier();
        var sceneCount = gameState.GameData.scenes?.Count ?? 0;
        var booster = boosterTokenService.TryActivateMasteryBoosterToken() ? BoosterTokenType.MASTERY : null;
        sceneModel = context.Get<HOSceneModel>()!;
        sceneModel.Init(hoScene!, numConcurrentFindableItems, sceneGameData, sceneConfig ?? new HiddenVale.Game.Config.Sections.Scenes.SceneConfigEntry(), scenesGeneralConfig!,
            scoringConfig, sceneCount, masteryModifier, booster, true);
    }

    public float GetMasteryModifier()
    {
        var badges = sceneMastery?.GetFilledBadges(sceneConfig, sceneGameData.mastery) ?? 0;
        return masteryModifierConfigProvider.GetConfig().MasteryModifierForChapter(SceneService.GetChapterIdFromSceneId(sceneIdToLoad), badges);
    }

    public void HandleFindClueSignal(string clueId) => foundClueSignal.Dispatch();

    /// <summary>One item after another lights up; the intro tutorial shows the player what to look for with it.</summary>
    public void HighlightFindableItems() => hoSceneHintController?.HighlightAllCurrentlyFindableItems();

    public override void ShowTapToStartPanel() =>
        TapToStartPopup?.Show(sceneIdToLoad, false, SceneService.IsAdventureScene(sceneIdToLoad) ? HOSceneType.Adventure : HOSceneType.Default,
            sceneModel?.BoosterToApplyAtSceneEnd == BoosterTokenType.MASTERY);

    public override void HandlePrologueStarted()
    {
        CloseLoadingScreen();
        hoSceneUiRoot!.SceneObject.SetActive(false);
        prologueStarted.Dispatch();
    }

    public override void HandlePrologueFinished()
    {
        hoSceneUiRoot!.SceneObject.SetActive(true);
        hoSceneUiRoot.ActivateBackButton();
        prologueFinished.Dispatch();
    }

    /// <summary>The loaded content and its item names are reused; a new model starts the next play from the tap.</summary>
    public void HandleReplay()
    {
        InitModel();
        hoSceneHintController!.Init(sceneModel!);
        SceneController!.model = sceneModel;
        SceneController.ResetHiddenObjects();
        eventController?.ResetEvent();
        controller!.ShowGameScene(true);
        hoSceneUiRoot!.HandleReplay();
        ShowTapToStartPanel();
        StartRoutine(StartSceneRoutine(sceneIdToLoad, true));
    }

    /// <summary>
    /// Adds the model's state to the failure and raises it wrapped, out to the frame loop, which logs and reports
    /// it. The state is read from the model's fields: its score properties compute once and keep the result, so
    /// reading them in the middle of a play would freeze a wrong final score.
    /// </summary>
    public void LogSceneError(Exception exception)
    {
        if (sceneModel is { } model)
        {
            foreach (var field in model.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                exception.Data[field.Name] = field.GetValue(model);
            for (var i = 0; i < model.foundItems.Count; i++)
                exception.Data["FoundItem" + i] = model.foundItems[i].itemName;
            var findable = model.GetCurrentlyFindableItems();
            for (var i = 0; i < findable.Count; i++)
                exception.Data["FindableItem" + i] = findable[i].itemName;
        }
        throw new SceneDisplayItemsException(exception);
    }

    protected override void Awake()
    {
        continueWith = () => defaultContinueAction?.Invoke();
        base.Awake();
    }

    protected override IEnumerator LoadTapToStartPopup()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<TapToStartPopupRoot>(true);
        yield return load;
        TapToStartPopup = load.ReturnValue;
    }

    protected override void OnDestroy()
    {
        if (SceneController is { } sceneController)
        {
            sceneController.foundItemSignal.RemoveListener(foundItemSignal.Dispatch);
            sceneController.findClueSignal.RemoveListener(HandleFindClueSignal);
        }
        base.OnDestroy();
    }
}
