namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// A finished quest: its title, the time until the next one and the finished content. The next quest's arrival
/// moves the screen on through the screen's own listener; this state's own listener asks for an update, which
/// the machine does not take here.
/// </summary>
public sealed class AdventureClubsTLQQuestFinishedShowingTimerState : ATLQBaseState, ITLQState
{
    public void OnEntry()
    {
        view.GetQuestFinishedTopText(this)?.Show();
        view.GetTimeLeftView(this)?.Show(tlqService.Data!.challenge!.TimeLeft);
        view.GetQuestFinishedContentView(this)?.Show();
        tlqService.NewQuestAvailableSignal.AddListener(HandleOnNewQuestAvailable);
    }

    public override void OnExit(bool isReentry) => tlqService.NewQuestAvailableSignal.RemoveListener(HandleOnNewQuestAvailable);

    private void HandleOnNewQuestAvailable() => fsm.Fire(Trigger.RequestStateUpdate);
}
