using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// A task claim with the screen's input off meanwhile: its mystery gift first, then the claim; the card then plays
/// its claimed clip and the points fly to the bar. A claim the server refuses never ends, and nothing follows it.
/// </summary>
internal static class TaskClaim
{
    public static IEnumerator Run(IAdventureClubsTLQScreen view, IAdventureClubsTLQService quest, AdventureClubsTlqTask task, AdventureClubsTLQTaskView? card, string claimed, string? theme,
        Action then)
    {
        view.BlockInput(true);
        // A task's mystery gift is revealed before the claim grants it; a gift of nothing the game knows shows no pop-up.
        if (task.HasRewards && quest.GetMysteryGiftRewards(task) is { Count: > 0 } gifts)
            yield return view.ShowPopup<Popups.AdventureClubsMysteryGiftUIRoot>(popup => popup.Show(theme, gifts));
        yield return quest.ClaimTaskReward(task);
        if (card is not null && Tasks.AdventureClubsTaskAnimations.TriggerOf(claimed) is { } trigger)
            yield return card.TriggerAndWaitForTaskAnimation(claimed, trigger);
        yield return view.FlyContribution(card, task);
        view.BlockInput(false);
        then();
    }
}
