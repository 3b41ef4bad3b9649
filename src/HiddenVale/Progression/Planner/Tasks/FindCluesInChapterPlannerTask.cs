/*
 * Recomputes the chapter's clue total from the saved scene data at start and after a completed
 * scene of that chapter, so a replay yields a fresh total instead of adding to the old one.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts the clues found in all scenes of the chapter named by its id ("01-05").</summary>
public sealed class FindCluesInChapterPlannerTask(TavisasPlannerTaskConfig config) : ASceneCompletedPlannerTask(config)
{
    protected override int GetAcquiredValueAtStart() => ChapterClues();

    protected override void OnSceneCompleted(SceneGameData sceneData)
    {
        // Scene id "01-05-03" gives 5, read from its zero-based positions 3 and 4, and so matches
        // chapter 5.
        if (ReachSpecificChapterPlannerTask.ChapterNumber(sceneData.id) == ChapterNumber)
            SetAcquiredAmount(ChapterClues());
    }

    private int ChapterClues() => sceneService.GetSceneGameDatasFromChapterNumber(ChapterNumber, false).Sum(s => s.clues);

    public override string GetDescription() => Describe(GetTaskAmountInfo(), ChapterParam);
}
