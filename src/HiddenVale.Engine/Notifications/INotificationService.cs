namespace HiddenVale.Engine.Notifications;

/// <summary>The platform's local notifications behind the <see cref="NotificationService"/> facade: scheduled while the game is away, withdrawn when it returns.</summary>
public interface INotificationService
{
    void Schedule(NotificationSettings settings);

    /// <summary>No scheduled notification of the game will fire.</summary>
    void CancelAll();

    /// <summary>The game's notifications already shown are removed.</summary>
    void ClearAll();

    void Cancel(int id);

    /// <summary>The payload of the notification the player tapped, handed out once; false when there was none.</summary>
    bool CheckForLaunchFromNotification(out string? userInfo);
}
