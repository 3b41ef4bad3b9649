using System.Collections;
using HiddenVale.Clubs.Quest.Tasks;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// Closes the claimed pre-quest: its card plays its claimed clip, the task list goes, the pre-quest's title and the
/// help button go (waiting until the title is gone), then the player is told the weekly quests are open.
/// </summary>
public sealed class AdventureClubsTLQFinishPrequestFlow(
    AdventureClubsTLQBaseComponentView? prequestTopText, AdventureClubsTLQHelpButton? helpButton, AdventureClubsTLQTaskView? taskView, AdventureClubsTLQTasksView? tasksView)
{
    public IEnumerator Execute()
    {
        yield return HidePrequestTask();
        yield return HidePrequestTitleAndHelpButton();
        yield return ShowQuestUnlockedPopup();
    }

    private IEnumerator HidePrequestTask()
    {
        if (taskView is not null && AdventureClubsTaskAnimations.TriggerOf(AdventureClubsTaskAnimations.PREQUEST_CLAIMED) is { } trigger)
            yield return taskView.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.PREQUEST_CLAIMED, trigger);
        tasksView?.Hide();
    }

    private IEnumerator HidePrequestTitleAndHelpButton()
    {
        prequestTopText?.Hide();
        helpButton?.Hide();
        if (prequestTopText is not null)
            yield return prequestTopText.Await(AdventureClubsTLQBaseComponentView.Visibility.Hidden);
    }

    private static IEnumerator ShowQuestUnlockedPopup() => new AdventureClubsTLQShowWeeklyQuestUnlockedPopupFlow().Execute();
}
