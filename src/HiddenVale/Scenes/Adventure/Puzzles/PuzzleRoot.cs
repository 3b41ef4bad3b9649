using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>
/// The root of the "Puzzle" scene: a day of the daily puzzle or a chapter's journal puzzle. It picks the layout,
/// loads the picture, hands both to the board, and when the picture is complete runs the mode's reward flow.
/// </summary>
public partial class PuzzleRoot : ABaseSceneRoot
{
    public const int MAX_ADV_SCENE_CLUES = 2;
    public const string JOURNAL_PUZZLE_CONFIG = "journal_puzzle.json";
    public const string DAILY_PUZZLE_CONFIG = "dailypuzzle_{0}_v{1}.json";

    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public PuzzleLoader puzzleLoader = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public AudioController audioController = null!;
    [Inject] public Content.Downloads.IDownloadProgress? downloadProgress;

    public SceneObject? preloader;

    /// <summary>The loading indicator's bar, filled as the picture's bundle comes in.</summary>
    public Engine.Ui.Graphics.Image? preloaderFill;

    private SceneObject? board;
    private PuzzleView? puzzleView;
    private PuzzlesConfig? puzzleConfig;
    private Bronroutine<AssetBundle?>? coLoadPiece;
    private DateTime startTime;
    private readonly List<Engine.Ui.Canvas> hiddenScreens = new();

    public string SceneId { get; private set; } = string.Empty;

    public bool IsDailyPuzzle { get; private set; }

    public PuzzleView? PuzzleView => puzzleView;

    /// <summary>Set once the board is laid out and the pieces can be dragged.</summary>
    public bool IsLaidOut { get; private set; }

    public static int GetNumberOfPieces() => HVAdapters.Device.IsLargeDevice() ? 24 : 12;

    /// <summary>How many daily layouts stand for this device's piece count, counted from variation 1 up to the first missing one.</summary>
    public static int GetVariationsCount(IConfigService configService)
    {
        var count = 0;
        while (HasVariation(configService, GetNumberOfPieces(), count + 1))
            count++;
        return count;
    }

    private static bool HasVariation(IConfigService configService, int pieces, int variation) => configService.Has(DailyConfigName(pieces, variation));

    /// <summary>The layout of a daily puzzle of this many pieces in this variation.</summary>
    public PuzzlesConfig GetDailyPuzzleConfig(int pieces, int variation) => configService.Get<PuzzlesConfig>(DailyConfigName(pieces, variation));

    /// <summary>Every journal puzzle shares one layout.</summary>
    public PuzzlesConfig GetJournalPuzzleConfig() => configService.Get<PuzzlesConfig>(JOURNAL_PUZZLE_CONFIG);

    public static string DailyConfigName(int pieces, int variation) => string.Format(CultureInfo.InvariantCulture, DAILY_PUZZLE_CONFIG, pieces, variation);

    public void DisplayJournalPuzzle(string sceneId)
    {
        SceneId = sceneId;
        var sceneName = PuzzleLoader.JournalPuzzleSceneName(sceneId);
        trackingService.TrackWithSceneId(TrackingCallKeys.puzzle__start_puzzle, sceneId, null);
        puzzleConfig = GetJournalPuzzleConfig();
        coLoadPiece = puzzleLoader.LoadJournalPuzzle(sceneId);
        StartRoutine(LoadPiecesRoutine(coLoadPiece, sceneName));
    }

    /// <summary>Started by the board on the shared runner, so it outlives the "Puzzle" scene.</summary>
    public IEnumerator HandlePuzzleAssembled() => IsDailyPuzzle ? ShowDailyPuzzleRewardsFlow() : ShowJournalRewardsFlow();

    /// <summary>The finished journal puzzle and its reward stay up until the reward screen is done.</summary>
    public void StopFromClosingJournal()
    {
        if (!IsDailyPuzzle && sceneManager?.Get<JournalRoot>() is { } journal)
            journal.CanCloseJournal = false;
    }

    public void HandlePuzzleFinishedButton() => CloseView();

    protected override void Start() => puzzleView = GetComponent<PuzzleView>();

