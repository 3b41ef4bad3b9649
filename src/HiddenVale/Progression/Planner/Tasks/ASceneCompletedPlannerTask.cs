/*
 * Feeds finished scene rounds into the counting of APlannerTask, and offers subclasses the config
 * parameter as raw text, chapter number or localized text parameter. The starting amount is read
 * once in OnStart; if it falls short, the scene signal is followed until the target is reached.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>A task that reads its start from the saved scenes and moves on each round end of a scene.</summary>
public abstract class ASceneCompletedPlannerTask(TavisasPlannerTaskConfig config) : APlannerTask(config)
{
    [Inject] public ISceneService sceneService = null!;

    protected string Param => config.param ?? string.Empty;

    protected int ChapterNumber => ReachSpecificChapterPlannerTask.ChapterNumber(config.param);

    protected LocaParam ChapterParam => new("chapter", ReachSpecificChapterPlannerTask.ChapterText(config.param));

    /// <summary>
    /// The parameter is used as a scene id here: "abc" looks up the key "scene.abc".
    /// </summary>
    protected LocaParam SceneNameParam => new("scene name", localizationService.GetText("scene." + Param));

    protected abstract int GetAcquiredValueAtStart();

    protected abstract void OnSceneCompleted(SceneGameData sceneData);

    /// <summary>
    /// Called only after a round end has been handled; completion at the start or through Skip
    /// passes it by.
    /// </summary>
    protected virtual void OnTaskCompleted()
    {
    }

    protected override void OnStart() => SetAcquiredAmount(GetAcquiredValueAtStart());

    protected override void RegisterForEventsOnStart() => sceneService.SceneCompletedSignal.AddListener(HandleSceneCompleted);

    protected override void UnregisterForEventsWhenCompleted() => sceneService.SceneCompletedSignal.RemoveListener(HandleSceneCompleted);

    private void HandleSceneCompleted(SceneGameData sceneData)
    {
        OnSceneCompleted(sceneData);
        // Checked after the subclass has counted the round, when reaching the target has already
        // notified the observer and removed this listener.
        if (IsCompleted)
            OnTaskCompleted();
    }
}
