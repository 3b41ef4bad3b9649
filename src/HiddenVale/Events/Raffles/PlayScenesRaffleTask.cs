/*
 * Adds one for each completed-scene signal after Start, until Stop or the goal ends the
 * subscription through the base class.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Events.Raffles;

/// <summary>Counts every finished hidden-object scene while started.</summary>
public sealed class PlayScenesRaffleTask : ARaffleTask
{
    [Inject]
    public ISceneService sceneService = null!;

    /// <summary>
    /// The base constructor has already set the goal that the setter caps at: saved progress 7 with
    /// a goal of 5 becomes 5.
    /// </summary>
    public PlayScenesRaffleTask(RaffleTaskConfig config, int persistedProgress)
        : base(config) => AcquiredAmount = persistedProgress;

    protected override void OnStart()
    {
    }

    protected override void RegisterForEvents() => sceneService.SceneCompletedSignal.AddListener(HandleSceneCompleted);

    /// <summary>
    /// The null check lets Stop run before the service is injected.
    /// </summary>
    protected override void UnregisterForEvents() => sceneService?.SceneCompletedSignal.RemoveListener(HandleSceneCompleted);

    private void HandleSceneCompleted(SceneGameData scene) => AcquiredAmount++;
}
