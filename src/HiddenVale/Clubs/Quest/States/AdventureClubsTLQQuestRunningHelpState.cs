using System.Collections;
using HiddenVale.Clubs.Quest.Flows;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>The quest help over the running quest; once the player has gone past it, the update chooses again.</summary>
public sealed class AdventureClubsTLQQuestRunningHelpState : ATLQBaseState, ITLQState
{
    private AdventureClubsTLQShowQuestRunningHelpFlow? help;

    public void OnEntry()
    {
        help = new AdventureClubsTLQShowQuestRunningHelpFlow(view, tlqService);
        view.StartCoroutine(ShowTooltip(help));
    }

    private IEnumerator ShowTooltip(AdventureClubsTLQShowQuestRunningHelpFlow flow)
    {
        yield return flow.Execute();
        fsm.Fire(Trigger.UserActionContinue);
    }

    public override void OnExit(bool isReentry)
    {
        help?.CleanUp();
        help = null;
    }
}
