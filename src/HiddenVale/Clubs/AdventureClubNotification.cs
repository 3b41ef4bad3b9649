namespace HiddenVale.Clubs;

/// <summary>One pushed club notification; its id acknowledges it.</summary>
public sealed class AdventureClubNotification
{
    public string notificationId = string.Empty;
    public int adventureClubId;

    /// <summary>None for a kind this client does not know; the notification is kept all the same.</summary>
    public AdventureClubNotificationType? notificationType;
}
