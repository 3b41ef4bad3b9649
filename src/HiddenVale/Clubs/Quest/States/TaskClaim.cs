using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// A task claim with the screen's input off meanwhile; the card then plays its claimed clip. A claim the server
/// refuses never ends, and nothing follows it.
/// </summary>
internal static class TaskClaim
{
    public static IEnumerator Run(IAdventureClubsTLQScreen view, IAdventureClubsTLQService quest, AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card, string claimed, Action then)
    {
        view.BlockInput(true);
        yield return quest.ClaimTaskReward(task);
        if (card is not null && Tasks.AdventureClubsTaskAnimations.TriggerOf(claimed) is { } trigger)
            yield return card.TriggerAndWaitForTaskAnimation(claimed, trigger);
        yield return view.FlyContribution(card, task);
        view.BlockInput(false);
        then();
    }
}
