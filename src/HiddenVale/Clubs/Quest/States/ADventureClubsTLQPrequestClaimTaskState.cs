using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// Claims the pre-quest's task, clears the pre-quest away, tells the player the weekly quests are open, starts the
/// first one, shows its top bar and the quest help, then lets the update show the running quest. The clubs screen
/// is blocked from the claim until the quest has started; a step that fails leaves the screen here.
/// </summary>
public sealed class ADventureClubsTLQPrequestClaimTaskState : ATLQBaseState, ITLQState<AdventureClubsTlqTask, AdventureClubsTLQTaskView?>
{
    [Inject] public IContext context = null!;

    public void OnEntry(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card) => view.StartCoroutine(ClaimAndFinishPrequest(task, card));

    private IEnumerator ClaimAndFinishPrequest(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card)
    {
        BlockUIInteraction(true);
        yield return context.Create<AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow>().Init(Popups.AdventureClubsQuestTheme.Default.Theme, task, null).Execute();
        yield return new AdventureClubsTLQFinishPrequestFlow(view.GetPrequestTopText(this), view.GetHelpButtonView(this), card, view.GetTasksView(this)).Execute();
        ShowPreloaders();
        yield return tlqService.StartQuest();
        BlockUIInteraction(false);
        ShowTopBar();
        yield return ShowQuestRunningHelp();
        fsm.Fire(Trigger.RequestStateUpdate);
    }

    private void ShowPreloaders()
    {
        view.GetTopBarPreloader(this)?.Show();
        view.GetTasksPreloader(this)?.Show();
    }

    /// <summary>Runs beside the help that follows.</summary>
    private void ShowTopBar() => view.StartCoroutine(context.Create<AdventureClubsTLQShowTopBarWithoutAnimatingClubProgress>().Init(view, view.GetOverallContributionView(this),
        view.GetTimeLeftView(this), view.GetHelpButtonView(this), view.GetProgressBarView(this), view.GetTopBarPreloader(this), tlqService.Data!).Execute());

    private IEnumerator ShowQuestRunningHelp() => new AdventureClubsTLQShowQuestRunningHelpFlow(view, tlqService).Execute();
}
