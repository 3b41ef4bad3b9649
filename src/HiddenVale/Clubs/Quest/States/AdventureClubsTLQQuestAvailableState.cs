using System.Collections;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A new weekly quest waits: its start button starts and joins it, then the running quest shows.</summary>
public sealed class AdventureClubsTLQQuestAvailableState : ATLQBaseState, ITLQState
{
    public void OnEntry() => view.ShowStartButton(this, () => view.StartRoutine(Start()));

    private IEnumerator Start()
    {
        view.BlockInput(true);
        yield return tlqService.StartQuest();
        view.BlockInput(false);
        fsm.Fire(Trigger.FlowFinished);
    }
}
