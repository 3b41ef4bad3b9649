using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Done once the scene named by its id ("01-05-03") has been played; a target above 1 is never reached.</summary>
public sealed class PlaySpecificScenePlannerTask(TavisasPlannerTaskConfig config) : ASceneCompletedPlannerTask(config)
{
    protected override int GetAcquiredValueAtStart() => sceneService.GetSceneGameDataFromSceneId(Param) is null ? 0 : 1;

    protected override void OnSceneCompleted(SceneGameData sceneData)
    {
        if (sceneData.id == Param)
            SetAcquiredAmount(1);
    }

    public override string GetDescription() => Describe(SceneNameParam, ChapterParam);
}
