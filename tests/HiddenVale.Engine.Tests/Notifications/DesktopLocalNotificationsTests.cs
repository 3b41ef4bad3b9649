/*
 * Drives the desktop schedule with made-up times instead of a real clock. Notifications are
 * scheduled, Poll is told what time it is and logs those that are due, and Tap stands for the
 * player's click. The next launch check then picks up the tapped payload and uses it up.
 */
using HiddenVale.Engine.Notifications;

namespace HiddenVale.Engine.Tests.Notifications;

/// <summary>The desktop's own notification schedule: due ones shown (here: logged), a tap handed out once, withdrawals.</summary>
public class DesktopLocalNotificationsTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static NotificationSettings Settings(int id, DateTime fireDate, string body, string userInfo) => new()
    {
        Id = id,
        FireDate = fireDate,
        Body = body,
        UserInfo = userInfo,
        AndroidSettings = new NotificationSettings.AndroidSpecificSettings { Title = "Hidden Vale" },
    };

    [Fact]
    public void Due_notifications_are_shown_once_and_a_tap_reaches_one_launch_check()
    {
        var log = new List<string>();
        var desktop = new DesktopLocalNotifications(log.Add);
        desktop.Schedule(Settings(6, Noon, "Energy is full", "{\"ID_KEY\":\"refillenergy\"}"));
        desktop.Schedule(Settings(3, Noon.AddHours(1), "Built", "{}"));
        // The same id again replaces the earlier entry, so only the later text is shown, one
        // minute after noon.
        desktop.Schedule(Settings(6, Noon.AddMinutes(1), "Energy is full again", "{\"ID_KEY\":\"refillenergy\"}"));

        // The first poll falls exactly on the fire date, which already counts as due; the second
        // must not show it again.
        desktop.Poll(Noon.AddMinutes(1));
        desktop.Poll(Noon.AddMinutes(2));

        Assert.Equal(["notification 6: Hidden Vale - Energy is full again"], log);
        Assert.Equal([3], desktop.Scheduled.Select(s => s.Id));
        // Being shown is not enough to count as a launch; it takes a tap.
        Assert.False(desktop.CheckForLaunchFromNotification(out _));
        desktop.Tap(6);
        Assert.True(desktop.CheckForLaunchFromNotification(out var payload));
        Assert.Equal("{\"ID_KEY\":\"refillenergy\"}", payload);
        Assert.False(desktop.CheckForLaunchFromNotification(out _));

        desktop.ClearAll();
        desktop.CancelAll();
        Assert.Empty(desktop.Shown);
        Assert.Empty(desktop.Scheduled);
    }
}
