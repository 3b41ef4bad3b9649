using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>Shows a task's text, progress and points, then leads to the pre-quest or the normal state.</summary>
public sealed class AdventureClubsTLQTaskInitState : ATLQTaskBaseState, ITLQState, ITLQState<AdventureClubsTlqTask>
{
    public const string TLQ_TASK_KEY_BASE = "popup.families.challenge.";

    public void OnEntry()
    {
    }

    public void OnEntry(AdventureClubsTlqTask task)
    {
        view.ShowDetails(localization.GetText(TLQ_TASK_KEY_BASE + task.action), task.current, task.goal, task.score);
        fsm.Fire(task.isPrequestTask ? fsm.ShowPrequestTaskTrigger : fsm.ShowNormalTaskTrigger, task);
    }
}
