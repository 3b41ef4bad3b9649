using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Notifications;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Social;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>The reminders of the running and the next live event, handed to the device when the game goes away.</summary>
public class LiveEventNotificationTests
{
    [Fact]
    public async Task The_running_and_the_next_event_remind_the_player_once_the_game_is_in_the_background()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["events"]);
        var desktop = (DesktopLocalNotifications)HiddenVale.Engine.Notifications.NotificationService.InternalNotificationService;

        // The window out of focus is the game in the background, as the desktop reports it once a frame.
        ((HiddenVale.Engine.Rendering.RecordingRenderBackend)game.Run.Host.RenderBackend).IsFocused = false;
        game.Play.Frames(2);

        // The sample event began a day ago and runs two weeks; the next one follows it: its start is still ahead.
        var kinds = desktop.Scheduled.Select(n => (LocalNotificationVO.Type)n.Id).ToHashSet();
        Assert.Subset(kinds, new HashSet<LocalNotificationVO.Type>
        {
            LocalNotificationVO.Type.EventAlmostDone, LocalNotificationVO.Type.EventPreEnd,
            LocalNotificationVO.Type.NextEventStart, LocalNotificationVO.Type.NextEventPostStart,
            LocalNotificationVO.Type.NextEventAlmostDone, LocalNotificationVO.Type.NextEventPreEnd,
        });
        Assert.DoesNotContain(LocalNotificationVO.Type.EventStart, kinds);
    }
}
