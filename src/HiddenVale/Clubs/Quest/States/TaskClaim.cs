using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>A task claim with the screen's input off meanwhile; a claim the server refuses never ends, and nothing follows it.</summary>
internal static class TaskClaim
{
    public static IEnumerator Run(IAdventureClubsTLQScreen view, IAdventureClubsTLQService quest, AdventureClubsTlqTask task, Action then)
    {
        view.BlockInput(true);
        yield return quest.ClaimTaskReward(task);
        view.BlockInput(false);
        then();
    }
}
