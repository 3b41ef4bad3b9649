namespace HiddenVale.Clubs.Quest.States;

/// <summary>Claims the pre-quest's task, then lets the update choose what follows (the first quest).</summary>
public sealed class AdventureClubsTLQPrequestClaimTaskState : ATLQBaseState, ITLQState<Backend.Records.AdventureClubsTlqTask, AdventureClubsTLQTaskView?>
{
    public void OnEntry(Backend.Records.AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card) =>
        view.StartRoutine(TaskClaim.Run(view, tlqService, task, () => fsm.Fire(Trigger.RequestStateUpdate)));
}
