namespace HiddenVale.Engine.Notifications;

/// <summary>The device's local notifications: scheduled while the game is away, withdrawn when it returns.</summary>
public interface ILocalNotificationPlatform
{
    void Schedule(NotificationSettings settings);

    void Cancel(int id);

    /// <summary>No scheduled notification of the game will fire.</summary>
    void CancelAll();

    /// <summary>The game's notifications already shown are removed.</summary>
    void ClearAll();

    /// <summary>The payload of the notification the player tapped, handed out once; false when there was none.</summary>
    bool CheckForLaunchFromNotification(out string? userInfo);
}
