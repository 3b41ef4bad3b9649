using System.Collections;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Clubs.Quest.Tasks;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// Closes the claimed pre-quest: its card plays its claimed clip, the task list, the help button and the pre-quest's
/// sections go (waiting until they are gone), then the player is told the weekly quests are open.
/// </summary>
public sealed class AdventureClubsTLQFinishPrequestFlow(IAdventureClubsTLQScreen view, AdventureClubsTLQTaskView? taskView)
{
    public IEnumerator Execute()
    {
        if (taskView is not null && AdventureClubsTaskAnimations.TriggerOf(AdventureClubsTaskAnimations.PREQUEST_CLAIMED) is { } trigger)
            yield return taskView.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.PREQUEST_CLAIMED, trigger);
        yield return view.HidePrequestTask();
        yield return view.ShowPopup<AdventureClubsWeeklyQuestUnlockedPopupRoot>();
    }
}
