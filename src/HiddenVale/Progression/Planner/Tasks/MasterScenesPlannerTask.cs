using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts the mastered scenes: every round that leaves the played scene mastered adds one, a replay of a mastered scene too.</summary>
public sealed class MasterScenesPlannerTask(TavisasPlannerTaskConfig config) : ASceneCompletedPlannerTask(config)
{
    [Inject] public ISceneMastery sceneMastery = null!;
    [Inject] public IGameStateService gameStateService = null!;

    protected override int GetAcquiredValueAtStart() => (gameStateService.GameData.scenes ?? []).Count(IsMastered);

    protected override void OnSceneCompleted(SceneGameData sceneData)
    {
        if (IsMastered(sceneData))
            SetAcquiredAmount(AcquiredAmount + 1);
    }

    // A scene without a configuration entry has no badges to fill and never counts.
    private bool IsMastered(SceneGameData scene) =>
        scene.id is not null && sceneService.GetSceneConfigFromSceneId(scene.id) is { } sceneConfig && sceneMastery.HasMasteredScene(sceneConfig, scene.mastery);

    protected override LocaParam GetTaskAmountInfo() => RequiredAmountOnly();
}
