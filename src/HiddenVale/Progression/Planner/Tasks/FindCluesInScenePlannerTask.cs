using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts the clues found in the scene named by its id, as its saved data holds them.</summary>
public sealed class FindCluesInScenePlannerTask(TavisasPlannerTaskConfig config) : ASceneCompletedPlannerTask(config)
{
    protected override int GetAcquiredValueAtStart() => sceneService.GetSceneGameDataFromSceneId(Param)?.clues ?? 0;

    protected override void OnSceneCompleted(SceneGameData sceneData)
    {
        if (sceneData.id == Param)
            SetAcquiredAmount(sceneData.clues);
    }

    public override string GetDescription() => Describe(SceneNameParam, ChapterParam);
}
