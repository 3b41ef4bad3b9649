namespace HiddenVale.Clubs.Quest.States;

/// <summary>The club's one-task pre-quest: the running quest's sections with the single task.</summary>
public sealed class AdventureClubsTLQPrequestState : ATLQBaseState, ITLQState
{
    public void OnEntry() => view.ShowRunningQuest(this);
}
