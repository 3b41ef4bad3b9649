/*
 * Resumes from the stored progress and adds one per scene completed signal, listening from start
 * until completion.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>Counts every round end of any scene, carried across sessions by the plan record.</summary>
public sealed class PlayScenesPlannerTask : APlannerTask
{
    [Inject] public ISceneService sceneService = null!;

    /// <summary>
    /// The signal tells only of rounds that end while the task listens, so the earlier count has to
    /// come from data.Progress.
    /// </summary>
    public PlayScenesPlannerTask(TavisasPlannerTaskConfig config, TavisasPlannerPersistedTaskData data)
        : base(config) => SetAcquiredAmount(data.Progress);

    protected override void OnStart()
    {
    }

    protected override void RegisterForEventsOnStart() => sceneService.SceneCompletedSignal.AddListener(OnSceneCompleted);

    protected override void UnregisterForEventsWhenCompleted() => sceneService.SceneCompletedSignal.RemoveListener(OnSceneCompleted);

    /// <summary>
    /// The scene is not looked at, so three rounds of one scene move a count of 4 to 7.
    /// </summary>
    private void OnSceneCompleted(SceneGameData scene) => SetAcquiredAmount(AcquiredAmount + 1);
}
