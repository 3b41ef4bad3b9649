using System.Diagnostics;

namespace HiddenVale.Engine.Notifications;

/// <summary>
/// The desktop's stand-in for the device's notifications: it keeps the schedule itself and, polled by the game
/// while it runs in the background, shows each notification that falls due through the desktop's notification
/// command when there is one, and otherwise writes it to the log. A tap is told through <see cref="Tap"/>.
/// </summary>
public sealed class DesktopLocalNotifications(Action<string> log, string? notifyCommand = null) : INotificationService
{
    private readonly List<NotificationSettings> scheduled = [];
    private readonly List<NotificationSettings> shown = [];
    private string? tappedUserInfo;

    public IReadOnlyList<NotificationSettings> Scheduled => scheduled;

    public IReadOnlyList<NotificationSettings> Shown => shown;

    /// <summary>The "notify-send" on the path, when the desktop has one.</summary>
    public static string? FindNotifyCommand() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "notify-send")).FirstOrDefault(File.Exists);

    public void Schedule(NotificationSettings settings)
    {
        scheduled.RemoveAll(s => s.Id == settings.Id);
        scheduled.Add(settings);
    }

    public void Cancel(int id) => scheduled.RemoveAll(s => s.Id == id);

    public void CancelAll() => scheduled.Clear();

    public void ClearAll() => shown.Clear();

    public bool CheckForLaunchFromNotification(out string? userInfo)
    {
        userInfo = tappedUserInfo;
        tappedUserInfo = null;
        return userInfo is not null;
    }

    /// <summary>Shows every scheduled notification whose time has come by <paramref name="nowUtc"/>.</summary>
    public void Poll(DateTime nowUtc)
    {
        foreach (var due in scheduled.Where(s => s.FireDate.ToUniversalTime() <= nowUtc).ToList())
        {
            scheduled.Remove(due);
            shown.Add(due);
            Show(due);
        }
    }

    /// <summary>The player tapped a shown notification: its payload waits for the next launch check.</summary>
    public void Tap(int id)
    {
        if (shown.FirstOrDefault(s => s.Id == id) is { } tapped)
            tappedUserInfo = tapped.UserInfo;
    }

    private void Show(NotificationSettings due)
    {
        if (notifyCommand is null)
        {
            log("notification " + due.Id + ": " + due.AndroidSettings.Title + " - " + due.Body);
            return;
        }

        // Texts travel as separate arguments, never through a shell.
        var start = new ProcessStartInfo(notifyCommand) { UseShellExecute = false };
        var title = due.AndroidSettings.Title ?? string.Empty;
        start.ArgumentList.Add("--app-name=" + title);
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(due.Body);
        try
        {
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log("notification " + due.Id + " could not be shown (" + e.Message + "): " + due.Body);
        }
    }
}
