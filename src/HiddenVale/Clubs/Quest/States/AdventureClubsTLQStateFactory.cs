using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>Makes one state object per state on first use and keeps it for the life of the screen, so a state keeps its fields between visits.</summary>
public sealed class AdventureClubsTLQStateFactory(IAdventureClubsTLQScreen view, AdventureClubsTLQStateMachine machine, IContext context) : IDisposable
{
    private readonly Dictionary<TLQ.State, ATLQBaseState> stateInstances = [];

    public ATLQBaseState GetImplementationForState(TLQ.State state)
    {
        if (stateInstances.TryGetValue(state, out var made))
            return made;
        made = CreateImplementationForState(state);
        stateInstances[state] = made;
        made.Init(machine, view, state);
        context.Inject(made);
        return made;
    }

    public static ATLQBaseState CreateImplementationForState(TLQ.State state) => state switch
    {
        TLQ.State.Init => new AdventureClubsTLQInitState(),
        TLQ.State.Update => new AdventureClubsTLQUpdateState(),
        TLQ.State.Prequest => new AdventureClubsTLQPrequestState(),
        TLQ.State.PrequestClaimTask => new AdventureClubsTLQPrequestClaimTaskState(),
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

    public void Dispose() => stateInstances.Clear();
}
