namespace HiddenVale.Clubs.Quest.States;

/// <summary>The running quest's sections; they stay while its sub-states come and go.</summary>
public sealed class AdventureClubsTLQQuestRunningState : ATLQBaseState, ITLQState
{
    public void OnEntry() => view.ShowRunningQuest(this);
}
