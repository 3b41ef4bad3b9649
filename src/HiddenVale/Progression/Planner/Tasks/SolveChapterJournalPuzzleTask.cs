/*
 * Reads the solved state from the saved clue value of one scene in the configured chapter. Check
 * runs at start, which catches a puzzle solved earlier, and again when the scene service signals a
 * changed clue value, so both routes end in the same test.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Done once the journal puzzle of the chapter named by its id is solved, which leaves clue value 2 on the chapter's sixth scene.</summary>
public sealed class SolveChapterJournalPuzzleTask : APlannerTask
{
    public const int SOLVED_CLUE_VALUE = 2;
    public const int PUZZLE_SCENE_NUMBER = 6;

    [Inject] public ISceneService sceneService = null!;

    /// <summary>
    /// The target is 1 because Check reports either 1 or nothing.
    /// </summary>
    public SolveChapterJournalPuzzleTask(TavisasPlannerTaskConfig config)
        : base(config) => RequiredAmount = 1;

    protected override void OnStart() => Check();

    protected override void RegisterForEventsOnStart() => sceneService.ClueValueChangedInSceneGameData.AddListener(OnClueValueChanged);

    protected override void UnregisterForEventsWhenCompleted() => sceneService.ClueValueChangedInSceneGameData.RemoveListener(OnClueValueChanged);

    /// <summary>
    /// The changed scene's id is not needed, since Check rereads the puzzle scene itself.
    /// </summary>
    private void OnClueValueChanged(string sceneId) => Check();

    private void Check()
    {
        var chapter = ReachSpecificChapterPlannerTask.ChapterNumber(config.param);
        // Missing scene data gives null, which does not equal 2, so the amount stays as it was.
        if (sceneService.GetSceneGameDataFromChapterAndSceneNumber(chapter, PUZZLE_SCENE_NUMBER)?.clues == SOLVED_CLUE_VALUE)
            SetAcquiredAmount(1);
    }

    public override string GetDescription() => Describe(new LocaParam("chapter", ReachSpecificChapterPlannerTask.ChapterText(config.param)));
}
