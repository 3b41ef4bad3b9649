/*
 * Feeds chapter unlocks into the counting of APlannerTask. Start takes the subclass's starting
 * amount first and subscribes to the unlock signal only if that amount falls short. Each later
 * unlock then goes through HandleChapterUnlocked to the subclass, which moves the count with
 * SetAcquiredAmount.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Progression.Planner.Tasks;

/// <summary>A task that follows the chapters the player unlocks: its amount at start, then each unlock as it comes.</summary>
public abstract class AChapterUnlockedPlannerTask : APlannerTask
{
    [Inject] public ISceneService sceneService = null!;

    protected AChapterUnlockedPlannerTask(TavisasPlannerTaskConfig config)
        : base(config)
    {
    }

    protected abstract int GetAcquiredValueAtStart();

    protected abstract void OnChapterUnlocked(string chapterId);

    /// <summary>
    /// Runs only from the unlock handler, so a task already complete at its start, or completed by
    /// Skip, does not reach it.
    /// </summary>
    protected virtual void OnTaskCompleted()
    {
    }

    protected override void OnStart() => SetAcquiredAmount(GetAcquiredValueAtStart());

    protected override void RegisterForEventsOnStart() => sceneService.ChapterUnlocked.AddListener(HandleChapterUnlocked);

    protected override void UnregisterForEventsWhenCompleted() => sceneService.ChapterUnlocked.RemoveListener(HandleChapterUnlocked);

    private void HandleChapterUnlocked(string chapterId)
    {
        OnChapterUnlocked(chapterId);
        if (IsCompleted)
            OnTaskCompleted();
    }
}
