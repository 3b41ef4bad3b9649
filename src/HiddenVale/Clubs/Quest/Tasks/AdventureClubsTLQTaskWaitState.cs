using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>A task not started yet: its countdown, and its speed-up for cash when the player can pay it.</summary>
public sealed class AdventureClubsTLQTaskWaitState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public void OnEntry(AdventureClubsTlqTask task)
    {
        view.PlayTaskAnimation(AdventureClubsTaskAnimations.WAIT);
        view.ShowWait(task, view.CanPaySpeedup(task) ? () => view.Speedup(task) : null);
    }

    public override void OnExit(bool isReentry) => view.ShowWait(null, null);
}
