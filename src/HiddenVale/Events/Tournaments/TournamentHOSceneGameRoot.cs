using System.Collections;
using System.Globalization;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The root of a tournament round. Unlike a normal scene it keeps no progress record of the scene, reports its
/// start and finish through the tournament calls, ends by time or by the last find, and returns the player to the
/// tournament screen, which then grants the round reward.
/// </summary>
public class TournamentHOSceneGameRoot : AGameSceneRoot
{
    public const float END_ANIMATION_SECONDS = 2f;
    public const string END_TITLE_KEY = "score.ho.end.title";

    [Inject] public IConfigService configService = null!;
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IContext context = null!;
    [Inject] public ITournamentBackendService tournamentBackendService = null!;
    [Inject] public TournamentLeaderboardService tournamentLeaderboardService = null!;

    public readonly HVSignal<AssetBundleHOItem> foundItemSignal = new();
    public PenaltyScreenController? penaltyScreenController;
    public HoSceneHintController? hoSceneHintController;
    public TextAsset? scenesGeneralConfigAsset;
    public ScenesGeneralConfig? scenesGeneralConfig;
    public bool originFromVideoAds;
    public TournamentHOSceneModel? tournamentSceneModel;
    public TournamentHOSceneUIRoot? tournamentHoSceneUiRoot;
    public HOSceneScoreUIRoot? hoSceneScoreUiRoot;
    public HOScenePauseUIRoot? hoScenePauseUiRoot;
    public HOSceneEndScoreUIRoot? hoSceneEndScoreUiRoot;

    public TournamentDefinition? CurrentTournament { get; private set; }

    public TournamentHOSceneController? SceneController => controller as TournamentHOSceneController;

    private TournamentHOSceneUIView View => tournamentHoSceneUiRoot!.TournamentView;

    /// <summary>Called by the tournament screen right after loading the round's scene, before its start sequence reads these.</summary>
    public void SetupTournamentData(TournamentDefinition tournamentToPlay, HOSceneHighscoreEntry[]? playerHighscores, bool fromVideoAds)
    {
        CurrentTournament = tournamentToPlay;
        highscores = playerHighscores;
        sceneIdToLoad = tournamentToPlay.scene_id;
        originFromVideoAds = fromVideoAds;
    }

    public override IEnumerator LoadRequiredScenes(LoadingTipsContextName? loadingTipContext)
    {
        yield return base.LoadRequiredScenes(LoadingTipsContextName.TOURNAMENT_GAMEPLAY);
        yield return sceneManager!.LoadSceneAndAwaitInitialization<TournamentHOSceneUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOScenePauseUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOSceneScoreUIRoot>(true);
        yield return sceneManager.LoadSceneAndAwaitInitialization<HOSceneEndScoreUIRoot>(true);
    }

    public override void Init()
    {
        tournamentHoSceneUiRoot = sceneManager!.Get<TournamentHOSceneUIRoot>();
        hoScenePauseUiRoot = sceneManager.Get<HOScenePauseUIRoot>();
        hoSceneScoreUiRoot = sceneManager.Get<HOSceneScoreUIRoot>();
        hoSceneEndScoreUiRoot = sceneManager.Get<HOSceneEndScoreUIRoot>();
        SetupControllers();
    }

    /// <summary>The connections from the controller, hints and penalty to the round's HUD, in the order they must run.</summary>
    public void SetupControllers()
    {
        var sceneController = SceneController!;
        var view = View;
        hoSceneScoreUiRoot?.SetVisible(false);
        var pause = hoScenePauseUiRoot!;
        if (pause.backgroundPanel is { } background)
            background.Color = background.Color with { A = 0.75f };
        SetupPauseUI<TournamentUIRoot>(sceneController, tournamentHoSceneUiRoot!, pause);
        // A round is timed and ranked, so the developer switch that finishes a scene from the hint button is not read here.
        SetupRoundControllers(sceneController, view, hoSceneHintController!, penaltyScreenController!, sceneIdToLoad, null);
        sceneController.foundItemSignal.AddListener(_ => view.HandleItemFound(sceneController.PercentageOfFoundItems()));
        sceneController.timerTickSignal.AddListener(view.UpdateTimer);
        sceneController.gameOverSignal.AddListener(HandleGameOverWithModel);
        sceneController.gameOverSignal.AddListener(view.HandleGameOver);
        sceneController.gameOverSignal.AddListener((_, _) => pause.Hide());
    }

