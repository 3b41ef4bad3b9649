/*
 * Maps the backend's notification strings to a closed set of shared instances, which callers such
 * as the lodge's tooltip compare by reference.
 */
namespace HiddenVale.Clubs;

/// <summary>The kinds of pushed club notifications; one instance per kind, compared by identity.</summary>
public sealed class AdventureClubNotificationType
{
    public static readonly AdventureClubNotificationType UNREAD_CHAT_MESSAGE = new("family_unread_chat_messages");
    public static readonly AdventureClubNotificationType REWARD_AVAILABLE = new("family_reward_available");
    public static readonly AdventureClubNotificationType TASK_COMPLETED = new("family_task_completed");
    public static readonly AdventureClubNotificationType NEW_CHALLENGE = new("family_new_challenge");
    public static readonly AdventureClubNotificationType PROGRESSION_REWARD_AVAILABLE = new("family_progression_reward_available");

    /// <summary>
    /// Must stay below the kinds: static initializers run in textual order, so placed earlier it
    /// would hold nulls. A kind left out here is never found by the lookup.
    /// </summary>
    private static readonly AdventureClubNotificationType[] all = [UNREAD_CHAT_MESSAGE, REWARD_AVAILABLE, TASK_COMPLETED, NEW_CHALLENGE, PROGRESSION_REWARD_AVAILABLE];

    private readonly string name;

    private AdventureClubNotificationType(string name) => this.name = name;

    public override string ToString() => name;

    /// <summary>
    /// Matches exactly, case included: "family_new_challenge" gives NEW_CHALLENGE, while
    /// "new_challenge" or null gives null.
    /// </summary>
    public static AdventureClubNotificationType? NotificationTypeForString(string? name) => all.FirstOrDefault(t => t.name == name);
}
