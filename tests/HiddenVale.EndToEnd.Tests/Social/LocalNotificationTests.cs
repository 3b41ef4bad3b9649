using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine.Notifications;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Foundation;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>Local notifications reach the device only while the game is in the background.</summary>
public class LocalNotificationTests
{
    [Fact]
    public async Task A_notification_scheduled_on_going_to_the_background_is_withdrawn_on_return()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the start-up");
        var context = ContextBehaviour.Context!;
        var desktop = (DesktopLocalNotifications)HiddenVale.Engine.Notifications.NotificationService.InternalNotificationService;
        var lifeCycle = (LifeCycleService)context.Get<ILifeCycleService>()!;
        context.Get<HiddenVale.Social.INotificationService>()!.AddEnergyRefillNotification(context.Get<IHVTime>()!.UtcNowDevice.AddHours(1));
        Assert.Empty(desktop.Scheduled);

        lifeCycle.OnApplicationPause(true);
        // Other features schedule their own (the next tournament's start); the refill is there once.
        var scheduled = Assert.Single(desktop.Scheduled, n => n.Id == (int)LocalNotificationVO.Type.RefillEnergy);
        Assert.Contains("\"ID_KEY\":\"refillenergy\"", scheduled.UserInfo, StringComparison.Ordinal);

        lifeCycle.OnApplicationPause(false);
        Assert.Empty(desktop.Scheduled);
        // Still ahead, so it is scheduled again the next time the game goes away.
        lifeCycle.OnApplicationPause(true);
        Assert.Single(desktop.Scheduled, n => n.Id == (int)LocalNotificationVO.Type.RefillEnergy);
    }
}
