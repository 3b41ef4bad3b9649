using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// Claims a finished task: its gift, the claim, then the update when the claim brought a new quest; otherwise the
/// points fly into the club's total, the player's own points and the bar follow, and the card makes way for the
/// next task. The quest screen takes no touch meanwhile; a failed step leaves it so.
/// </summary>
public sealed class AdventureClubsTLQQuestRunningClaimTaskState : ATLQBaseState, ITLQState<AdventureClubsTlqTask, AdventureClubsTLQTaskView?>
{
    private const string Name = "[AdventureClubsTLQQuestRunningClaimTaskState] ";

    [Inject] public IContext context = null!;

    private bool didExit;

    /// <summary>Where the claimed points fly from: the card's points.</summary>
    private Transform? rectPosition;

    public void OnEntry(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card)
    {
        didExit = false;
        rectPosition = card?.TaskScorePointsIcon;
        view.StartCoroutine(StartFlow(task, card));
    }

    public override void OnExit(bool isReentry) => didExit = true;

    private IEnumerator StartFlow(AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card)
    {
        view.BlockInput();
        HVErrorAnalytics.AddBreadcrumb(Name + "Execute AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow");
        yield return context.Create<AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow>()
            .Init(tlqService.Data?.challenge?.theme, task, () => view.GetUnlimitedEnergyTimer(this)).Execute();
        HVErrorAnalytics.AddBreadcrumb(Name + "About to fire Trigger.RequestStateUpdate");
        // Taken only when the claim brought a new quest; the update then moves on and this routine ends here.
        fsm.Fire(Trigger.RequestStateUpdate);
        HVErrorAnalytics.AddBreadcrumb(Name + "Fired Trigger.RequestStateUpdate");
        if (didExit)
            yield break;
        var challenge = tlqService.Data!.challenge!;
        var progressToShow = challenge.overall_contribution;
        if (view.GetOverallContributionView(this) is { } contribution)
        {
            var target = contribution.SceneObject.Transform.Position;
            yield return new AdventureClubsTLQAnimateTaskContributionTowardsBarFlow(contribution, rectPosition?.Position ?? target, target, task, challenge.overall_contribution,
                challenge.goal).Execute();
        }

        UpdatePlayerContribution();
        yield return UpdateProgressBar(progressToShow);
        yield return ClaimAndLoadTaskView(card);
        HVErrorAnalytics.AddBreadcrumb(Name + "ClaimAndLoadTaskView");
        view.UnblockInput();
        fsm.Fire(Trigger.FlowFinished);
        HVErrorAnalytics.AddBreadcrumb(Name + "Fired Trigger.FlowFinished");
    }

    private void UpdatePlayerContribution()
    {
        view.GetMembersBarView(this)?.UpdatePlayerContribution(tlqService.GetLocalMember());
        HVErrorAnalytics.AddBreadcrumb(Name + "Updated Player Contribution");
    }

    private IEnumerator UpdateProgressBar(int progressToShow)
    {
        var bar = view.GetProgressBarView(this);
        var timer = view.GetUnlimitedEnergyTimer(this);
        if (bar is not null)
            yield return context.Create<AdventureClubsTLQUpdateProgressBarFlow>().Init(bar, timer, progressToShow, view.ScrollToUnlimitedEnergyTimerIfVisible).Execute();
    }

    private static IEnumerator ClaimAndLoadTaskView(AdventureClubsTLQTaskView? card)
    {
        if (card is null)
            yield break;
        yield return card.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.CLAIMED, AdventureClubsAnimationTaskTrigger.SHOW_TASK_CLAIMED);
        yield return card.TriggerAndWaitForTaskAnimation(AdventureClubsTaskAnimations.LOADING, AdventureClubsAnimationTaskTrigger.SHOW_TASK_LOAD);
    }
}