    protected override void OnDestroy()
    {
        downloadProgress?.OnSpinnerUpdate.RemoveListener(ShowLoadProgress);
        coLoadPiece?.Stop();
        puzzleLoader.Unload();
        ReleaseDailyMusic();
        foreach (var canvas in hiddenScreens.Where(EngineObject.IsAlive))
            canvas.Enabled = true;
        base.OnDestroy();
    }

    /// <summary>
    /// Screens cover the world, and the pieces live in it: the screens below the puzzle (the journal page, the
    /// screen it was opened from) step aside while it is up; the reward screen, loaded later, shows over it.
    /// </summary>
    private void HideScreensBelow()
    {
        foreach (var canvas in SceneObject.FindAllOfType<Engine.Ui.Canvas>())
        {
            if (canvas.IsRootCanvas && canvas.Enabled && canvas.RenderMode == Engine.Ui.RenderMode.ScreenSpaceOverlay && !canvas.Transform.IsChildOf(Transform))
            {
                canvas.Enabled = false;
                hiddenScreens.Add(canvas);
            }
        }
    }

    private void ShowLoadProgress(float done)
    {
        if (preloaderFill is not null)
            preloaderFill.FillAmount = Math.Clamp(done, 0f, 1f);
    }

    private IEnumerator LoadPiecesRoutine(Bronroutine<AssetBundle?> load, string sceneName)
    {
        preloader?.SetActive(true);
        puzzleView ??= GetComponent<PuzzleView>();
        puzzleView?.ShowBoardFrame(IsDailyPuzzle);
        if (preloaderFill is not null)
            preloaderFill.FillAmount = 0f;
        downloadProgress?.OnSpinnerUpdate.AddListener(ShowLoadProgress);
        yield return load;
        downloadProgress?.OnSpinnerUpdate.RemoveListener(ShowLoadProgress);
        // Without its picture the puzzle cannot go on: the game's error handling shows the failure, naming the
        // missing picture, and restarts, rather than leave the player behind the loading indicator.
        if (SceneObject.Find("Board") is not { } found)
        {
            Foundation.SdkCore.Scheduler.DispatchException(new InvalidOperationException("The puzzle picture " + sceneName + " could not be loaded"));
            yield break;
        }

        board = found;
        puzzleView ??= GetComponent<PuzzleView>();
        puzzleView!.SetupPuzzle(board, puzzleConfig!.PieceConfigList, IsDailyPuzzle);
        // The board has moved under the puzzle's camera, out of the picture's scene: its pictures now go with the puzzle.
        EngineScenes.GetSceneByName(sceneName).HandOverTextures(SceneObject.Scene);
        sceneManager!.Unload(sceneName);
        preloader?.SetActive(false);
        if (!IsDailyPuzzle)
            HideScreensBelow();
        startTime = hvTime.Now;
        IsLaidOut = true;
    }

    private IEnumerator ShowJournalRewardsFlow()
    {
        var reward = rewardService.GetJournalPuzzleReward();
        GiveJournalReward(reward);
        trackingService.TrackWithSceneId(TrackingCallKeys.puzzle__finish_puzzle, SceneId, null);
        var screen = sceneManager!.LoadSceneAndAwaitInitialization<PuzzleRewardUIRoot>(true);
        yield return screen;
        if (!screen.HasError)
            screen.ReturnValue.DisplayJournalReward(reward, HandleJournalRewardFinished);
    }

    /// <summary>
    /// Books the finished journal puzzle and pays its reward. The adventure scene's clues go to their maximum, which
    /// lifts the chapter's clue sum past the mark of a pending journal puzzle.
    /// </summary>
    private void GiveJournalReward(Reward<Resource> reward)
    {
        backendService.FinishJournalPuzzle(SceneService.GetChapterIdFromSceneId(SceneId));
        var record = sceneService.GetSceneGameDataFromSceneId(SceneId) ?? sceneService.AddSceneGameData(SceneId);
        sceneService.ChangeClueValueForScene(record, MAX_ADV_SCENE_CLUES);
        var entry = reward.ToResourceEntry();
        rewardService.GiveRewardLocally(entry);
        trackingService.TrackJournalRewardIncome(entry);
    }

    private void HandleJournalRewardFinished() => sceneManager?.Get<JournalRoot>()?.DisplayJournalPuzzleFinished();
}