    /// <summary>Tournament scenes are not the player's recently played scene.</summary>
    public override void SaveAsRecentlyPlayedScene(string sceneId)
    {
    }

    public override IEnumerator PlaySceneRoutine(string sceneIdToLoad)
    {
        // The round plays on an empty record: the player's own progress in the scene is neither used nor changed.
        sceneGameData = new SceneGameData { id = sceneIdToLoad };
        sceneConfig = sceneService!.GetSceneConfigFromSceneId(sceneIdToLoad);
        yield return LoadGameSceneRoutine(sceneIdToLoad);
        if (tournamentSceneModel is null)
            yield break;
        PrepareUiToGameStart(tournamentHoSceneUiRoot!);
        ShowTapToStartPanel();
        tournamentBackendService.TournamentHOSceneStart(TournamentId, originFromVideoAds);
    }

    /// <summary>The start call is made once the round is on screen (see <see cref="PlaySceneRoutine"/>).</summary>
    public override IEnumerator StartSceneRoutine(string sceneIdToLoad, bool isReplay)
    {
        yield break;
    }

    public override void InitContext()
    {
        var scene = SceneObject.Find(HOSceneGameRoot.HO_SCENE_ROOT)?.GetComponent<AssetBundleHOScene>()
            ?? throw new InvalidOperationException("The tournament scene " + sceneIdToLoad + " holds no hidden-object scene.");
        if (GameSceneLocalization?.items is { } names)
        {
            foreach (var item in scene.items)
                item.itemName = names.Localize(item.itemName);
        }
        scenesGeneralConfig = HVAdapters.Json.ToObject<ScenesGeneralConfig>(scenesGeneralConfigAsset!.Text);
        var model = context.Get<TournamentHOSceneModel>()!;
        model.InitTournament(tournamentService.TournamentDifficultyPattern, tournamentService.TournamentScoringConfig, CurrentTournament!);
        model.Init(scene, View.ObjectsToFindPanel.NumElements, sceneGameData, sceneConfig ?? new HiddenVale.Game.Config.Sections.Scenes.SceneConfigEntry(),
            scenesGeneralConfig!, configService.Get<ScoringConfig>() ?? new ScoringConfig(), gameState.GameData.scenes?.Count ?? 0, 1f, null, true);
        tournamentSceneModel = model;
        hoSceneHintController!.Init(model);
        var sceneController = SceneController!;
        sceneController.foundItemSignal.AddListener(foundItemSignal.Dispatch);
        sceneController.SetSceneModel(model);
        sceneController.SetupWithAssetBundleHOScene(scene, sceneIdToLoad);
    }

    public override void ShowTapToStartPanel() => TapToStartPopup?.Show(sceneIdToLoad, true, HOSceneType.Tournament, false);

    public void HandleGameOverWithModel(TournamentHOSceneModel model, bool allItemsFound)
    {
        var result = TournamentRoundEnd.Settle(model, tournamentService, tournamentBackendService, trackingService, highscores);
        StartRoutine(HandleGameFinished(model, result));
    }

    public IEnumerator HandleGameFinished(TournamentHOSceneModel model, HOSceneResult result)
    {
        yield return new WaitForSeconds(END_ANIMATION_SECONDS);
        View.SceneObject.SetActive(false);
        var endScore = hoSceneEndScoreUiRoot!;
        endScore.leaderService = tournamentLeaderboardService;
        // A round the clock ended is not praised as one finished: the heading says the time ran out.
        endScore.titleLabel?.SceneObject.GetComponent<HVTextLocalizer>()?.SetKey(model.isTimeUp ? TournamentHOSceneUIView.TIME_UP_KEY : END_TITLE_KEY);
        endScore.Show(model, result, true);
        while (endScore.IsActiveAndEnabled)
            yield return null;
        controller?.ShowGameScene(false);
        // The load replaces this scene and ends its routines, so the reward is shown from the load's completion.
        sceneManager!.LoadSceneAndAwaitInitialization<TournamentUIRoot>(false).OnComplete += load =>
        {
            if (!load.HasError)
                load.ReturnValue?.ShowRoundRewardAnimationIfNecessary();
        };
    }

    protected override IEnumerator LoadTapToStartPopup()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<TapToStartPopupRoot>(true);
        yield return load;
        TapToStartPopup = load.ReturnValue;
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(SceneController))
            SceneController!.foundItemSignal.RemoveListener(foundItemSignal.Dispatch);
        base.OnDestroy();
    }

    private string TournamentId => (CurrentTournament?.id ?? 0).ToString(CultureInfo.InvariantCulture);
}
