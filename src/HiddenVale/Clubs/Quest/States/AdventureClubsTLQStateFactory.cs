using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>Makes one state object per state on first use and keeps it for the life of the screen, so a state keeps its fields between visits.</summary>
public sealed class AdventureClubsTLQStateFactory(IAdventureClubsTLQScreen view, AdventureClubsTLQStateMachine machine, IContext context)
    : AStateFactory<TLQ.State, ATLQBaseState>(context)
{
    public static ATLQBaseState CreateImplementationForState(TLQ.State state) => state switch
    {
        TLQ.State.Init => new AdventureClubsTLQInitState(),
        TLQ.State.Update => new AdventureClubsTLQUpdateState(),
        TLQ.State.Prequest => new AdventureClubsTLQPrequestState(),
        TLQ.State.PrequestClaimTask => new ADventureClubsTLQPrequestClaimTaskState(),
        TLQ.State.PrequestHelp => new AdventureClubsTLQPrequestHelpState(),
        TLQ.State.NewQuestAvailable => new AdventureClubsTLQQuestAvailableState(),
        TLQ.State.QuestRunning => new AdventureClubsTLQQuestRunningState(),
        TLQ.State.QuestRunningIdle => new AdventureClubsTLQQuestRunningIdleState(),
        TLQ.State.QuestFinishedCollectReward => new AdventureClubsTLQQuestFinishedCollectRewardState(),
        TLQ.State.QuestFinishedShowingTimer => new AdventureClubsTLQQuestFinishedShowingTimerState(),
        TLQ.State.QuestRunningHelp => new AdventureClubsTLQQuestRunningHelpState(),
        TLQ.State.QuestRunningShowIsoTooltip => new AdventureClubsTLQQuestRunningShowIsoTooltipState(),
        TLQ.State.QuestRunningShowProgressionRewardTooltip => new AdventureClubsTLQQuestRunningShowProgressionRewardTooltipState(),
        TLQ.State.QuestRunningClaimTask => new AdventureClubsTLQQuestRunningClaimTaskState(),
        TLQ.State.CollectProgressionReward => new AdventureClubsTLQCollectProgressionRewardState(),
        _ => throw new InvalidOperationException("No implementation known for TLQ state " + state),
    };

    protected override ATLQBaseState Create(TLQ.State state) => CreateImplementationForState(state);

    protected override void Init(ATLQBaseState made, TLQ.State state) => made.Init(machine, view, state);
}
