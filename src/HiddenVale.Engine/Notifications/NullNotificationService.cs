using System.Globalization;

namespace HiddenVale.Engine.Notifications;

/// <summary>A platform without local notifications: nothing is scheduled, only logged, and the game is never launched from one.</summary>
public sealed class NullNotificationService : INotificationService
{
    public void Schedule(NotificationSettings settings) =>
        NotificationLogger.Log(LogLevel.Debug, string.Format(CultureInfo.InvariantCulture, "Should fire notification at {0} with body {1}", settings.FireDate, settings.Body));

    public void CancelAll()
    {
    }

    public void ClearAll()
    {
    }

    public void Cancel(int id)
    {
    }

    public bool CheckForLaunchFromNotification(out string? userInfo)
    {
        userInfo = null;
        return false;
    }
}
