namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// The decision point: a pending pre-quest wins over everything, an uncollected final reward over a finished or
/// new quest, a finished quest over a new one; then a reached progression reward; else the running quest.
/// </summary>
public sealed class AdventureClubsTLQUpdateState : ATLQBaseState, ITLQState
{
    public void OnEntry() => FireNextTrigger();

    public void FireNextTrigger()
    {
        if (tlqService.IsPrequestRunning())
            fsm.Fire(tlqService.IsPrequestShownTheFirstTime() ? Trigger.PrequestShownFirstTime : Trigger.PrequestShown);
        else if (tlqService.IsIsoRewardCollectable())
            fsm.Fire(Trigger.FinishedQuestIsoRewardCollectable);
        else if (tlqService.IsQuestFinished())
            fsm.Fire(fsm.FinishedQuestTrigger, tlqService.GetCurrentQuest());
        else if (tlqService.IsNewQuestAvailable())
            fsm.Fire(Trigger.NewQuestAvailable);
        else if (tlqService.IsQuestRunningAndTLQOpenedFirstTimeToday())
            fsm.Fire(Trigger.QuestRunningAndShowFirstTimeToday);
        else if (tlqService.IsProgressionRewardAvailableForCollection() && tlqService.GetAvailableProgressionReward() is { } reward)
            fsm.Fire(fsm.ProgressionRewardReachedTrigger, reward);
        else
            fsm.Fire(fsm.QuestRunningTrigger, tlqService.GetCurrentQuest());
    }
}
