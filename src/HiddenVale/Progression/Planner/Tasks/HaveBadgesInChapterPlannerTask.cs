/*
 * Reads the chapter's badge total from the scene service at start and again after a completed
 * scene, and passes on that total as the amount instead of adding a difference.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>The badges held in the chapter named by its id, whichever scene's round ended.</summary>
public sealed class HaveBadgesInChapterPlannerTask(TavisasPlannerTaskConfig config) : ASceneCompletedPlannerTask(config)
{
    protected override int GetAcquiredValueAtStart() => sceneService.GetTotalBadgesForChapter(ChapterNumber);

    /// <summary>
    /// sceneData is not consulted, so a round in another chapter also triggers a fresh read of this
    /// chapter's total.
    /// </summary>
    protected override void OnSceneCompleted(SceneGameData sceneData) => SetAcquiredAmount(sceneService.GetTotalBadgesForChapter(ChapterNumber));

    protected override LocaParam GetTaskAmountInfo() => RequiredAmountOnly();

    public override string GetDescription() => Describe(GetTaskAmountInfo(), ChapterParam);
}
