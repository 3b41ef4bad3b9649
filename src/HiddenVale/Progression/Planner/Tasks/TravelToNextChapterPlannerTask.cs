using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>
/// Done once one chapter beyond the last unlocked one at its first start is unlocked. The record keeps the reached
/// chapter only once the task is done, so a done but unclaimed task restored in a later session keeps its target
/// instead of asking for yet another chapter.
/// </summary>
public sealed class TravelToNextChapterPlannerTask : ReachSpecificChapterPlannerTask
{
    private readonly int reachedChapter;

    public TravelToNextChapterPlannerTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data)
        : base(config) => reachedChapter = data.Progress;

    public override int PersistedAmount => IsCompleted ? AcquiredAmount : 0;

    protected override void OnStart()
    {
        if (reachedChapter > 0)
        {
            RequiredAmount = reachedChapter;
            SetAcquiredAmount(reachedChapter);
            return;
        }

        RequiredAmount = sceneService.LastUnlockedChapterNumber + 1;
        SetAcquiredAmount(sceneService.LastUnlockedChapterNumber);
    }

    public override string GetDescription() => Describe();
}
