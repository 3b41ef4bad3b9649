namespace HiddenVale.Clubs.Quest.States;

/// <summary>Waits for the player; a player who never finished the quest help gets it at once.</summary>
public sealed class AdventureClubsTLQQuestRunningIdleState : ATLQBaseState, ITLQState
{
    public void OnEntry()
    {
        if (!tlqService.HasSeenTLQTutorial)
            fsm.Fire(Trigger.HelpRequested);
    }
}
