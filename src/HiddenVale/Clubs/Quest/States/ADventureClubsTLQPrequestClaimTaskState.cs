using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Flows;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// Claims the pre-quest's task, clears the pre-quest away, tells the player the weekly quests are open, starts the
/// first one, shows its top bar and the quest help, then lets the update show the running quest.
/// </summary>
public sealed class ADventureClubsTLQPrequestClaimTaskState : ATLQBaseState, ITLQState<AdventureClubsTlqTask, AdventureClubsTLQTaskView?>
{
    public void OnEntry(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card) => view.StartRoutine(ClaimAndFinishPrequest(task, card));

    private IEnumerator ClaimAndFinishPrequest(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card)
    {
        // The card's claimed clip belongs to the closing of the pre-quest, after the claim.
        yield return TaskClaim.Run(view, tlqService, task, card, string.Empty, Popups.AdventureClubsQuestTheme.Default.Theme, () => { });
        yield return new AdventureClubsTLQFinishPrequestFlow(view, card).Execute();
        view.ShowPreloaders(this);
        view.BlockInput(true);
        yield return tlqService.StartQuest();
        view.BlockInput(false);
        view.ShowTopBar(this);
        yield return new AdventureClubsTLQShowQuestRunningHelpFlow(view, tlqService).Execute();
        fsm.Fire(Trigger.RequestStateUpdate);
    }
}
