namespace HiddenVale.Clubs.Quest.States;

/// <summary>The club's one-task pre-quest: its title, the members, the help button and the single task card.</summary>
public sealed class AdventureClubsTLQPrequestState : ATLQBaseState, ITLQState
{
    public void OnEntry()
    {
        var data = tlqService.Data!;
        view.GetPrequestTopText(this)?.Show();
        view.GetMembersBarView(this)?.Show(data.challenge?.members, data.crest_id, false);
        view.GetHelpButtonView(this)?.Show();
        view.GetTasksView(this)?.Show();
    }
}
