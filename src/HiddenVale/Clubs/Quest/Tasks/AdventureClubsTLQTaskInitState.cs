using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>Fills the card from its task, then leads to the pre-quest or the normal state.</summary>
public sealed class AdventureClubsTLQTaskInitState : ATLQTaskBaseState, ITLQState, ITLQState<AdventureClubsTlqTask>
{
    public const string TLQ_TASK_KEY_BASE = "popup.families.challenge.";

    public void OnEntry()
    {
    }

    public void OnEntry(AdventureClubsTlqTask task)
    {
        SetupUI(task);
        Show(task);
    }

    /// <summary>A task without a gift leaves the reward corner as it was; one with a gift, even an empty one, takes the quest's theme.</summary>
    public void SetupUI(AdventureClubsTlqTask task)
    {
        view.ShowDetails(localization.GetText(TLQ_TASK_KEY_BASE + task.action), task.action, task.current, task.goal, task.score);
        if (task.mystery_gift is not null)
            view.ShowTheme(tlqService.Data?.challenge?.theme);
    }

    /// <summary>Fired from the entry, so the machine takes it once the init transition has completed.</summary>
    public void Show(AdventureClubsTlqTask task) =>
        fsm.Fire(task.isPrequestTask ? fsm.ShowPrequestTaskTrigger : fsm.ShowNormalTaskTrigger, task);
}
