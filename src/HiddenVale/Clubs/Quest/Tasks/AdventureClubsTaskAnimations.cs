namespace HiddenVale.Clubs.Quest.Tasks;

/// <summary>The clips of a task card's animator, each played by the trigger of the same place in <see cref="AdventureClubsAnimationTaskTrigger"/>.</summary>
public static class AdventureClubsTaskAnimations
{
    public const string LOADING = "AdventureClubsTLQTaskLoadingAnimation";
    public const string PREQUEST_ACTIVE = "AdventureClubsTLQTaskPrequestActiveAnimation";
    public const string PREQUEST_CLAIM = "AdventureClubsTLQTaskPrequestClaimAnimation";
    public const string PREQUEST_CLAIMED = "AdventureClubsTLQTaskPrequestClaimedAnimation";
    public const string ACTIVE = "AdventureClubsTLQTaskActiveAnimation";
    public const string ACTIVE_OUT = "AdventureClubsTLQTaskActiveOutAnimation";
    public const string CLAIM = "AdventureClubsTLQTaskClaimAnimation";
    public const string CLAIMED = "AdventureClubsTLQTaskClaimedAnimation";
    public const string WAIT = "AdventureClubsTLQTaskWaitAnimation";
    public const string WAIT_OUT = "AdventureClubsTLQTaskWaitOutAnimation";

    /// <summary>Each clip with the trigger that plays it.</summary>
    public static readonly (string Clip, string Trigger)[] Pairs =
    [
        (LOADING, AdventureClubsAnimationTaskTrigger.SHOW_TASK_LOAD),
        (PREQUEST_ACTIVE, AdventureClubsAnimationTaskTrigger.SHOW_TASK_PREQUEST_ACTIVE),
        (PREQUEST_CLAIM, AdventureClubsAnimationTaskTrigger.SHOW_TASK_PREQUEST_CLAIM),
        (PREQUEST_CLAIMED, AdventureClubsAnimationTaskTrigger.SHOW_TASK_PREQUEST_CLAIMED),
        (ACTIVE, AdventureClubsAnimationTaskTrigger.SHOW_TASK_ACTIVE),
        (ACTIVE_OUT, AdventureClubsAnimationTaskTrigger.SHOW_TASK_ACTIVE_OUT),
        (CLAIM, AdventureClubsAnimationTaskTrigger.SHOW_TASK_CLAIM),
        (CLAIMED, AdventureClubsAnimationTaskTrigger.SHOW_TASK_CLAIMED),
        (WAIT, AdventureClubsAnimationTaskTrigger.SHOW_TASK_WAIT),
        (WAIT_OUT, AdventureClubsAnimationTaskTrigger.SHOW_TASK_WAIT_OUT),
    ];

    /// <summary>The trigger that plays a clip; none for a name no card clip has.</summary>
    public static string? TriggerOf(string clip) => Pairs.FirstOrDefault(p => p.Clip == clip).Trigger;
}
