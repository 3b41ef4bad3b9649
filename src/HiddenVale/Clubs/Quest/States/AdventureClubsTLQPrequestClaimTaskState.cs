using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Popups;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>Claims the pre-quest's task, clears it away, tells the player the weekly quests are open, starts the first one, then lets the update show it.</summary>
public sealed class AdventureClubsTLQPrequestClaimTaskState : ATLQBaseState, ITLQState<AdventureClubsTlqTask, AdventureClubsTLQTaskView?>
{
    public void OnEntry(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card) => view.StartRoutine(ClaimAndFinishPrequest(task, card));

    private IEnumerator ClaimAndFinishPrequest(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card)
    {
        yield return TaskClaim.Run(view, tlqService, task, card, Tasks.AdventureClubsTaskAnimations.PREQUEST_CLAIMED, Popups.AdventureClubsQuestTheme.Default.Theme, () => { });
        view.HidePrequestTask();
        yield return view.ShowPopup<AdventureClubsWeeklyQuestUnlockedPopupRoot>();
        view.ShowPreloader(this);
        view.BlockInput(true);
        yield return tlqService.StartQuest();
        view.BlockInput(false);
        fsm.Fire(Trigger.RequestStateUpdate);
    }
}
