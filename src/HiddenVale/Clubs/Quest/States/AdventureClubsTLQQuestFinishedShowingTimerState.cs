namespace HiddenVale.Clubs.Quest.States;

/// <summary>A finished quest shows the time until the next one; the next quest's arrival moves the screen on through the screen's own signal.</summary>
public sealed class AdventureClubsTLQQuestFinishedShowingTimerState : ATLQBaseState, ITLQState
{
    public void OnEntry()
    {
        view.ShowNextQuestTimer(this);
        tlqService.NewQuestAvailableSignal.AddListener(OnNewQuest);
    }

    public override void OnExit(bool isReentry) => tlqService.NewQuestAvailableSignal.RemoveListener(OnNewQuest);

    private void OnNewQuest() => fsm.Fire(Trigger.RequestStateUpdate);
}
