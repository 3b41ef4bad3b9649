namespace HiddenVale.Clubs.Quest.States;

/// <summary>The club's one-task pre-quest: its title over the members, the single task card and the help button.</summary>
public sealed class AdventureClubsTLQPrequestState : ATLQBaseState, ITLQState
{
    public void OnEntry() => view.ShowPrequest(this);
}
