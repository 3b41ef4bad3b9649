using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;

namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>Decides between claiming a reached task, playing (or skipping) an active one, and waiting for one not started yet.</summary>
public sealed class AdventureClubsTLQTaskNormalState : ATLQTaskBaseState, ITLQState<AdventureClubsTlqTask>
{
    public static bool IsTaskClaimable(AdventureClubsTlqTask task) => task.current >= task.goal;

    public static bool IsTaskActive(AdventureClubsTlqTask task, long now) => task.active_at < now;

    public void OnEntry(AdventureClubsTlqTask task) => UpdateTask(task);

    public void UpdateTask(AdventureClubsTlqTask task)
    {
        CleanUp();
        if (IsTaskClaimable(task))
            fsm.Fire(fsm.ShowClaimTaskTrigger, task);
        else if (IsTaskActive(task, hvTime.UtcNowEpoch))
        {
            view.PlayTaskAnimation(AdventureClubsTaskAnimations.ACTIVE);
            view.OfferPlay(view.CanPlay(task.action) ? () => HandleOnClickPlay(task.action) : null);
            view.OfferSkip(task.isSkippable ? () => view.Skip(task) : null);
        }
        else
            fsm.Fire(fsm.ShowWaitTaskTrigger, task);
    }

    /// <summary>One press: the button stays off until the card shows its task again.</summary>
    private void HandleOnClickPlay(string? action)
    {
        view.OfferPlay(null);
        view.Play(action);
    }

    public override void OnExit(bool isReentry) => CleanUp();

    private void CleanUp()
    {
        view.OfferPlay(null);
        view.OfferSkip(null);
    }
}
