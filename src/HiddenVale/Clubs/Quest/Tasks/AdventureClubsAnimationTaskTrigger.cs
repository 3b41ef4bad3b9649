/*
 * Holds the names by which code sets off a task card's animator. AdventureClubsTLQTaskNormalState
 * hands such a name, with its animation, to TriggerAndWaitForTaskAnimation when a task is skipped.
 */
namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The triggers of a task card's animator.</summary>
public static class AdventureClubsAnimationTaskTrigger
{
    public const string SHOW_TASK_LOAD = "ShowLoadTaskTrigger";
    public const string SHOW_TASK_PREQUEST_ACTIVE = "ShowTaskPrequestActiveTrigger";
    public const string SHOW_TASK_PREQUEST_CLAIM = "ShowTaskPrequestClaimTrigger";
    public const string SHOW_TASK_PREQUEST_CLAIMED = "ShowTaskPrequestClaimedTrigger";
    public const string SHOW_TASK_ACTIVE = "ShowTaskActiveTrigger";
    /// <summary>
    /// Plays before the server swaps a skipped task; SHOW_TASK_LOAD follows once the swap is done.
    /// </summary>
    public const string SHOW_TASK_ACTIVE_OUT = "ShowTaskActiveOutTrigger";
    public const string SHOW_TASK_CLAIM = "ShowTaskClaimTrigger";
    public const string SHOW_TASK_CLAIMED = "ShowTaskClaimedTrigger";
    public const string SHOW_TASK_WAIT = "ShowTaskWaitTrigger";
    public const string SHOW_TASK_WAIT_OUT = "ShowTaskWaitOutTrigger";
}
