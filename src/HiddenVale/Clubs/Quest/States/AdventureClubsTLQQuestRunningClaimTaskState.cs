using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// Claims a reached task into the club's points. When the claim brought a new quest the update takes over at once;
/// otherwise the flow ends and the update shows the new points.
/// </summary>
public sealed class AdventureClubsTLQQuestRunningClaimTaskState : ATLQBaseState, ITLQState<AdventureClubsTlqTask, AdventureClubsTLQTaskView?>
{
    private bool didExit;

    public void OnEntry(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card)
    {
        didExit = false;
        view.StartRoutine(TaskClaim.Run(view, tlqService, task, card, Tasks.AdventureClubsTaskAnimations.CLAIMED, tlqService.Data?.challenge?.theme, () =>
        {
            fsm.Fire(Trigger.RequestStateUpdate);
            if (!didExit)
                fsm.Fire(Trigger.FlowFinished);
        }));
    }

    public override void OnExit(bool isReentry) => didExit = true;
}
