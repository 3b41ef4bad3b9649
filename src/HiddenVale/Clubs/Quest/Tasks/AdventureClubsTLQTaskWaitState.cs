using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>A task not started yet: its countdown to the start, and its speed-up for cash.</summary>
public sealed class AdventureClubsTLQTaskWaitState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public Analytics.GameTracking.TrackingService trackingService = null!;
    [Inject] public IAdventureClubsTLQService adventureClubsTlqService = null!;

    public Action? speedUpAction;
    public Action? timerCompleteAction;

    public void OnEntry(AdventureClubsTlqTask task)
    {
        Setup(task);
        Show();
    }

    public void Setup(AdventureClubsTlqTask task)
    {
        // A task the server gave no cash price cannot be sped up.
        speedUpAction = task.speedup_costs?.ContainsKey(AdventureClubsTlqTask.CASH) == true ? () => HandleOnClickSpeedUp(task) : null;
        view.ShowWait(task, speedUpAction);
        view.EnableSpeedUp(true);
        if (view.TaskCooldownTimer is not { } timer)
            return;
        timerCompleteAction = () => HandleTimerComplete(task);
        timer.timerCompleteSignal.AddListener(timerCompleteAction);
        view.StartWhenShown(timer.StartTimer((int)task.active_at, 0));
    }

    public void Show() => view.PlayTaskAnimation(AdventureClubsTaskAnimations.WAIT);

    public void HandleTimerComplete(AdventureClubsTlqTask task) => view.StartRoutine(ActivateTaskRoutine(task));

    public IEnumerator ActivateTaskRoutine(AdventureClubsTlqTask task)
    {
        yield return view.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.WAIT_OUT, AdventureClubsAnimationTaskTrigger.SHOW_TASK_WAIT_OUT);
        yield return ShowNewTask(task);
    }

    /// <summary>The card plays in and shows the task from the start, which is active by now.</summary>
    public IEnumerator ShowNewTask(AdventureClubsTlqTask task)
    {
        yield return view.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.LOADING, AdventureClubsAnimationTaskTrigger.SHOW_TASK_LOAD);
        AdventureClubsTLQTasksView.TrackTaskSeen(trackingService, adventureClubsTlqService.Data, task);
        fsm.Fire(fsm.ShowTaskTrigger, task);
    }

    /// <summary>Only a paid speed-up starts; a shortage leaves the card as it is while the resource manager offers more.</summary>
    public void HandleOnClickSpeedUp(AdventureClubsTlqTask task)
    {
        if (resourceManager.Pay(new Price(task.SpeedupCost), view.SceneObject, Analytics.GameTracking.TrackingSource.FROM_ADVENTURE_CLUBS_TLQ))
            view.StartRoutine(SpeedUpTaskRoutine(task));
    }

    public IEnumerator SpeedUpTaskRoutine(AdventureClubsTlqTask task)
    {
        view.EnableSpeedUp(false);
        view.ResetTrigger(AdventureClubsAnimationTaskTrigger.SHOW_TASK_WAIT);
        yield return view.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.WAIT_OUT, AdventureClubsAnimationTaskTrigger.SHOW_TASK_WAIT_OUT);
        trackingService.TrackAdventureClubTlqTaskSpeedup(task.level ?? string.Empty, task.speedup_costs?.GetValueOrDefault(AdventureClubsTlqTask.CASH) ?? 0, (int)task.active_at);
        yield return tlqService.SpeedupTask(task);
        // The server's refreshed record of the same task; without one the card keeps what it shows.
        if (tlqService.GetTasks().FirstOrDefault(t => t.level == task.level) is { } refreshed)
            yield return ShowNewTask(refreshed);
    }

    public override void OnExit(bool isReentry)
    {
        view.ShowWait(null, null);
        if (timerCompleteAction is not null)
            view.TaskCooldownTimer?.timerCompleteSignal.RemoveListener(timerCompleteAction);
        (speedUpAction, timerCompleteAction) = (null, null);
    }
}
